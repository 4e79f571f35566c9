// Players: the backend's own ID, the custom ID the game logs in with, and the display name,
// unique on the board whatever its letter case.
using System.Data.Common;
using System.Security.Cryptography;

namespace Wembric.Backend;

static class PlayerTable
{
    public readonly record struct Player(string id, string customId, string? displayName);

    /// <summary>The player with the custom ID, created when none has it (two logins at once make one).</summary>
    public static async Task<Player> FindOrCreateAsync(DbConnection connection, string customId, long nowMs, CancellationToken cancel)
    {
        await BoardSql.ExecuteAsync(connection, null,
            "INSERT INTO players (id, custom_id, display_name, created) VALUES (@id, @custom, NULL, @now) ON CONFLICT (custom_id) DO NOTHING", cancel,
            ("@id", Convert.ToHexString(RandomNumberGenerator.GetBytes(8))), ("@custom", customId), ("@now", nowMs));
        await using var command = BoardSql.Command(connection, null, "SELECT id, display_name FROM players WHERE custom_id = @custom", ("@custom", customId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return new Player(reader.GetString(0), customId, reader.IsDBNull(1) ? null : reader.GetString(1));
    }

    public static async Task<bool> IsNameTakenAsync(DbConnection connection, string name, CancellationToken cancel) =>
        await BoardSql.ScalarLongAsync(connection, null, "SELECT count(*) FROM players WHERE lower(display_name) = lower(@name)", cancel, ("@name", name)) > 0;

    /// <summary>False when another player already has the name.</summary>
    public static async Task<bool> SetNameAsync(DbConnection connection, SqlDialect dialect, string playerId, string name, CancellationToken cancel)
    {
        try
        {
            await BoardSql.ExecuteAsync(connection, null, "UPDATE players SET display_name = @name WHERE id = @id", cancel, ("@name", name), ("@id", playerId));
            return true;
        }
        catch (DbException e) when (dialect.isUniqueViolation(e))
        {
            return false;
        }
    }
}
