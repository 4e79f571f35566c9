// The limits both backends and the service hold every request to.
namespace Wembric.Backend;

public static class LeaderboardLimits
{
    /// <summary>The one statistic the game submits: 2147483647 minus the daily time in milliseconds.</summary>
    public const string DailyMode = "Daily Mode";

    public const int MaxDisplayNameLength = 40;
    public const int MaxCustomIdLength = 64;
    public const int MaxListCount = 100;
    public const int MaxStatisticsPerUpdate = 8;

    /// <summary>Request bodies above this many bytes are refused before they are read.</summary>
    public const int MaxRequestBytes = 4096;

    /// <summary>A daily time is at least one second and at most a day.</summary>
    public const int MinTimeMs = 1000, MaxTimeMs = 86_400_000;

    public static int TimeFromValue(int value) => int.MaxValue - value;

    public static int ValueFromTime(int timeMs) => int.MaxValue - timeMs;
}
