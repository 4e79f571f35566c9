// Turns the board's shapes (the service's JSON, the embedded store's answers) into the records
// the leaderboard uses.
using Wembric.Backend;

/// <summary>
/// Copies members one by one without checking them, and ToList builds each list at once, so later
/// changes to the source list do not reach the result.
/// </summary>
static class BackendShapes
{
    /// <summary>
    /// The player ID goes in twice, because the session must pair it with the token by itself.
    /// </summary>
    public static BackendLogin Login(LoginResponse login) =>
        new(login.playerId, login.customId, login.displayName, new BackendSession(login.playerId, login.token));

    public static BackendFunctionResult Function(FunctionResponse function) => new(function.resultJson, function.resultTooLarge);

    public static IReadOnlyList<StatisticValue> Statistics(StatisticsResponse statistics) =>
        statistics.statistics.Select(s => new StatisticValue(s.name, s.value)).ToList();

    /// <summary>
    /// The opposite direction to the overload above: the leaderboard's values become the backend's
    /// shapes.
    /// </summary>
    public static List<StatisticShape> Statistics(IReadOnlyList<StatisticValue> statistics) =>
        statistics.Select(s => new StatisticShape(s.name, s.value)).ToList();

    public static IReadOnlyList<LeaderboardEntry> Entries(LeaderboardResponse board) =>
        board.entries.Select(e => new LeaderboardEntry(e.displayName, e.playerId, e.value, e.position)).ToList();
}
