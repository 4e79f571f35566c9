// Rendering benchmarks, in one run under a real (or Xvfb) window, vsync and the frame cap off.
//   sprites (no arguments, or a frame count): the same 2,000 sprites of one atlas through the
//   engine and with bare Raylib-cs DrawTexturePro calls.
//   level: a real level (default MoonBase: the largest map and the most targets) at 1920x1080
//   along a fixed camera path, engine against the same passes and quads drawn bare; `all` runs
//   every level of the catalogue. Start the game once with the cache folder first, so it holds the bake:
//     xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Render.Bench -- level /tmp/perf-cache [MoonBase|all] [rounds]
//   memory: levels played one after another in one process (default ten loads over MoonBase,
//   Park, DesertBazaar, AutumnOrchard, Harbour), each zoomed all the way out and in; resident
//   memory and GPU pictures per load, while playing and after leaving:
//     xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Render.Bench -- memory /tmp/perf-cache [loads] [level,level,...]
using Wembric.Render.Bench;

if (args is ["memory", string memoryCache, ..])
{
    int loads = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10;
    string[] round = args.Length > 3 ? args[3].Split(',') : ["MoonBase", "Park", "DesertBazaar", "AutumnOrchard", "Harbour"];
    LevelMemoryBenchmark.Run(memoryCache, round, loads, 1920, 1080);
    return;
}

if (args is ["level", string cacheDir, ..])
{
    string level = args.Length > 2 ? args[2] : "MoonBase";
    int rounds = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 5;
    string[] levels = level == "all"
        ? ["Tutorial", "Park", "Harbour", "Market", "Forest", "SnowyVillage", "Beach", "Castle", "NightFair", "CanalTown", "DesertBazaar", "AutumnOrchard", "MoonBase"]
        : [level];
    foreach (string identifier in levels)
        LevelRenderBenchmark.Run(cacheDir, identifier, 1920, 1080, pathFrames: 300, rounds);
    return;
}
int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1_000;
RenderBenchmark.Run(spriteCount: 2_000, warmupFrames: 120, measuredFrames: frames, rounds: 3);
