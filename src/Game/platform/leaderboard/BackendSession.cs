// Who is calling the backend: the player's backend ID and the token the login issued for it.
public sealed record BackendSession(string playerId, string token);
