// Times one frame of a level in the real game scene on a headless engine: a crowd of 1,000 static
// characters and 30 targets on a 6,000 x 3,400 px map, the map camera, the loupe's camera, the
// target bar's cell cameras (the visible cells) and the whole heads-up display, drawn through the
// HeadlessRenderBackend. Engine and game work run on the calling thread, pinned to one core.
// After a warm-up, every frame is timed alone: median and 95th percentile, and bytes allocated;
// then the same level again with each power-up active in turn, against the plain frame.
using System.Diagnostics;
using System.Numerics;

static class LevelFrameBenchmark
{
    const int Characters = 1000;
    const int Targets = 30;
    const float MapWidth = 60f, MapHeight = 34f;
    const float FrameTime = 1f / 60f;

    public static void Run(int warmupFrames, int measuredFrames)
    {
        string folder = Path.Combine(Path.GetTempPath(), "wembric-frame-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(folder, warmupFrames, measuredFrames);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static void Measure(string folder, int warmupFrames, int measuredFrames)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            Process.GetCurrentProcess().ProcessorAffinity = 1;
        var engine = new Engine();
        var backend = new HeadlessRenderBackend();
        Renderer.Of(engine).backend = backend;
        GameController game = Boot(engine, folder);

        engine.Step(FrameTime, warmupFrames);
        int cellCameras = 0;
        for (int i = 0; i < game.targetBar.cells.Count; i++)
            cellCameras += game.targetBar.cells[i].targetCamera is null ? 0 : 1;
        int spritesBefore = backend.spritesDrawn, graphicsBefore = backend.graphicsDrawn, targetsBefore = backend.targetsBound;
        engine.Step(FrameTime);
        Console.WriteLine($"Level frame: {Characters} static characters, {Targets} targets, {cellCameras} cell cameras + loupe + map camera; "
            + $"per frame {backend.spritesDrawn - spritesBefore} sprites, {backend.graphicsDrawn - graphicsBefore} UI graphics, {backend.targetsBound - targetsBefore} render targets.");

        TimeFrames(engine, "one level frame", measuredFrames);

        // Headless, the cover's atlas picture is missing: a stand-in lets its tiles draw.
        if (PowerUpQuadrant.instance?.cover?.GetComponent<SpriteRenderer>() is { sprite: null } tile)
            tile.sprite = new Sprite(new Texture("bench-cover", 128, 128), new Rect(0f, 0f, 128f, 128f), new Vector2(0.5f, 0.5f), 100f);
        PowerUpManager manager = PowerUpManager.instance!;
        foreach (PowerUpType type in new[] { PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.CoinMultiplier, PowerUpType.Quadrant })
        {
            // Each run is paired with a plain run right before it, so both meet the same machine.
            double plain = TimeFrames(engine, "  plain", measuredFrames);
            manager.UsePowerUp(type, force: true);
            engine.Step(FrameTime, warmupFrames);
            int sprites = backend.spritesDrawn;
            engine.Step(FrameTime);
            double median = TimeFrames(engine, $"  with {PowerUpManager.PowerUpIdentifierFromType(type)} active ({backend.spritesDrawn - sprites} sprites)", measuredFrames);
            Console.WriteLine($"  {median - plain:+0.000;-0.000;0.000} ms over the plain frame");
            manager.StopActivePowerUp();
            engine.Step(FrameTime, warmupFrames);
        }
    }

    // Times each of count frames alone; prints and returns the median in milliseconds.
    static double TimeFrames(Engine engine, string label, int count)
    {
        var times = new double[count];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        double median = times[count / 2];
        Console.WriteLine($"{label} over {count} frames: median {median:F3} ms, "
            + $"p95 {times[(int)(count * 0.95)]:F3} ms, {allocated / (double)count:F0} bytes allocated per frame");
        return median;
    }

    // The bench level, loaded from its template with the map at its centre.
    static GameController Boot(Engine engine, string folder)
    {
        LevelData entry = new() { identifier = "Bench", nextLevelUnlock = 20, targetCount = Targets, path = new AssetPath("levels/bench/level") };
        Level template = LevelTemplateBuilder.Build(Blueprint());
        engine.resources.RegisterLoader(path => path == entry.path.path ? template : null);
        var levels = new LevelsData { levels = [new LevelData { identifier = "Tutorial", tutorial = true }, entry] };
        return GameSceneBoot.Play(engine, folder, levels, entry, FrameTime);
    }

    // Characters on a jittered grid over the whole map, sharing one atlas page as baked ones do.
    static LevelBlueprint Blueprint()
    {
        var page = new Texture("bench-characters", 2048, 2048);
        var random = new Random(7);
        Sprite Character(int index) => new(page, new Rect(index % 32 * 64f, index / 32 % 16 * 128f, 60f, 110f), new Vector2(0.5f, 0.5f), 100f, name: "character " + index);
        var crowd = new LevelBlueprint.StaticCharacterEntry[Characters];
        for (int i = 0; i < Characters; i++)
        {
            var position = new Vector2((random.NextSingle() - 0.5f) * MapWidth * 0.95f, (random.NextSingle() - 0.5f) * MapHeight * 0.95f);
            crowd[i] = new LevelBlueprint.StaticCharacterEntry("Walker " + i, Character(i), position, random.Next(2) == 0, random.Next(5) == 0);
        }
        var targets = new LevelBlueprint.TargetEntry[Targets];
        for (int i = 0; i < Targets; i++)
        {
            targets[i] = new LevelBlueprint.TargetEntry
            {
                name = "Target " + i,
                position = new Vector2((random.NextSingle() - 0.5f) * MapWidth * 0.9f, (random.NextSingle() - 0.5f) * MapHeight * 0.9f),
                pivot = new Vector2(0f, 0.5f),
                sprite = Character(Characters + i),
            };
        }
        return new LevelBlueprint
        {
            identifier = "Bench",
            background = new Sprite(new Texture("bench-map", 6000, 3400), new Rect(0f, 0f, 6000f, 3400f), new Vector2(0.5f, 0.5f), 100f, name: "bench-map"),
            backgroundMaterial = new Material("GreyscaleBackground"),
            staticCharacters = crowd,
            targets = targets,
        };
    }
}
