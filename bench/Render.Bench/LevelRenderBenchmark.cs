// A real level drawn in the window along a fixed camera path, two ways in alternating rounds of
// one run: (a) the engine (the game scene stepping, the renderer, the raylib backend) and (b) the
// same frames as bare Raylib-cs calls (BareFrame: the same render-target passes and textured
// quads, recorded from the engine's own frames in a first round that is not counted). Each round
// draws every frame of the path once; the frames per second of each round come from the wall time
// of whole frames (presenting included); the median round of each way is reported. Map tiles stay
// on the GPU for the whole run: the bare frames draw the copies recorded, and the benchmark
// measures drawing, not streaming.
using System.Diagnostics;
using System.Numerics;
using Wembric.Engine;
using Wembric.Engine.Raylib;
using RL = Raylib_cs.Raylib;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Render.Bench;

public static class LevelRenderBenchmark
{
    const float FrameTime = 1f / 60f;
    const int SettleFrames = 120;

    public static void Run(string cacheDir, string levelIdentifier, int width, int height, int pathFrames, int rounds)
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        if (!File.Exists(Path.Combine(cacheDir, "manifest.json")))
            throw new InvalidOperationException($"{cacheDir} holds no bake; start the game once with --cache-dir {cacheDir} first.");
        string folder = Path.Combine(Path.GetTempPath(), "wembric-level-render-bench-" + Guid.NewGuid().ToString("N"));
        GpuTexture.stream.keepSeconds = double.PositiveInfinity;
        var engine = new EngineType();
        engine.MakeCurrent();
        using var host = new RaylibHost(engine, new WindowSettings { size = (width, height), title = "Level render benchmark", targetFps = 0, vsync = false, rememberPlace = false });
        try
        {
            ContentLoaders.Register(engine.resources, new ContentFolders(content, cacheDir));
            LevelsData levels = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
            LevelData entry = levels.LevelDataForIdentifier(levelIdentifier) ?? throw new InvalidOperationException($"The catalogue has no level \"{levelIdentifier}\".");
            host.window.Update();
            GameController game = GameSceneBoot.Play(engine, folder, levels, entry, FrameTime);
            Vector2[] path = CameraPath(game, pathFrames);
            for (int i = 0; i < SettleFrames; i++)
                Frame(host, () => engine.Step(FrameTime));

            var recorder = new RecordingBackend(host.renderer, host.shaders);
            Renderer.Of(engine).backend = recorder;
            RenderStats stats = RenderStats.Of(engine);
            stats.Reset();
            EngineRound(host, engine, game, path);
            Renderer.Of(engine).backend = host.renderer;
            List<BareFrame> bare = recorder.frames;

            var engineFps = new double[rounds];
            var bareFps = new double[rounds];
            for (int round = 0; round < rounds; round++)
            {
                engineFps[round] = EngineRound(host, engine, game, path);
                bareFps[round] = BareRound(host, bare);
            }
            Array.Sort(engineFps);
            Array.Sort(bareFps);
            double e = engineFps[rounds / 2], b = bareFps[rounds / 2];
            int frames = Math.Max(1, stats.frames);
            Console.WriteLine($"{entry.identifier} at {width}x{height}, {path.Length} frames of a fixed camera path per round, median of {rounds} rounds; load {File.ReadAllText("/proc/loadavg").Trim()}");
            Console.WriteLine($"  per frame: {bare.Average(f => f.passes.Count):0.#} passes, {bare.Average(f => f.quadCount):0} quads, {stats.drawCalls / (double)frames:0} draw calls, {stats.textureSwitches / (double)frames:0} texture switches, {stats.framePixels / 1e6:0.00} Mpixels filled (last frame)");
            Console.WriteLine($"  engine (game scene + renderer + raylib backend): {e,7:F1} fps  ({1000.0 / e:F2} ms per frame)");
            Console.WriteLine($"  bare Raylib-cs, same passes and quads:           {b,7:F1} fps  ({1000.0 / b:F2} ms per frame)");
            Console.WriteLine($"  engine / bare frame time: {b / e:F3}");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    // A figure of eight over most of the map, starting at its centre.
    static Vector2[] CameraPath(GameController game, int frames)
    {
        Vector2 map = game.level!.GetBackgroundSize();
        Vector2 reach = Vector2.Max(Vector2.Zero, (map - new Vector2(1920f, 1080f)) * 0.45f);
        var path = new Vector2[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = MathF.Tau * i / frames;
            path[i] = new Vector2(reach.X * MathF.Sin(t), reach.Y * MathF.Sin(2f * t));
        }
        return path;
    }

    static double EngineRound(RaylibHost host, EngineType engine, GameController game, Vector2[] path)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (Vector2 position in path)
        {
            game.SnapToPosition(position);
            Frame(host, () => engine.Step(FrameTime));
        }
        return path.Length / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static double BareRound(RaylibHost host, List<BareFrame> frames)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (BareFrame frame in frames)
            Frame(host, frame.Draw);
        return frames.Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static void Frame(RaylibHost host, Action draw)
    {
        host.window.Update();
        RL.BeginDrawing();
        draw();
        RL.EndDrawing();
    }
}
