// The day's best times and the board read from them (see BoardSchema for the tables).
//
// A place is the count of everyone ahead: the sum of daily_seconds over the whole seconds before
// the player's (at most 86,400 rows, in practice a few thousand), plus an index range count of
// the rows ahead inside the player's own second. Pages are index range scans from the player's
// row, up and down, so neither depends on how many play that day. At a hundred million rows a day
// the seconds would hold tens of thousands of rows each and both counts would grow: the next steps
// would be finer buckets (tenths of seconds) or a second level of them, and partitioning the rows
// by day so that old days leave the hot index. The top pages use OFFSET, which is only cheap near
// the top (the game reads from place 0); deep pages would start from a place found as above.
using System.Data.Common;

namespace Wembric.Backend;

static class ScoreTable
{
    public readonly record struct Row(string playerId, string? displayName, int timeMs);

    const string RowColumns = "SELECT s.player_id, p.display_name, s.time_ms FROM daily_scores s JOIN players p ON p.id = s.player_id WHERE s.day = @day";

    public static async Task<int?> TimeOfAsync(DbConnection connection, DbTransaction? transaction, int day, string playerId, string lockSuffix, CancellationToken cancel)
    {
        await using var command = BoardSql.Command(connection, transaction,
            "SELECT time_ms FROM daily_scores WHERE day = @day AND player_id = @player" + lockSuffix, ("@day", day), ("@player", playerId));
        object? value = await command.ExecuteScalarAsync(cancel);
        return value is null or DBNull ? null : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static async Task<(string? displayName, int? timeMs)> NameAndTimeAsync(DbConnection connection, DbTransaction? transaction, int day, string playerId, CancellationToken cancel)
    {
        await using var command = BoardSql.Command(connection, transaction,
            "SELECT p.display_name, s.time_ms FROM players p LEFT JOIN daily_scores s ON s.player_id = p.id AND s.day = @day WHERE p.id = @player",
            ("@day", day), ("@player", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return (null, null);
        return (reader.IsDBNull(0) ? null : reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetInt32(1));
    }

    /// <summary>Keeps the better of the day's stored time and this one.</summary>
    public static async Task SubmitAsync(DbConnection connection, SqlDialect dialect, int day, string playerId, int timeMs, CancellationToken cancel)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await BoardSql.ExecuteAsync(connection, transaction, "SELECT id FROM players WHERE id = @player" + dialect.lockRowSuffix, cancel, ("@player", playerId));
        int? old = await TimeOfAsync(connection, transaction, day, playerId, "", cancel);
        if (old is not null && old <= timeMs)
            return;
        await BoardSql.ExecuteAsync(connection, transaction,
            "INSERT INTO daily_scores (day, player_id, time_ms) VALUES (@day, @player, @time) ON CONFLICT (day, player_id) DO UPDATE SET time_ms = excluded.time_ms", cancel,
            ("@day", day), ("@player", playerId), ("@time", timeMs));
        // The new second is never after the old one: counting it first keeps every transaction
        // touching seconds in one order, so two submissions cannot wait on each other.
        await CountSecondAsync(connection, transaction, day, timeMs / 1000, 1, cancel);
        if (old is not null)
            await CountSecondAsync(connection, transaction, day, old.Value / 1000, -1, cancel);
        await transaction.CommitAsync(cancel);
    }

    public static async Task<long> PlaceAsync(DbConnection connection, DbTransaction? transaction, int day, string playerId, int timeMs, CancellationToken cancel) =>
        await BoardSql.ScalarLongAsync(connection, transaction,
            """
            SELECT (SELECT coalesce(sum(entries), 0) FROM daily_seconds WHERE day = @day AND second < @second)
                 + (SELECT count(*) FROM daily_scores WHERE day = @day AND time_ms BETWEEN @secondStart AND @time AND (time_ms, player_id) < (@time, @player))
            """, cancel,
            ("@day", day), ("@second", timeMs / 1000), ("@secondStart", timeMs / 1000 * 1000), ("@time", timeMs), ("@player", playerId));

    public static async Task<long> CountAsync(DbConnection connection, DbTransaction? transaction, int day, CancellationToken cancel) =>
        await BoardSql.ScalarLongAsync(connection, transaction, "SELECT coalesce(sum(entries), 0) FROM daily_seconds WHERE day = @day", cancel, ("@day", day));

    public static Task<List<Row>> PageAsync(DbConnection connection, int day, int start, int count, CancellationToken cancel) =>
        ReadAsync(connection, null, RowColumns + " ORDER BY s.time_ms, s.player_id LIMIT @count OFFSET @start", cancel, ("@day", day), ("@count", count), ("@start", start));

    /// <summary>Up to count rows just ahead of (time, player), nearest first.</summary>
    public static Task<List<Row>> AheadAsync(DbConnection connection, DbTransaction? transaction, int day, int timeMs, string playerId, int count, CancellationToken cancel) =>
        ReadAsync(connection, transaction, RowColumns + " AND (s.time_ms, s.player_id) < (@time, @player) ORDER BY s.time_ms DESC, s.player_id DESC LIMIT @count", cancel,
            ("@day", day), ("@time", timeMs), ("@player", playerId), ("@count", count));

    /// <summary>Up to count rows just behind (time, player), nearest first.</summary>
    public static Task<List<Row>> BehindAsync(DbConnection connection, DbTransaction? transaction, int day, int timeMs, string playerId, int count, CancellationToken cancel) =>
        ReadAsync(connection, transaction, RowColumns + " AND (s.time_ms, s.player_id) > (@time, @player) ORDER BY s.time_ms, s.player_id LIMIT @count", cancel,
            ("@day", day), ("@time", timeMs), ("@player", playerId), ("@count", count));

    static async Task CountSecondAsync(DbConnection connection, DbTransaction transaction, int day, int second, int change, CancellationToken cancel) =>
        await BoardSql.ExecuteAsync(connection, transaction,
            "INSERT INTO daily_seconds (day, second, entries) VALUES (@day, @second, @change) ON CONFLICT (day, second) DO UPDATE SET entries = daily_seconds.entries + excluded.entries", cancel,
            ("@day", day), ("@second", second), ("@change", change));

    static async Task<List<Row>> ReadAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        await using var command = BoardSql.Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<Row>();
        while (await reader.ReadAsync(cancel))
            rows.Add(new Row(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2)));
        return rows;
    }
}
