// The device's own clock as the daily rules read it, so that tests can put every daily rule at a
// chosen UTC instant. Read from a worker thread too (the network-time fetch).
public interface IUtcClock
{
    DateTime utcNow { get; }
}
