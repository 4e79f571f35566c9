// The board's SQL differences on PostgreSQL: row locks for submissions, an advisory lock so that
// instances starting together create the schema once, and unique violations by their SQL state.
using Wembric.Backend;

static class PostgresDialect
{
    public static readonly SqlDialect Instance = new(" FOR UPDATE", "SELECT pg_advisory_xact_lock(7341205)", e => e.SqlState == "23505", System.Data.IsolationLevel.RepeatableRead);
}
