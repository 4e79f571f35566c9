// A device clock that stands where the test puts it.
public sealed class FixedUtcClock(DateTime utcNow) : IUtcClock
{
    public DateTime utcNow { get; set; } = utcNow;
}
