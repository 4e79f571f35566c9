// Tweens count time in whole microseconds. Sums of ticks are exact, so nothing drifts however long
// a tween loops, and decimal durations line up the way they read: a 0.2 s tween followed by a
// 0.3 s one ends exactly when four steps of 0.125 s have passed, which float or double seconds
// would miss by a rounding error and a whole frame.
namespace Wembric.Engine;

internal static class TweenTime
{
    public const long forever = long.MaxValue;

    const double TicksPerSecond = 1_000_000;

    /// <summary>Seconds to ticks; zero or less (and NaN) give 0.</summary>
    public static long ToTicks(float seconds)
    {
        if (!(seconds > 0f))
            return 0;
        double ticks = Math.Round(seconds * TicksPerSecond);
        return ticks >= forever ? forever : (long)ticks;
    }

    public static float ToSeconds(long ticks) => ticks == forever ? float.PositiveInfinity : (float)(ticks / TicksPerSecond);
}
