// How a daily build ended: a level to play, or why there is none (nothing usable in the content).
public readonly record struct DailyBuildResult(bool ok, string message)
{
    public static readonly DailyBuildResult built = new(true, "");

    public static DailyBuildResult Failed(string message) => new(false, message);
}
