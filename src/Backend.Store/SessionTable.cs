// Logins and their tokens. Only a hash of each token is stored. Checking a token also counts the
// call in the token's rate window, in the same statement, so any number of service instances over
// one database share the count.
using System.Data.Common;
using System.Security.Cryptography;
using System.Text;

namespace Wembric.Backend;

/// <summary>
/// Creates and checks login sessions as rows of the sessions table. CreateAsync returns a random
/// token to the caller and stores its hash; CheckAsync hashes the presented token the same way to
/// find the row, then returns the player's ID or a refusal. The caller supplies the time in
/// Unix-style milliseconds to both, so expiry and rate windows are right only if all callers use
/// the same clock.
/// </summary>
static class SessionTable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(2);

    public static async Task<string> CreateAsync(DbConnection connection, string playerId, long nowMs, CancellationToken cancel)
    {
        // Only this player's expired rows go; sessions still alive stay valid, so a new login does
        // not end the others.
        await BoardSql.ExecuteAsync(connection, null, "DELETE FROM sessions WHERE player_id = @player AND created < @expired", cancel,
            ("@player", playerId), ("@expired", nowMs - (long)Lifetime.TotalMilliseconds));
        // 32 bytes give 44 Base64 characters, 43 once the padding is cut; the replacements leave
        // only characters that need no escaping in a URL.
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await BoardSql.ExecuteAsync(connection, null,
            "INSERT INTO sessions (token_hash, player_id, created, window_start, window_count) VALUES (@hash, @player, @now, @now, 0)", cancel,
            ("@hash", Hash(token)), ("@player", playerId), ("@now", nowMs));
        return token;
    }

    /// <summary>The token's player, or why the call is refused.</summary>
    public static async Task<BoardResult<string>> CheckAsync(DbConnection connection, string? token, long nowMs, RateLimit limit, CancellationToken cancel)
    {
        // Tokens made here have 43 characters, so longer input is refused before any hashing or
        // database work.
        if (string.IsNullOrEmpty(token) || token.Length > 128)
            return BoardResult<string>.Fail(BoardFailure.Unauthorized, "no valid session token");
        long windowFloor = nowMs - (long)limit.window.TotalMilliseconds;
        // Both CASE expressions see the row's old window_start. With a 60 s window begun at 1000,
        // a call at 60999 has floor 999 and adds one; at 61000 the floor is 1000, so a new window
        // starts with count 1.
        await using var command = BoardSql.Command(connection, null,
            """
            UPDATE sessions SET
              window_start = CASE WHEN window_start <= @floor THEN @now ELSE window_start END,
              window_count = CASE WHEN window_start <= @floor THEN 1 ELSE window_count + 1 END
            WHERE token_hash = @hash AND created > @expired
            RETURNING player_id, window_count
            """,
            ("@floor", windowFloor), ("@now", nowMs), ("@hash", Hash(token)), ("@expired", nowMs - (long)Lifetime.TotalMilliseconds));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return BoardResult<string>.Fail(BoardFailure.Unauthorized, "the session token is unknown or expired");
        string playerId = reader.GetString(0);
        long calls = Convert.ToInt64(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        // The count includes this call: with a limit of 120, the 120th passes and the 121st is
        // refused. Refused calls are counted too but do not move the window's start.
        return calls > limit.calls
            ? BoardResult<string>.Fail(BoardFailure.TooManyRequests, $"more than {limit.calls} calls in {limit.window.TotalSeconds:0} s with this session")
            : BoardResult<string>.Success(playerId);
    }

    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
