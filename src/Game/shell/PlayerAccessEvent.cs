// What changed when the games platform reported a change of player access: the player before and
// the player now, each possibly absent.
public readonly record struct PlayerAccessEvent(string? previousPlayer, string? currentPlayer)
{
    public enum Type
    {
        AccessLost = 0,
        AccessGained = 1,
        PlayerSwitched = 2,
    }

    public Type type => currentPlayer is null ? Type.AccessLost : previousPlayer is null ? Type.AccessGained : Type.PlayerSwitched;
}
