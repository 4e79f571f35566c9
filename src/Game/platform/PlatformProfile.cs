// The signed-in player as the games platform reports it.
public sealed record PlatformProfile(string playerId, string displayName, string preferredLanguage);
