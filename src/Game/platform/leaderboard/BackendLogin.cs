// A successful login: the backend's own ID of the player, the account's custom ID, its display
// name (null while it has none) and the session every later call carries.
public sealed record BackendLogin(string playerId, string customId, string? displayName, BackendSession session);
