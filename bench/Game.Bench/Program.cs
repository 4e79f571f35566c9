// Persistence benchmarks of the game: one save of a large record and one merge of two. Run in
// Release; the folder argument picks the disk the save goes to (default: the temporary folder):
//   dotnet run -c Release --project bench/Game.Bench [folder]

string folder = args.Length > 0 ? args[0] : Path.GetTempPath();
PersistenceBenchmark.Run(folder, warmupRuns: 30, measuredRuns: 300);
