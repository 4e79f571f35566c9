// The device clock that save records are stamped with (UTC). Kept per engine, so that a test can
// set the time it reads.
public sealed class DeviceClock
{
    public static DeviceClock current => Engine.current.GetClassState<DeviceClock>();

    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC.</summary>
    public long unixSeconds => now().ToUnixTimeSeconds();
}
