// How far the game's own start has come, per engine, for the executable that waits on it: shown
// once the first menu or level has come out from behind the wipe, or failed with a reason for the
// player (no profile could be opened, the level asked for would not load). After the first
// showing, nothing counts as a failure to start.
public sealed class ShellStartProgress
{
    public bool shown { get; private set; }

    public string? failure { get; private set; }

    public static ShellStartProgress Of(Engine engine) => engine.GetClassState<ShellStartProgress>();

    public void Shown()
    {
        if (failure is null)
            shown = true;
    }

    /// <summary>Keeps the first reason; ignored once the game has been shown.</summary>
    public void Fail(string reason)
    {
        if (!shown && failure is null)
            failure = reason;
    }
}
