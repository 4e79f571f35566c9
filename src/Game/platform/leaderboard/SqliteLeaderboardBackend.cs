// The embedded leaderboard: the board's store over a SQLite file in the data folder, in this
// process. Every local profile of the machine shares the file; WAL lets one game read while
// another writes, and SQLite's own locking (with a wait when the file is busy) keeps two game
// processes on one file apart.
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Wembric.Backend;

/// <summary>
/// Runs the leaderboard's operations directly against a LeaderboardStore instead of over a network.
/// Each public method hands RunAsync a deferred store call and a mapping to the game's types;
/// RunAsync first makes sure the schema exists, then runs the call and converts its outcome. The
/// store gets its connections from OpenAsync, so they share one connection string. The schema gate
/// and flag are the only state that changes after construction.
/// </summary>
public sealed class SqliteLeaderboardBackend : ILeaderboardBackend
{
    public const string FileName = "leaderboard.db";

    // SQLITE_CONSTRAINT_UNIQUE: a display name someone else has.
    static readonly SqlDialect Dialect = new("", null, e => e is SqliteException { SqliteExtendedErrorCode: 2067 }, null);

    readonly string connectionString;
    readonly LeaderboardStore store;
    readonly SemaphoreSlim schemaGate = new(1, 1);
    /// <summary>
    /// Read and written only while schemaGate is held. It stays false when the setup throws, so the
    /// next call tries again.
    /// </summary>
    bool schemaReady;

    public SqliteLeaderboardBackend(string databasePath, TimeProvider clock)
    {
        // The file is created on first open if missing. The timeout is in seconds and bounds how
        // long a command keeps retrying while another connection holds the lock.
        connectionString = new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = 10 }.ToString();
        store = new LeaderboardStore(OpenAsync, Dialect, clock, RateLimit.None);
    }

    /// <summary>
    /// The store call is wrapped in a lambda so that it starts only after RunAsync has prepared the
    /// schema.
    /// </summary>
    public Task<PlatformResult<BackendLogin>> LoginWithCustomIdAsync(string customId, CancellationToken cancel = default) =>
        RunAsync(() => store.LoginAsync(customId, cancel), BackendShapes.Login, cancel);

    public Task<PlatformResult<BackendFunctionResult>> ExecuteFunctionAsync(BackendSession session, string functionName, CancellationToken cancel = default) =>
        RunAsync(() => store.ExecuteFunctionAsync(session.token, functionName, cancel), BackendShapes.Function, cancel);

    public Task<PlatformResult<string>> SetDisplayNameAsync(BackendSession session, string displayName, CancellationToken cancel = default) =>
        RunAsync(() => store.SetDisplayNameAsync(session.token, displayName, cancel), name => name.displayName, cancel);

    public Task<PlatformResult<IReadOnlyList<StatisticValue>>> GetStatisticsAsync(BackendSession session, CancellationToken cancel = default) =>
        RunAsync(() => store.GetStatisticsAsync(session.token, cancel), BackendShapes.Statistics, cancel);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(BackendSession session, string statisticName, int startPosition, int maxCount, CancellationToken cancel = default) =>
        RunAsync(() => store.GetLeaderboardAsync(session.token, statisticName, startPosition, maxCount, cancel), BackendShapes.Entries, cancel);

    public Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(BackendSession session, string statisticName, int maxCount, CancellationToken cancel = default) =>
        RunAsync(() => store.GetLeaderboardAroundPlayerAsync(session.token, statisticName, maxCount, cancel), BackendShapes.Entries, cancel);

    public Task<PlatformResult<bool>> UpdateStatisticsAsync(BackendSession session, IReadOnlyList<StatisticValue> statistics, CancellationToken cancel = default) =>
        RunAsync(() => store.UpdateStatisticsAsync(session.token, BackendShapes.Statistics(statistics), cancel), _ => true, cancel);

    /// <summary>
    /// A refusal by the store arrives as a result and keeps its own error text; a database
    /// exception becomes a failure here. Cancellation is not caught and reaches the caller.
    /// </summary>
    async Task<PlatformResult<T>> RunAsync<TShape, T>(Func<Task<BoardResult<TShape>>> call, Func<TShape, T> map, CancellationToken cancel)
    {
        try
        {
            // Inside the try, so a file that cannot be opened or set up is also reported as a
            // failed result.
            await EnsureSchemaAsync(cancel);
            var result = await call();
            return result.succeeded ? PlatformResult<T>.Success(map(result.data!)) : PlatformResult<T>.Failure(result.error!);
        }
        catch (DbException e)
        {
            return PlatformResult<T>.Failure($"The leaderboard database failed: {e.Message}");
        }
    }

    async Task EnsureSchemaAsync(CancellationToken cancel)
    {
        // Waits outside the try: if the wait is cancelled, the gate was not taken and the finally
        // must not release it.
        await schemaGate.WaitAsync(cancel);
        try
        {
            if (schemaReady)
                return;
            // The journal mode is stored in the database file, so setting it on this one
            // short-lived connection also serves those opened later. The block closes the
            // connection before the schema is created.
            await using (var connection = await OpenAsync(cancel))
            {
                await using var wal = connection.CreateCommand();
                wal.CommandText = "PRAGMA journal_mode = WAL";
                await wal.ExecuteNonQueryAsync(cancel);
            }
            await store.CreateSchemaAsync(cancel);
            // Set last, so calls queued at the gate skip the setup only once both steps have
            // succeeded.
            schemaReady = true;
        }
        finally
        {
            schemaGate.Release();
        }
    }

    /// <summary>
    /// Opens a new connection on each call; whoever receives it must dispose it.
    /// </summary>
    async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }
}
