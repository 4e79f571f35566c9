// The contract on the embedded backend, each test on a database file of its own.
using Microsoft.Data.Sqlite;

public sealed class SqliteBackendContractTests : LeaderboardBackendContract
{
    readonly string folder = Directory.CreateTempSubdirectory("wembric-board-").FullName;

    protected override ILeaderboardBackend NewBackend() =>
        new SqliteLeaderboardBackend(Path.Combine(folder, SqliteLeaderboardBackend.FileName), clock);

    public override void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
