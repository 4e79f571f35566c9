// The daily clock: one trusted time for everything that happens once a day. UpdateRandomSeed asks
// the time server once, on a thread-pool worker, and keeps the difference between that answer and
// the device clock; from then on the clock is the device clock plus that difference. Any failure
// leaves the difference at 0 (device time). Days are UTC days since 1970-01-01.
//
// Threads: the worker writes the difference and the source before it sets the finished flag, and
// all three are read and written with full fences (Interlocked), so the main thread that sees the
// fetch finished also sees its result. The main thread only polls the flag, once per frame.
using System.Collections;

public sealed class DailyRunManager : Singleton<DailyRunManager>
{
    public const long secondsPerDay = 86400;

    /// <summary>Host name of the NTP time server (a setting of the managers scene).</summary>
    public string timeServer = NtpClient.defaultServer;

    /// <summary>The network time asked for; null asks timeServer on port 123.</summary>
    [NonSerialized] public INetworkTime? networkTime;

    /// <summary>The device's clock; null reads the engine's device clock.</summary>
    [NonSerialized] public IUtcClock? deviceClock;

    readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    int _isFinished = 1;
    // Milliseconds, in 64 bits: a device clock years off is still corrected in full.
    long _timeDifference;
    int _timeSource = (int)DailyTimeSource.Device;
    string? _fetchError;

    /// <summary>True while no fetch is in flight.</summary>
    public bool isFinished => Interlocked.CompareExchange(ref _isFinished, 0, 0) == 1;

    /// <summary>Network time minus device time, in whole milliseconds.</summary>
    public long timeDifference => Interlocked.Read(ref _timeDifference);

    public DailyTimeSource timeSource => (DailyTimeSource)Interlocked.CompareExchange(ref _timeSource, 0, 0);

    /// <summary>True once a fetch of this run has got the network's time.</summary>
    public bool isNetworkTime => timeSource == DailyTimeSource.Network;

    /// <summary>The device's UTC time corrected by the fetched difference.</summary>
    public DateTime currentTime => Clock().utcNow.AddMilliseconds(timeDifference);

    /// <summary>Whole UTC days from 1970-01-01 to now: the daily level's seed.</summary>
    public int randomSeed => (int)FloorDiv((currentTime - _epoch).Ticks, TimeSpan.TicksPerDay);

    /// <summary>Unix seconds of 00:00 UTC of today.</summary>
    public long currentDayTimestamp => randomSeed * secondsPerDay;

    protected override void Awake()
    {
        base.Awake();
        deviceClock ??= new DeviceUtcClock(DeviceClock.current);
    }

    /// <summary>Whole days (fraction dropped) from the Unix time timestamp to now.</summary>
    public int NumberOfDaysSinceTimestamp(long timestamp)
    {
        // In seconds as a double, so that no stored timestamp, however wild, can overflow.
        double days = ((currentTime - _epoch).TotalSeconds - timestamp) / secondsPerDay;
        return (int)Math.Clamp(Math.Truncate(days), int.MinValue, int.MaxValue);
    }

    /// <summary>Runs one time fetch and ends when it has finished; a fetch already in flight is waited for, not repeated.</summary>
    public IEnumerator UpdateRandomSeed()
    {
        if (Interlocked.CompareExchange(ref _isFinished, 0, 1) == 1)
        {
            INetworkTime source = networkTime ?? new NtpClient(timeServer);
            IUtcClock clock = Clock();
            // A thread of its own: the query blocks for up to its time-out, which a pool thread
            // should not, and a busy pool must not hold the splash back.
            new Thread(() => Fetch(source, clock)) { IsBackground = true, Name = "Daily clock" }.Start();
        }
        while (!isFinished)
            yield return null;
        string? error = Interlocked.Exchange(ref _fetchError, null);
        if (error is not null)
            engine.log.Log($"Daily clock on device time: {error}.");
        else if (isNetworkTime)
            engine.log.Log($"Daily clock on network time, {timeDifference} ms from the device clock.");
    }

    void Fetch(INetworkTime source, IUtcClock clock)
    {
        NetworkTimeResult result;
        try
        {
            result = source.Fetch();
        }
        catch (Exception error)
        {
            result = NetworkTimeResult.Failure(error.Message);
        }
        DateTime networkTime = result.time ?? clock.utcNow;
        Interlocked.Exchange(ref _timeDifference, (long)(networkTime - clock.utcNow).TotalMilliseconds);
        Interlocked.Exchange(ref _timeSource, (int)(result.success ? DailyTimeSource.Network : DailyTimeSource.Device));
        Interlocked.Exchange(ref _fetchError, result.error);
        Interlocked.Exchange(ref _isFinished, 1);
    }

    IUtcClock Clock() => deviceClock ?? throw new InvalidOperationException("The daily clock has not awoken.");

    static long FloorDiv(long a, long b) => a / b - (a % b < 0 ? 1 : 0);
}
