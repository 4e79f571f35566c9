// Whole-frame benchmarks of the engine core. Run in Release:
//   dotnet run -c Release --project bench/Engine.Bench
using Wembric.Engine.Bench;

FrameBenchmark.Run(objectCount: 10_000, warmupFrames: 300, measuredFrames: 3_000);
