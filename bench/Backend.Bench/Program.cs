// The leaderboard service's benchmarks, on the PostgreSQL named in WEMBRIC_TEST_POSTGRES (an empty
// database: bench/leaderboard-bench.sh starts a throw-away one for each).
//   load [players]    players log in, get a name and submit daily times through the service
//   scale [entries]   one day of generated entries; the page around and the place of middle players
string? connection = Environment.GetEnvironmentVariable("WEMBRIC_TEST_POSTGRES");
if (string.IsNullOrEmpty(connection) || args.Length is 0 or > 2 || args[0] is not ("load" or "scale"))
{
    Console.Error.WriteLine("Usage: WEMBRIC_TEST_POSTGRES=<connection> Wembric.Backend.Bench load [players] | scale [entries]");
    return 2;
}
int count = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : args[0] == "load" ? 10_000 : 1_000_000;
return args[0] == "load"
    ? await LoadBenchmark.RunAsync(connection, count, TimeSpan.FromMinutes(5))
    : await ScaleBenchmark.RunAsync(connection, count, samples: 2000);
