// The memory a level holds, headless over the repository's content and a baked cache folder: one
// process opens the same level ten times in a row as a player would (the game scene loads, the
// level loads and plays for a few seconds, the scene unloads and unused assets are freed). After
// each load it reports the resident memory while playing, and the managed heap and the assets
// still loaded once the level is gone; the last loads must hold no more than the first. GPU copies
// of the pictures are not part of a headless process: `--stats` in the window reports those too.
using System.Diagnostics;

static class LevelMemoryBenchmark
{
    const float FrameTime = 1f / 60f;
    const int PlayFrames = 300;

    public static void Run(string cacheDir, string levelIdentifier, int loads)
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        if (!File.Exists(Path.Combine(cacheDir, "manifest.json")))
            throw new InvalidOperationException($"{cacheDir} holds no bake; bake it first.");
        string folder = Path.Combine(Path.GetTempPath(), "wembric-memory-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new Engine();
            engine.MakeCurrent();
            Renderer.Of(engine).backend = new HeadlessRenderBackend();
            ContentLoaders.Register(engine.resources, new ContentFolders(content, cacheDir));
            LevelsData levels = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
            LevelData entry = levels.LevelDataForIdentifier(levelIdentifier) ?? throw new InvalidOperationException($"The catalogue has no level \"{levelIdentifier}\".");
            Console.WriteLine($"{entry.identifier} opened {loads} times in one process, {PlayFrames} frames played each time");
            Console.WriteLine($"{"load",4} {"playing MB",10} {"after MB",8} {"heap MB",7} {"assets",6}");
            GameSceneBoot.Start(engine, folder, levels, FrameTime);
            GameSceneBoot.Activate(engine);
            long firstHeap = 0, lastHeap = 0;
            for (int load = 1; load <= loads; load++)
            {
                long playing = Play(engine, entry, reload: load > 1);
                GameSceneBoot.LeaveScene(engine, frames => Steps(engine, frames));
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                (firstHeap, lastHeap) = (load == 1 ? heap : firstHeap, heap);
                Console.WriteLine($"{load,4} {playing / 1048576,10} {Resident() / 1048576,8} {heap / 1048576,7} {engine.resources.loadedCount,6}");
            }
            using Process self = Process.GetCurrentProcess();
            Console.WriteLine($"peak resident {self.PeakWorkingSet64 / 1048576} MB; managed heap after the last load {lastHeap / 1048576} MB against {firstHeap / 1048576} MB after the first ({(lastHeap - firstHeap) / 1048576.0:+0.0;-0.0} MB)");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    // The controller is held only in here, so nothing of the level outlives the scene.
    static long Play(Engine engine, LevelData entry, bool reload)
    {
        GameController game = reload ? GameSceneBoot.ReloadScene(engine, frames => Steps(engine, frames)) : GameController.instance!;
        GameSceneBoot.LoadLevel(engine, game, entry, FrameTime);
        engine.Step(FrameTime, PlayFrames);
        return Resident();
    }

    static long Resident()
    {
        using Process self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    static void Steps(Engine engine, int frames) => engine.Step(FrameTime, frames);
}
