// The board's tables, created when missing.
//
// daily_scores holds one row per player per UTC day (day = days since 1970-01-01) with the best
// time in milliseconds; the board orders by (time_ms, player_id) ascending, which is the value
// 2147483647 - time_ms highest first with ties in player order. daily_seconds counts the day's
// rows per whole second of time, so that a player's place is a sum over at most 86,400 small rows
// plus a count inside one second, instead of a count over everyone ahead.
using System.Data.Common;

namespace Wembric.Backend;

static class BoardSchema
{
    static readonly string[] Statements =
    [
        "CREATE TABLE IF NOT EXISTS players (id text PRIMARY KEY, custom_id text NOT NULL UNIQUE, display_name text, created bigint NOT NULL)",
        "CREATE UNIQUE INDEX IF NOT EXISTS players_display_name ON players (lower(display_name))",
        "CREATE TABLE IF NOT EXISTS sessions (token_hash text PRIMARY KEY, player_id text NOT NULL REFERENCES players (id), created bigint NOT NULL, window_start bigint NOT NULL, window_count integer NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_player ON sessions (player_id)",
        "CREATE TABLE IF NOT EXISTS daily_scores (day integer NOT NULL, player_id text NOT NULL REFERENCES players (id), time_ms integer NOT NULL, PRIMARY KEY (day, player_id))",
        "CREATE INDEX IF NOT EXISTS daily_scores_rank ON daily_scores (day, time_ms, player_id)",
        "CREATE TABLE IF NOT EXISTS daily_seconds (day integer NOT NULL, second integer NOT NULL, entries integer NOT NULL, PRIMARY KEY (day, second))",
    ];

    public static async Task CreateAsync(DbConnection connection, SqlDialect dialect, CancellationToken cancel)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (dialect.schemaLockStatement is not null)
            await BoardSql.ExecuteAsync(connection, transaction, dialect.schemaLockStatement, cancel);
        foreach (string statement in Statements)
            await BoardSql.ExecuteAsync(connection, transaction, statement, cancel);
        await transaction.CommitAsync(cancel);
    }
}
