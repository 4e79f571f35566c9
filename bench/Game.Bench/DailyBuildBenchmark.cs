// Times the daily level's build on a headless engine from the repository's content and a cache
// folder (baked pictures when it holds a bake, stand-ins without pixels when not), apart from
// asset loading: the level, chunk, target and static-character templates are loaded first and
// timed on their own, then the build runs for a year of days, each on a fresh clone of the
// level, timed over the frames it spans (its own work only, the engine's other phases are idle).
// Reports the median, the slowest day, and the day with the most pictures on its map.
using System.Diagnostics;

static class DailyBuildBenchmark
{
    const float FrameTime = 1f / 60f;
    const int FirstDay = 20448;
    const int Days = 365;
    const int WarmupDays = 10;

    public static void Run(string cacheDir)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ContentLoaders.Register(engine.resources, new ContentFolders(content, cacheDir));

        long start = Stopwatch.GetTimestamp();
        Level template = engine.resources.Load<Level>(ContentPaths.Level("daily")) ?? throw new InvalidOperationException("The daily level did not load.");
        DailyLevelBuilder builder = template.levelBuilder ?? throw new InvalidOperationException("The daily level has no builder.");
        foreach (ChunkPrefabEntry chunk in builder.chunkPrefabs)
            engine.resources.Load<DailyLevelChunk>(chunk.chunkPrefab.path);
        foreach (TargetPrefabEntry target in builder.targetPrefabs)
            engine.resources.Load<Target>(target.targetPrefab.path);
        foreach (StaticCharacterPrefabEntry character in builder.staticCharacterPrefabs)
            engine.resources.Load<StaticCharacterSprite>(character.staticCharacterPrefab.path);
        double loading = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"Daily assets: {builder.chunkPrefabs.Count} chunks, {builder.targetPrefabs.Count} targets, "
            + $"{builder.staticCharacterPrefabs.Count} static characters loaded in {loading:F1} ms (cache {cacheDir})");

        for (int day = FirstDay - WarmupDays; day < FirstDay; day++)
            Build(engine, template, day);
        var times = new double[Days];
        double largestTime = 0;
        int largestDay = 0, largestPictures = 0, frames = 0;
        for (int i = 0; i < Days; i++)
        {
            (double time, int pictures, int buildFrames) = Build(engine, template, FirstDay + i);
            times[i] = time;
            frames = Math.Max(frames, buildFrames);
            if (pictures > largestPictures)
                (largestPictures, largestDay, largestTime) = (pictures, FirstDay + i, time);
        }
        double slowest = times.Max();
        Array.Sort(times);
        Console.WriteLine($"Daily build over {Days} days (assets loaded): median {times[Days / 2]:F2} ms, p95 {times[(int)(Days * 0.95)]:F2} ms, "
            + $"slowest {slowest:F2} ms, at most {frames} frames");
        Console.WriteLine($"Largest day {largestDay}: {largestPictures} pictures on the map, built in {largestTime:F2} ms");
    }

    // The build's work summed over its frames; the clone, its removal and earlier days' garbage are not counted.
    static (double time, int pictures, int frames) Build(Engine engine, Level template, int day)
    {
        Level level = SceneObject.Clone(template);
        DailyLevelBuilder builder = level.levelBuilder!;
        // The levels of earlier days are the benchmark's garbage, not this build's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long start = Stopwatch.GetTimestamp();
        Routine build = builder.StartRoutine(builder.Build(day));
        int frames = 0;
        while (build.isRunning)
        {
            engine.Step(FrameTime);
            frames++;
        }
        double time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!builder.result.ok)
            throw new InvalidOperationException($"The build of day {day} failed: {builder.result.message}");
        int pictures = level.sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Count;
        SceneObject.DestroyImmediate(level.sceneObject);
        return (time, pictures, frames);
    }
}
