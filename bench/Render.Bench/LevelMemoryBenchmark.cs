// The memory of levels played one after another in the window, GPU copies included: one process
// opens a round of levels in turn, as a player going from level to level would. Each is played
// along a camera path that zooms all the way out (every map tile is drawn) and back in across the
// map, then the game scene is left as the shell leaves it (scene unloaded, unused assets freed,
// the full collection the game makes after loads). It reports, per load, the resident memory
// while playing and after leaving, the GPU pictures held and the process's peak; the last round
// of loads must hold no more than the first.
using System.Diagnostics;
using System.Numerics;
using Wembric.Engine.Raylib;
using EngineType = Wembric.Engine.Engine;
using RL = Raylib_cs.Raylib;

namespace Wembric.Render.Bench;

public static class LevelMemoryBenchmark
{
    const float FrameTime = 1f / 60f;
    const int SettleFrames = 60;
    const int PathFrames = 240;

    public static void Run(string cacheDir, string[] levelIdentifiers, int loads, int width, int height)
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        if (!File.Exists(Path.Combine(cacheDir, "manifest.json")))
            throw new InvalidOperationException($"{cacheDir} holds no bake; start the game once with --cache-dir {cacheDir} first.");
        string folder = Path.Combine(Path.GetTempPath(), "wembric-level-memory-bench-" + Guid.NewGuid().ToString("N"));
        var engine = new EngineType(new EngineOptions { collectAfterLoads = true });
        engine.MakeCurrent();
        using var host = new RaylibHost(engine, new WindowSettings { size = (width, height), title = "Level memory benchmark", targetFps = 60, vsync = false, rememberPlace = false });
        try
        {
            ContentLoaders.Register(engine.resources, new ContentFolders(content, cacheDir));
            LevelsData levels = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
            host.window.Update();
            Console.WriteLine($"{loads} level loads in one process at {width}x{height}, each zoomed all the way out and back in; load {File.ReadAllText("/proc/loadavg").Trim()}");
            Console.WriteLine($"{"load",4} {"level",-14} {"playing MB",10} {"GPU MB",6} {"after MB",8} {"GPU MB",6} {"peak MB",7}");
            GameController game = GameSceneBoot.Start(engine, folder, levels, FrameTime);
            GameSceneBoot.Activate(engine);
            var afterLeaving = new List<long>();
            for (int load = 1; load <= loads; load++)
            {
                string identifier = levelIdentifiers[(load - 1) % levelIdentifiers.Length];
                LevelData entry = levels.LevelDataForIdentifier(identifier) ?? throw new InvalidOperationException($"The catalogue has no level \"{identifier}\".");
                if (load > 1)
                    game = GameSceneBoot.ReloadScene(engine, frames => Steps(host, engine, frames));
                GameSceneBoot.LoadLevel(engine, game, entry, FrameTime);
                engine.resources.CollectAfterLoad();
                Play(host, engine, game);
                long playing = Resident(), playingGpu = GpuTexture.bytesHeld;
                game = null!;
                GameSceneBoot.LeaveScene(engine, frames => Steps(host, engine, frames));
                // The GPU copies the collection queued are freed at the start of a frame.
                Steps(host, engine, 2);
                long after = Resident();
                afterLeaving.Add(after);
                Console.WriteLine($"{load,4} {identifier,-14} {playing >> 20,10} {playingGpu >> 20,6} {after >> 20,8} {GpuTexture.bytesHeld >> 20,6} {Peak() >> 20,7}");
            }
            int round = levelIdentifiers.Length;
            if (loads >= 2 * round)
                Console.WriteLine($"after leaving, last round against the first: {(afterLeaving.TakeLast(round).Max() - afterLeaving.Take(round).Max()) / 1048576.0:+0.0;-0.0} MB at the most");
            Console.WriteLine($"peak resident {Peak() >> 20} MB");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    // Settles, zooms all the way out (the whole map on screen), then all the way in and pans
    // across the map, so every tile is drawn at both ends of the zoom.
    static void Play(RaylibHost host, EngineType engine, GameController game)
    {
        Steps(host, engine, SettleFrames);
        game.scrollView.SetZoom(game.scrollView.minZoom);
        Steps(host, engine, SettleFrames);
        game.scrollView.SetZoom(game.scrollView.maxZoom);
        Vector2 map = game.level!.GetBackgroundSize();
        Vector2 reach = Vector2.Max(Vector2.Zero, (map - new Vector2(1920f, 1080f)) * 0.5f);
        for (int i = 0; i < PathFrames; i++)
        {
            float t = MathF.Tau * i / PathFrames;
            game.SnapToPosition(new Vector2(reach.X * MathF.Sin(t), reach.Y * MathF.Sin(2f * t)));
            Steps(host, engine, 1);
        }
    }

    static void Steps(RaylibHost host, EngineType engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.window.Update();
            RL.BeginDrawing();
            engine.Step(FrameTime);
            RL.EndDrawing();
        }
    }

    static long Resident()
    {
        using Process self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    static long Peak()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
