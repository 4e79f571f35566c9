// Where the daily clock's time comes from: the device alone, or the device corrected by a
// network time fetched this run.
public enum DailyTimeSource
{
    Device = 0,
    Network = 1,
}
