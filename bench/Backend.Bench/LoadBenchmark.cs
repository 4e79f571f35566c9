// Simulated players against the service on a real Kestrel on loopback, through the game's own
// HTTP client: each logs in, gets a generated name and takes it, and submits one to three daily
// times. Afterwards the whole board is read back and must hold every player's best time in the
// order of the times. Bounded by the player count and a time limit.
using System.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Wembric.Backend;

/// <summary>
/// Runs the service inside this process and plays it with a fixed number of workers, which draw
/// player numbers from one shared counter. PlayAsync takes one player through all its calls and
/// returns the best time it submitted; those results are the only source for what CheckBoardAsync
/// expects. The check must wait until all workers are done, since it compares the complete board. A
/// refused call becomes an exception in Succeeded, which ends the play with exit code 1.
/// </summary>
static class LoadBenchmark
{
    const int Concurrency = 64;

    public static async Task<int> RunAsync(string connection, int players, TimeSpan limit)
    {
        await using var app = await BackendApp.CreateAsync([
            "--urls", "http://127.0.0.1:0", "--ConnectionStrings:Leaderboard=" + connection, "--Logging:LogLevel:Default=Warning"]);
        await app.StartAsync();
        // Port 0 in the URL lets the system choose a free port, so the real address is known only
        // after StartAsync.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // One connection per worker: each worker has a single request open at a time, so none
        // waits in the client for a connection.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency }) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) };
        var backend = new HttpLeaderboardBackend(http);
        using var deadline = new CancellationTokenSource(limit);
        var latencies = new Latencies();
        var best = new (string playerId, int timeMs)[players];
        // Interlocked.Increment returns the new value, so starting at -1 makes 0 the first player.
        int next = -1;

        Console.WriteLine($"load: {players} players, {Concurrency} at a time, on {address} (load {File.ReadAllText("/proc/loadavg").Trim()})");
        long start = Stopwatch.GetTimestamp();
        try
        {
            await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(async _ =>
            {
                // Each number is handed out once, so workers write to separate slots of best
                // without a lock. Seeding with the player number gives a player the same times in
                // each run, whichever worker plays it.
                for (int i; (i = Interlocked.Increment(ref next)) < players;)
                    best[i] = await PlayAsync(backend, latencies, "load-" + i, new Random(i), deadline.Token);
            }));
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine($"load: FAILED, the players did not finish within {limit.TotalSeconds:0} s");
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"load: FAILED, {e.Message}");
            return 1;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // The rate counts timed calls, repeated name attempts included, not players. The board is
        // read later and untimed.
        Console.WriteLine($"load: {latencies.count / seconds:0} requests/s over {seconds:0.0} s; {latencies.Summary()}");

        string? wrong = await CheckBoardAsync(backend, best);
        Console.WriteLine(wrong is null ? $"load: passed, all {players} best times are on the board at their places" : $"load: FAILED, {wrong}");
        await app.StopAsync();
        return wrong is null ? 0 : 1;
    }

    static async Task<(string, int)> PlayAsync(ILeaderboardBackend backend, Latencies latencies, string customId, Random random, CancellationToken cancel)
    {
        var login = Succeeded(await latencies.TimeAsync(() => backend.LoginWithCustomIdAsync(customId, cancel)));
        var session = login.session;
        // A refused name leads to a newly generated one, up to four in all. At attempt 3 Succeeded
        // throws with the refusal's error, which is what ends the loop.
        for (int attempt = 0; ; attempt++)
        {
            var function = Succeeded(await latencies.TimeAsync(() => backend.ExecuteFunctionAsync(session, "GetDisplayName", cancel)));
            string name = JsonDocument.Parse(function.resultJson!).RootElement.GetProperty("displayName").GetString()!;
            var set = await latencies.TimeAsync(() => backend.SetDisplayNameAsync(session, name, cancel));
            if (set.succeeded)
                break;
            if (attempt == 3)
                Succeeded(set);
        }
        int bestTime = int.MaxValue;
        // The upper bound of Next is exclusive, so this makes 1, 2 or 3 runs.
        for (int run = random.Next(1, 4); run > 0; run--)
        {
            int time = random.Next(20_000, 1_200_000);
            // Later runs may be slower than earlier ones, so the check also shows that a worse
            // time does not replace a better one.
            bestTime = Math.Min(bestTime, time);
            Succeeded(await latencies.TimeAsync(() => backend.UpdateStatisticsAsync(session, [new(LeaderboardLimits.DailyMode, LeaderboardLimits.ValueFromTime(time))], cancel)));
        }
        return (login.playerId, bestTime);
    }

    // Null when the board is exactly every player's best, by time then player ID; else what is wrong.
    static async Task<string?> CheckBoardAsync(ILeaderboardBackend backend, (string playerId, int timeMs)[] best)
    {
        // Equal times are ordered by the ID's ordinal value; a culture's order could differ from
        // the board's.
        var expected = best.OrderBy(b => b.timeMs).ThenBy(b => b.playerId, StringComparer.Ordinal).ToArray();
        var reader = Succeeded(await backend.LoginWithCustomIdAsync("load-0")).session;
        // The bound is inclusive on purpose. With pages of 100 and 200 players, the third page
        // starts at 200 and must be empty, which shows that the board holds no extra entries.
        for (int start = 0; start <= expected.Length; start += LeaderboardLimits.MaxListCount)
        {
            var page = Succeeded(await backend.GetLeaderboardAsync(reader, LeaderboardLimits.DailyMode, start, LeaderboardLimits.MaxListCount));
            // With pages of 100 and 250 players, the page from 200 must hold exactly 50.
            int wanted = Math.Min(LeaderboardLimits.MaxListCount, expected.Length - start);
            if (page.Count != wanted)
                return $"the page from {start} has {page.Count} entries, not {wanted}";
            for (int i = 0; i < page.Count; i++)
            {
                var (playerId, timeMs) = expected[start + i];
                var entry = page[i];
                // Positions count from 0, so the first entry of the board must have position 0.
                if (entry.playerId != playerId || entry.value != LeaderboardLimits.ValueFromTime(timeMs) || entry.position != start + i)
                    return $"place {start + i} holds {entry.playerId} with {entry.value}, not {playerId} with {LeaderboardLimits.ValueFromTime(timeMs)}";
            }
        }
        return null;
    }

    static T Succeeded<T>(PlatformResult<T> result) =>
        result.succeeded ? result.data! : throw new InvalidOperationException("a call failed: " + result.error);
}
