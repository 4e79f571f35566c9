// Game benchmarks. Persistence: one save of a large record and one merge of two; the folder
// argument picks the disk the save goes to (default: the temporary folder). Level frame: one frame
// of a full level in the game scene, headless; run alone with the argument `frame`. Run in Release:
//   dotnet run -c Release --project bench/Game.Bench [folder | frame]

if (args is ["frame"])
{
    LevelFrameBenchmark.Run(warmupFrames: 300, measuredFrames: 2000);
    return;
}
string folder = args.Length > 0 ? args[0] : Path.GetTempPath();
PersistenceBenchmark.Run(folder, warmupRuns: 30, measuredRuns: 300);
LevelFrameBenchmark.Run(warmupFrames: 300, measuredFrames: 2000);
