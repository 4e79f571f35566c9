// Rendering benchmark, in one run under a real (or Xvfb) window:
//   xvfb-run -a dotnet run -c Release --project bench/Render.Bench
// Draws the same 2,000 sprites of one atlas (a) through the engine (sprite renderers, a camera
// and the raylib backend) and (b) with bare Raylib-cs DrawTexturePro calls, with vsync and the
// frame cap off, and prints frames per second of both and their ratio.
using Wembric.Render.Bench;

int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1_000;
RenderBenchmark.Run(spriteCount: 2_000, warmupFrames: 120, measuredFrames: frames, rounds: 3);
