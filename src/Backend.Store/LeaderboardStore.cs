// The board's calls over one database, shared by the embedded backend and the service: each
// checks its input and the caller's token, then reads or writes through one connection. Nothing
// is kept between calls but the database itself.
using System.Data.Common;
using System.Text.Json;

namespace Wembric.Backend;

/// <summary>
/// Answers logins, name changes, score submissions and board reads, each over a connection opened
/// for that call. LoginAsync needs no token and hands one out; the other player calls go through
/// AsPlayerAsync, which checks the token and passes the player's ID to the call's own code.
/// Refusals come back as a BoardResult with a failure and a reason. Scores belong to the current
/// UTC day taken from the injected clock, and CreateSchemaAsync must have run on the database
/// before any other call.
/// </summary>
public sealed class LeaderboardStore(Func<CancellationToken, Task<DbConnection>> openConnection, SqlDialect dialect, TimeProvider clock, RateLimit rateLimit)
{
    public const string GetDisplayNameFunction = "GetDisplayName";
    const int NameDraws = 20;

    /// <summary>
    /// Can be repeated on an existing database, since the tables and indexes are created only when
    /// missing.
    /// </summary>
    public async Task CreateSchemaAsync(CancellationToken cancel)
    {
        await using var connection = await openConnection(cancel);
        await BoardSchema.CreateAsync(connection, dialect, cancel);
    }

    public async Task<BoardResult<LoginResponse>> LoginAsync(string? customId, CancellationToken cancel)
    {
        // Checked before the connection is opened, so a malformed ID costs no database work.
        if (LeaderboardValidation.CheckCustomId(customId) is { } refused)
            return BoardResult<LoginResponse>.Fail(BoardFailure.BadRequest, refused);
        await using var connection = await openConnection(cancel);
        // One reading of the clock serves both the player and the session.
        long now = NowMs();
        var player = await PlayerTable.FindOrCreateAsync(connection, customId!, now, cancel);
        string token = await SessionTable.CreateAsync(connection, player.id, now, cancel);
        return BoardResult<LoginResponse>.Success(new LoginResponse(player.id, player.customId, player.displayName, token));
    }

    public Task<BoardResult<FunctionResponse>> ExecuteFunctionAsync(string? token, string? functionName, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, _) =>
        {
            if (functionName != GetDisplayNameFunction)
                return BoardResult<FunctionResponse>.Fail(BoardFailure.BadRequest, $"unknown function \"{functionName}\"");
            string name = NameGenerator.Next(Random.Shared);
            // Tests up to 19 names and redraws after each one that is taken; a twentieth name is
            // returned untested. The name is only a suggestion and is not reserved:
            // SetDisplayNameAsync still answers Conflict if it is taken by then.
            for (int draw = 1; draw < NameDraws && await PlayerTable.IsNameTakenAsync(connection, name, cancel); draw++)
                name = NameGenerator.Next(Random.Shared);
            string json = JsonSerializer.Serialize(new { displayName = name });
            return BoardResult<FunctionResponse>.Success(new FunctionResponse(json, false));
        });

    public Task<BoardResult<DisplayNameResponse>> SetDisplayNameAsync(string? token, string? displayName, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, playerId) =>
        {
            if (LeaderboardValidation.CheckDisplayName(displayName) is { } refused)
                return BoardResult<DisplayNameResponse>.Fail(BoardFailure.BadRequest, refused);
            // False from SetNameAsync is reported as a name already taken.
            return await PlayerTable.SetNameAsync(connection, dialect, playerId, displayName!, cancel)
                ? BoardResult<DisplayNameResponse>.Success(new DisplayNameResponse(displayName!))
                : BoardResult<DisplayNameResponse>.Fail(BoardFailure.Conflict, $"the display name \"{displayName}\" is taken");
        });

    public Task<BoardResult<StatisticsResponse>> GetStatisticsAsync(string? token, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, playerId) =>
        {
            int? time = await ScoreTable.TimeOfAsync(connection, null, Today(), playerId, "", cancel);
            // A player without a time today gets an empty list, not a failure.
            var statistics = time is null ? [] : new List<StatisticShape> { new(LeaderboardLimits.DailyMode, LeaderboardLimits.ValueFromTime(time.Value)) };
            return BoardResult<StatisticsResponse>.Success(new StatisticsResponse(statistics));
        });

    public Task<BoardResult<StatisticsResponse>> UpdateStatisticsAsync(string? token, IReadOnlyList<StatisticShape>? statistics, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, playerId) =>
        {
            if (statistics is null || statistics.Count is 0 or > LeaderboardLimits.MaxStatisticsPerUpdate)
                return BoardResult<StatisticsResponse>.Fail(BoardFailure.BadRequest, $"an update needs 1 to {LeaderboardLimits.MaxStatisticsPerUpdate} statistics");
            // The whole list is checked before the first write, so one bad entry refuses the
            // update with nothing stored.
            foreach (var statistic in statistics)
            {
                // A JSON array can hold null entries, whatever the element type says.
                string? refused = statistic is null ? "a statistic is missing" : LeaderboardValidation.CheckStatistic(statistic.name, statistic.value);
                if (refused is not null)
                    return BoardResult<StatisticsResponse>.Fail(BoardFailure.BadRequest, refused);
            }
            // Read once, so that an update running across midnight UTC lands on a single day.
            int day = Today();
            foreach (var statistic in statistics)
                await ScoreTable.SubmitAsync(connection, dialect, day, playerId, LeaderboardLimits.TimeFromValue(statistic.value), cancel);
            // Echoes the values sent, not those the board now holds.
            return BoardResult<StatisticsResponse>.Success(new StatisticsResponse([.. statistics]));
        });

    public Task<BoardResult<LeaderboardResponse>> GetLeaderboardAsync(string? token, string? statisticName, int startPosition, int maxCount, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, _) =>
        {
            // The name is checked first, and the range only when the name is fine.
            if ((LeaderboardValidation.CheckStatisticName(statisticName) ?? LeaderboardValidation.CheckListRange(startPosition, maxCount)) is { } refused)
                return BoardResult<LeaderboardResponse>.Fail(BoardFailure.BadRequest, refused);
            var rows = await ScoreTable.PageAsync(connection, Today(), startPosition, maxCount, cancel);
            // Positions count from 0: with a start of 20, the third row gets position 22.
            return BoardResult<LeaderboardResponse>.Success(new LeaderboardResponse(rows.Select((row, i) => Entry(row, startPosition + i)).ToList()));
        });

    public Task<BoardResult<LeaderboardResponse>> GetLeaderboardAroundPlayerAsync(string? token, string? statisticName, int maxCount, CancellationToken cancel) =>
        AsPlayerAsync(token, cancel, async (connection, playerId) =>
        {
            if ((LeaderboardValidation.CheckStatisticName(statisticName) ?? LeaderboardValidation.CheckListRange(0, maxCount)) is { } refused)
                return BoardResult<LeaderboardResponse>.Fail(BoardFailure.BadRequest, refused);
            return BoardResult<LeaderboardResponse>.Success(new LeaderboardResponse(await AroundAsync(connection, playerId, maxCount, cancel)));
        });

    // A player with no time today comes last with the value 0, after the board's last rows. The
    // reads share one snapshot where the database gives one, so that a submission between them
    // cannot shift the places.
    async Task<List<EntryShape>> AroundAsync(DbConnection connection, string playerId, int maxCount, CancellationToken cancel)
    {
        int day = Today();
        // Without a snapshot isolation in the dialect this is null and the reads run outside a
        // transaction. It is never committed, as there are only reads to end.
        await using var snapshot = dialect.snapshotIsolation is { } isolation ? await connection.BeginTransactionAsync(isolation, cancel) : null;
        var (ownName, time) = await ScoreTable.NameAndTimeAsync(connection, snapshot, day, playerId, cancel);
        // Each side is asked for up to the whole rest of the list, because the other side may have
        // no rows at all.
        int others = maxCount - 1;
        // Without a time the search uses the largest int, above the longest time accepted,
        // 86,400,000 ms, so the day's rows all count as ahead.
        int searchTime = time ?? int.MaxValue;
        var ahead = await ScoreTable.AheadAsync(connection, snapshot, day, searchTime, playerId, others, cancel);
        var behind = time is null ? [] : await ScoreTable.BehindAsync(connection, snapshot, day, searchTime, playerId, others, cancel);
        // Places count from 0, so the row count is the place just after the last row: with 120
        // rows, the player gets 120.
        long place = time is null
            ? await ScoreTable.CountAsync(connection, snapshot, day, cancel)
            : await ScoreTable.PlaceAsync(connection, snapshot, day, playerId, searchTime, cancel);
        // With a count of 10, 2 rows ahead and 9 behind, the split is 2 above and 7 below, which
        // makes 10 with the player.
        var (above, below) = AroundWindow.Split(ahead.Count, behind.Count, maxCount);

        var entries = new List<EntryShape>(maxCount);
        // The rows ahead are held nearest first, so they are walked backwards: at place 2 with two
        // above, ahead[1] gets position 0 and ahead[0] position 1.
        for (int i = above - 1; i >= 0; i--)
            entries.Add(Entry(ahead[i], place - 1 - i));
        entries.Add(new EntryShape(ownName ?? "", playerId, time is null ? 0 : LeaderboardLimits.ValueFromTime(time.Value), (int)place));
        for (int i = 0; i < below; i++)
            entries.Add(Entry(behind[i], place + 1 + i));
        return entries;
    }

    /// <summary>
    /// Opens the connection, checks the token and the rate limit on it, and runs the call on the
    /// same connection. When the session is refused the call never runs, and its failure is passed
    /// on under the call's own result type.
    /// </summary>
    async Task<BoardResult<T>> AsPlayerAsync<T>(string? token, CancellationToken cancel, Func<DbConnection, string, Task<BoardResult<T>>> call)
    {
        await using var connection = await openConnection(cancel);
        var session = await SessionTable.CheckAsync(connection, token, NowMs(), rateLimit, cancel);
        return session.succeeded ? await call(connection, session.data!) : BoardResult<T>.Fail(session.failure!.Value, session.error!);
    }

    /// <summary>
    /// Turns a stored time back into the board's value; a player who has no display name yet is
    /// listed with an empty one.
    /// </summary>
    static EntryShape Entry(ScoreTable.Row row, long position) =>
        new(row.displayName ?? "", row.playerId, LeaderboardLimits.ValueFromTime(row.timeMs), (int)position);

    long NowMs() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Whole days since 1970-01-01 UTC: the division drops the rest, so 86,399,999 ms is still day
    /// 0 and 86,400,000 ms begins day 1.
    /// </summary>
    int Today() => (int)(NowMs() / 86_400_000);
}
