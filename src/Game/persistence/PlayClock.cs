// The clock behind a record's play time ("played"). Each frame adds the real time the frame took,
// but never more than the engine's frame time: a stall (the process stopped, a slow disk) adds one
// capped frame at most, and a headless run that steps faster than the wall clock adds only the
// time that really passed. Every frame must be counted (the save manager does it in its update);
// reading counts the current frame first. Kept per engine, so that a test can set the real time.
using System.Diagnostics;

public sealed class PlayClock
{
    static readonly Stopwatch s_wallClock = Stopwatch.StartNew();

    double _lastFrameRealSeconds = double.NaN;
    int _countedFrame = -1;
    double _seconds;

    public static PlayClock current => Engine.current.GetClassState<PlayClock>();

    /// <summary>Real seconds from any fixed start; only differences are used.</summary>
    public Func<double> realSeconds { get; set; } = () => s_wallClock.Elapsed.TotalSeconds;

    /// <summary>Seconds played up to and including the engine's current frame.</summary>
    public double SecondsPlayed(Time time)
    {
        Count(time);
        return _seconds;
    }

    /// <summary>Counts the engine's current frame, once however often it is called in that frame; the first frame only starts the count.</summary>
    public void Count(Time time)
    {
        if (time.frameCount == _countedFrame)
            return;
        _countedFrame = time.frameCount;
        double now = realSeconds();
        if (!double.IsNaN(_lastFrameRealSeconds))
            _seconds += Math.Clamp(now - _lastFrameRealSeconds, 0, time.unscaledDeltaTime);
        _lastFrameRealSeconds = now;
    }
}
