// Game benchmarks. Persistence: one save of a large record and one merge of two; the folder
// argument picks the disk the save goes to (default: the temporary folder). Level frame: one frame
// of a full level in the game scene, headless; run alone with the argument `frame`. Daily build:
// a year of daily levels built from the content, apart from asset loading; run alone with the
// argument `daily`, optionally with the cache folder that holds the bake. Zen map change: zen mode
// moving through its maps over the real content, with the pictures of a baked cache folder; run
// alone with `zen <cache folder>`. Level load: every level of the catalogue opened from a baked
// cache folder, decoding apart; run alone with `load <cache folder> [rounds]`. Level memory: one
// level (default MoonBase) opened ten times in one process, the memory held after each; run alone
// with `memory <cache folder> [level]`. Run in Release:
//   dotnet run -c Release --project bench/Game.Bench [folder | frame | daily [cache folder] | zen <cache folder> | load <cache folder> [rounds] | memory <cache folder> [level]]

if (args is ["frame"])
{
    LevelFrameBenchmark.Run(warmupFrames: 300, measuredFrames: 2000);
    return;
}
if (args is ["daily", ..])
{
    DailyBuildBenchmark.Run(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "wembric-daily-bench-unbaked"));
    return;
}
if (args is ["zen", string cacheDir])
{
    ZenMapChangeBenchmark.Run(cacheDir, warmupChanges: 2, measuredChanges: 22);
    return;
}
if (args is ["memory", string memoryCacheDir, ..])
{
    LevelMemoryBenchmark.Run(memoryCacheDir, args.Length > 2 ? args[2] : "MoonBase", loads: 10);
    return;
}
if (args is ["load", string bakedDir, ..])
{
    LevelLoadBenchmark.Run(bakedDir, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);
    return;
}
string folder = args.Length > 0 ? args[0] : Path.GetTempPath();
PersistenceBenchmark.Run(folder, warmupRuns: 30, measuredRuns: 300);
LevelFrameBenchmark.Run(warmupFrames: 300, measuredFrames: 2000);
