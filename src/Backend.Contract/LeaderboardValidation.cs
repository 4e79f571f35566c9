// The checks on what a player sends. Each answers null when the input is fine, or the reason it is
// refused, worded for the report the game logs.
namespace Wembric.Backend;

/// <summary>
/// Tests lengths, characters and number ranges without touching the database; LeaderboardStore
/// calls these checks before it uses the input. Each check stops at the first rule broken, so the
/// order of the tests decides which reason the player gets. Both text checks share HasControl, and
/// CheckStatistic tests the name before the value.
/// </summary>
public static class LeaderboardValidation
{
    public static string? CheckCustomId(string? customId)
    {
        if (string.IsNullOrEmpty(customId) || customId.Length > LeaderboardLimits.MaxCustomIdLength)
            return $"the custom ID must have 1 to {LeaderboardLimits.MaxCustomIdLength} characters";
        return HasControl(customId) ? "the custom ID must not hold control characters" : null;
    }

    public static string? CheckDisplayName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "the display name must not be empty";
        if (name.Length > LeaderboardLimits.MaxDisplayNameLength)
            return $"the display name must have at most {LeaderboardLimits.MaxDisplayNameLength} characters";
        if (HasControl(name))
            return "the display name must not hold control characters";
        // Trim only serves the comparison: a padded name is refused, not shortened, and any white
        // space at the ends counts.
        return name.Trim().Length != name.Length ? "the display name must not start or end with a space" : null;
    }

    public static string? CheckStatisticName(string? statisticName) =>
        statisticName == LeaderboardLimits.DailyMode ? null : $"unknown statistic \"{statisticName}\"";

    public static string? CheckStatistic(string? statisticName, int value)
    {
        string? name = CheckStatisticName(statisticName);
        if (name is not null)
            return name;
        // Widened to long because a negative value would overflow an int: -1 gives 2147483648 ms,
        // which is then refused as too long. The value 2147482647 gives 1000 ms, the shortest time
        // accepted.
        long timeMs = (long)int.MaxValue - value;
        return timeMs is < LeaderboardLimits.MinTimeMs or > LeaderboardLimits.MaxTimeMs
            ? $"the value {value} would mean a time of {timeMs} ms, outside 1 second to 1 day"
            : null;
    }

    public static string? CheckListRange(int startPosition, int maxCount)
    {
        if (startPosition < 0)
            return "the start position must not be negative";
        return maxCount is < 1 or > LeaderboardLimits.MaxListCount
            ? $"the count must be 1 to {LeaderboardLimits.MaxListCount}"
            : null;
    }

    static bool HasControl(string text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c))
                return true;
        }
        return false;
    }
}
