// What the leaderboard uses of the backend service. Every call after the login carries the
// session the login issued; the backend checks it, so a player can read any list but only set
// their own name and statistics. A failed call (refused, unreachable, timed out, garbage reply)
// is a failed result whose error is the report to log; no call throws for those.
public interface ILeaderboardBackend
{
    /// <summary>Logs in with the custom ID, creating the account when none has it.</summary>
    Task<PlatformResult<BackendLogin>> LoginWithCustomIdAsync(string customId, CancellationToken cancel = default);

    /// <summary>Runs a named backend function for the session's player ("GetDisplayName").</summary>
    Task<PlatformResult<BackendFunctionResult>> ExecuteFunctionAsync(BackendSession session, string functionName, CancellationToken cancel = default);

    /// <summary>Sets the session's player's display name; the data is the name as stored.</summary>
    Task<PlatformResult<string>> SetDisplayNameAsync(BackendSession session, string displayName, CancellationToken cancel = default);

    /// <summary>The session's player's statistics for the current period.</summary>
    Task<PlatformResult<IReadOnlyList<StatisticValue>>> GetStatisticsAsync(BackendSession session, CancellationToken cancel = default);

    /// <summary>Up to maxCount entries of a statistic's board from a 0-based position, highest value first.</summary>
    Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(BackendSession session, string statisticName, int startPosition, int maxCount, CancellationToken cancel = default);

    /// <summary>Up to maxCount entries of a statistic's board with the session's player among them.</summary>
    Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(BackendSession session, string statisticName, int maxCount, CancellationToken cancel = default);

    /// <summary>Submits values of the session's player's statistics.</summary>
    Task<PlatformResult<bool>> UpdateStatisticsAsync(BackendSession session, IReadOnlyList<StatisticValue> statistics, CancellationToken cancel = default);
}
