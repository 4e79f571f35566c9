// The games platform's report of a change of the signed-in player: who was signed in before and who
// is now, either possibly absent.
public sealed record PlayerAccessChange(PlatformProfile? previous, PlatformProfile? current)
{
    public PlayerAccessChangeType type =>
        current is null ? PlayerAccessChangeType.AccessLost
        : previous is null ? PlayerAccessChangeType.AccessGained
        : PlayerAccessChangeType.PlayerSwitched;
}
