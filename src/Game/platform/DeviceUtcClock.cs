// The device clock that save records are stamped with, seen through IUtcClock. Holds the engine's
// DeviceClock itself, so a worker thread (which has no current engine) reads the same clock.
public sealed class DeviceUtcClock(DeviceClock clock) : IUtcClock
{
    public DateTime utcNow => clock.now().UtcDateTime;
}
