// Times zen mode's map change in the real game scene on a headless engine, over the repository's
// content and a baked cache folder (the pictures are decoded as in the game): from the request
// until the next map stands with its characters and fresh state, through every map twice in
// order. Reports the time and frames per change, the longest single frame (the one that loads
// the map), and the assets and managed memory held after each change, which stay flat when only
// one map is kept.
using System.Diagnostics;

static class ZenMapChangeBenchmark
{
    const float FrameTime = 1f / 60f;
    const int FrameLimit = 600;

    public static void Run(string cacheDir, int warmupChanges, int measuredChanges)
    {
        string folder = Path.Combine(Path.GetTempPath(), "wembric-zen-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(cacheDir, folder, warmupChanges, measuredChanges);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static void Measure(string cacheDir, string folder, int warmupChanges, int measuredChanges)
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        if (!File.Exists(Path.Combine(cacheDir, "manifest.json")))
            Console.WriteLine($"warning: {cacheDir} holds no bake; the maps load without their pictures.");
        var engine = new Engine();
        engine.MakeCurrent();
        Renderer.Of(engine).backend = new HeadlessRenderBackend();
        ContentLoaders.Register(engine.resources, new ContentFolders(content, cacheDir));
        LevelsData levels = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
        LevelData zen = levels.LevelDataForIdentifier("Zen") ?? throw new InvalidOperationException("The catalogue has no zen level.");
        GameController game = GameSceneBoot.Play(engine, folder, levels, zen, FrameTime);

        for (int i = 0; i < warmupChanges; i++)
            Change(engine, game);
        var totals = new double[measuredChanges];
        var longestFrames = new double[measuredChanges];
        var frames = new int[measuredChanges];
        int mostAssets = 0;
        long mostMemory = 0;
        for (int i = 0; i < measuredChanges; i++)
        {
            (totals[i], longestFrames[i], frames[i]) = Change(engine, game);
            mostAssets = Math.Max(mostAssets, engine.resources.loadedCount);
            mostMemory = Math.Max(mostMemory, GC.GetTotalMemory(forceFullCollection: true));
        }
        Console.WriteLine($"zen map change over {measuredChanges} changes ({game.level!.targets.Count} characters): "
            + $"median {Median(totals):F1} ms, max {totals.Max():F1} ms; longest frame median {Median(longestFrames):F1} ms, max {longestFrames.Max():F1} ms; "
            + $"{frames.Min()}-{frames.Max()} frames; at most {mostAssets} assets loaded and {mostMemory / 1048576.0:F0} MB managed memory after a change");
    }

    // One map change, stepped frame by frame until the new map's first character is offered.
    static (double total, double longestFrame, int frames) Change(Engine engine, GameController game)
    {
        LevelState before = game.levelState!;
        long start = Stopwatch.GetTimestamp();
        game.ZenModeChangeMap();
        double longest = 0;
        int count = 0;
        while (game.levelState == before || game.currentTarget is null)
        {
            if (++count > FrameLimit)
                throw new InvalidOperationException("The map change did not end.");
            long frameStart = Stopwatch.GetTimestamp();
            engine.Step(FrameTime);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, longest, count);
    }

    static double Median(double[] values)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
