// One day of generated entries straight into PostgreSQL (COPY), then the two reads a submission
// leads to, for players around the middle of the board: the page around the player (through the
// board's store, with the token check) and the player's place alone. Both must answer with a p99
// under 20 ms, and right. How the queries get there, and what 100 million entries would change, is
// told at the top of ScoreTable.
using System.Diagnostics;
using Npgsql;
using NpgsqlTypes;
using Wembric.Backend;

/// <summary>
/// Fills an empty database with one day of entries, works out in memory where each player must
/// stand, then times two reads for sampled players and compares both answers with that. PlayerId,
/// the custom IDs and the times array tie the generated rows to the expected places, so
/// GenerateAsync and the checks in RunAsync must keep using the same ones. Generation, the sort and
/// the logins all finish before the first timed read.
/// </summary>
static class ScaleBenchmark
{
    const double LimitMs = 20;

    public static async Task<int> RunAsync(string connection, int entries, int samples)
    {
        await using var dataSource = BackendApp.DataSource(connection);
        var store = new LeaderboardStore(async cancel => await dataSource.OpenConnectionAsync(cancel), PostgresDialect.Instance, TimeProvider.System, RateLimit.None);
        await store.CreateSchemaAsync(default);
        // Needs the schema created just above. Players already there could collide with the
        // generated ones or shift their places.
        await using (var check = dataSource.CreateCommand("SELECT count(*) FROM players"))
        {
            if ((long)(await check.ExecuteScalarAsync())! != 0)
            {
                Console.WriteLine("scale: FAILED, the database is not empty; give the benchmark a database of its own");
                return 1;
            }
        }

        // Whole UTC days since 1970: 1,766,000,000,000 ms gives 20439. The page read is given no
        // day, only the store's system clock, so the rows go under the current one.
        int day = (int)(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 86_400_000);
        // The fixed seed repeats the same times and the same sampled places for the same counts.
        var random = new Random(7);
        // Times cluster around a few minutes with a long tail, as real completion times would.
        var times = new int[entries];
        // The median is 180,000 ms. A normal value of 1 gives about 328,000 ms and -1 about 98,800
        // ms; the clamp keeps the extremes within the board's limits.
        for (int i = 0; i < entries; i++)
            times[i] = Math.Clamp((int)(180_000 * Math.Exp(0.6 * Normal(random))), LeaderboardLimits.MinTimeMs, LeaderboardLimits.MaxTimeMs);
        long start = Stopwatch.GetTimestamp();
        await GenerateAsync(dataSource, day, times);
        Console.WriteLine($"scale: {entries} entries for day {day} generated in {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s (load {File.ReadAllText("/proc/loadavg").Trim()})");

        // The board's order: time, then player ID; a player's expected place is its index there.
        var order = Enumerable.Range(0, entries).OrderBy(i => times[i]).ThenBy(PlayerId, StringComparer.Ordinal).ToArray();
        // Draws from the middle fifth, places 400,000 to 599,999 of a million. A player can be
        // drawn more than once.
        var sampled = Enumerable.Range(0, samples).Select(_ => order[random.Next(entries * 2 / 5, entries * 3 / 5)]).ToArray();
        // The inverse of order: from a player's index to its place, counted from 0.
        var expectedPlace = new Dictionary<int, int>();
        for (int place = 0; place < order.Length; place++)
            expectedPlace[order[place]] = place;

        // The custom IDs must match those GenerateAsync writes, so that each token belongs to a
        // generated player.
        var tokens = new string[samples];
        for (int s = 0; s < samples; s++)
            tokens[s] = (await store.LoginAsync("scale-" + sampled[s], default)).data!.token;

        var around = new Latencies();
        var places = new Latencies();
        string? wrong = null;
        // The 50 negative rounds warm up with the first sampled player. Their durations go to
        // throw-away collectors, but their answers are checked too.
        for (int s = -50; s < samples; s++)
        {
            int player = sampled[Math.Max(s, 0)];
            var sink = s < 0 ? new Latencies() : around;
            var page = await sink.TimeAsync(() => store.GetLeaderboardAroundPlayerAsync(tokens[Math.Max(s, 0)], LeaderboardLimits.DailyMode, 20, default));
            var own = page.data?.entries.FirstOrDefault(e => e.playerId == PlayerId(player));
            // Only the first mismatch is kept, and the rounds go on, so the latencies are still
            // printed in full.
            if (own is null || own.position != expectedPlace[player])
                wrong ??= $"player {PlayerId(player)} is at {own?.position.ToString() ?? "no place"} around itself, not {expectedPlace[player]}";

            var placeSink = s < 0 ? new Latencies() : places;
            long place = await placeSink.TimeAsync(async () =>
            {
                // Opened inside the timed call, so getting a connection counts towards the place's
                // latency.
                await using var db = await dataSource.OpenConnectionAsync();
                return await ScoreTable.PlaceAsync(db, null, day, PlayerId(player), times[player], default);
            });
            if (place != expectedPlace[player])
                wrong ??= $"player {PlayerId(player)} has the place {place}, not {expectedPlace[player]}";
        }

        Console.WriteLine($"scale: page around a middle player: {around.Summary()}");
        Console.WriteLine($"scale: place of a middle player: {places.Summary()}");
        // With 2000 samples the p99 is the 1980th smallest, so up to 20 slower calls do not fail
        // the run.
        bool fast = around.Percentile(0.99) < LimitMs && places.Percentile(0.99) < LimitMs;
        if (wrong is not null || !fast)
        {
            Console.WriteLine($"scale: FAILED, {wrong ?? $"a p99 is not under {LimitMs} ms"}");
            return 1;
        }
        Console.WriteLine($"scale: passed, both p99 under {LimitMs} ms and every place right");
        return 0;
    }

    /// <summary>
    /// Sixteen padded hex digits, 255 being 00000000000000FF, so ordinal order equals index order.
    /// </summary>
    static string PlayerId(int index) => index.ToString("X16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Box-Muller transform. NextDouble can return 0 but not 1, so 1 minus it keeps the logarithm
    /// finite.
    /// </summary>
    static double Normal(Random random) => Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());

    static async Task GenerateAsync(NpgsqlDataSource dataSource, int day, int[] times)
    {
        await using var connection = await dataSource.OpenConnectionAsync();
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await using (var players = await connection.BeginBinaryImportAsync("COPY players (id, custom_id, display_name, created) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < times.Length; i++)
            {
                await players.StartRowAsync();
                await players.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                await players.WriteAsync("scale-" + i, NpgsqlDbType.Text);
                await players.WriteAsync("Player" + i, NpgsqlDbType.Text);
                await players.WriteAsync(now, NpgsqlDbType.Bigint);
            }
            // Without this call, disposing the importer cancels the COPY and no row stays.
            await players.CompleteAsync();
        }
        await using (var scores = await connection.BeginBinaryImportAsync("COPY daily_scores (day, player_id, time_ms) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < times.Length; i++)
            {
                await scores.StartRowAsync();
                await scores.WriteAsync(day, NpgsqlDbType.Integer);
                await scores.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                await scores.WriteAsync(times[i], NpgsqlDbType.Integer);
            }
            await scores.CompleteAsync();
        }
        // Counts the rows just written, so the totals agree with them. Integer division puts
        // 83,456 ms into second 83.
        await using (var seconds = new NpgsqlCommand("INSERT INTO daily_seconds (day, second, entries) SELECT day, time_ms / 1000, count(*) FROM daily_scores WHERE day = $1 GROUP BY day, time_ms / 1000", connection))
        {
            seconds.Parameters.AddWithValue(day);
            await seconds.ExecuteNonQueryAsync();
        }
        // Refreshes the planner's statistics after the bulk load, before anything is timed. It can
        // outlast the default command timeout on a large table, hence the ten minutes.
        await using var vacuum = new NpgsqlCommand("VACUUM ANALYZE", connection);
        vacuum.CommandTimeout = 600;
        await vacuum.ExecuteNonQueryAsync();
    }
}
