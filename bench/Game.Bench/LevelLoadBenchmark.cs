// Times opening each level of the catalogue on a headless engine over the repository's content
// and a baked cache folder, each level in a fresh engine so nothing is cached from the one before
// (the process is warmed up by one round over every level first): the template's load from the
// cache, with the time spent decoding pictures apart, and the whole load in the game scene (the
// template, the daily level's build or the zen level's first map, the level's start) until its
// first target is offered. Decode time is summed over the threads that decode at once, so it
// can exceed the load's own time. Reports the median of the rounds for each level.
using System.Diagnostics;

static class LevelLoadBenchmark
{
    const float FrameTime = 1f / 60f;

    readonly record struct Figures(double template, double decode, int pictures, int repeated, long megabytes, double game, double gameDecode, int gamePictures);

    public static void Run(string cacheDir, int rounds)
    {
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        if (!File.Exists(Path.Combine(cacheDir, "manifest.json")))
            throw new InvalidOperationException($"{cacheDir} holds no bake; bake it first.");
        var folders = new ContentFolders(content, cacheDir);
        LevelData[] levels = Array.FindAll(Catalogue(folders).levels, l => !l.comingSoon);
        Console.WriteLine($"Level load over {rounds} rounds (cache {cacheDir}, {Environment.ProcessorCount} cores); median per level");
        Console.WriteLine($"{"level",-12} {"template ms",11} {"decode ms",9} {"pictures",8} {"again",5} {"MB",5} {"in game ms",10} {"decode ms",9} {"pictures",8}");
        foreach (LevelData level in levels)
            Measure(folders, level);
        foreach (LevelData level in levels)
        {
            var figures = new Figures[rounds];
            for (int r = 0; r < rounds; r++)
                figures[r] = Measure(folders, level);
            Figures m = figures[rounds / 2];
            Console.WriteLine($"{level.identifier,-12} {Median(figures, f => f.template),11:F1} {Median(figures, f => f.decode),9:F1} {m.pictures,8} {m.repeated,5} {m.megabytes,5} "
                + $"{Median(figures, f => f.game),10:F1} {Median(figures, f => f.gameDecode),9:F1} {m.gamePictures,8}");
        }
    }

    static LevelsData Catalogue(ContentFolders folders)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        ContentLoaders.Register(engine.resources, folders);
        return engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
    }

    static Figures Measure(ContentFolders folders, LevelData level)
    {
        (double template, TimingDecoder alone) = LoadTemplate(folders, level);
        (double game, double gameDecode, int gamePictures) = LoadInGame(folders, level);
        return new Figures(template, alone.milliseconds, alone.count, alone.repeated, alone.pixelBytes / 1048576, game, gameDecode, gamePictures);
    }

    static (double, TimingDecoder) LoadTemplate(ContentFolders folders, LevelData level)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        var decoder = new TimingDecoder();
        ContentLoaders.Register(engine.resources, folders, decoder);
        long start = Stopwatch.GetTimestamp();
        if (engine.resources.Load<Level>(level.path.path) is null)
            throw new InvalidOperationException($"The level \"{level.identifier}\" did not load.");
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, decoder);
    }

    // The game scene's own pictures are decoded before the level and not counted.
    static (double time, double decode, int pictures) LoadInGame(ContentFolders folders, LevelData level)
    {
        string folder = Path.Combine(Path.GetTempPath(), "wembric-load-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new Engine();
            engine.MakeCurrent();
            Renderer.Of(engine).backend = new HeadlessRenderBackend();
            var decoder = new TimingDecoder();
            ContentLoaders.Register(engine.resources, folders, decoder);
            LevelsData levels = engine.resources.Load<LevelsData>(ContentPaths.catalogue)!;
            GameController game = GameSceneBoot.Start(engine, folder, levels, FrameTime);
            (double decodedBefore, int picturesBefore) = (decoder.milliseconds, decoder.count);
            long start = Stopwatch.GetTimestamp();
            GameSceneBoot.LoadLevel(engine, game, levels.LevelDataForIdentifier(level.identifier)!, FrameTime);
            double time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            engine.sceneManager.UnloadSceneAsync(GameScene.path);
            engine.Step(FrameTime);
            return (time, decoder.milliseconds - decodedBefore, decoder.count - picturesBefore);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static double Median(Figures[] figures, Func<Figures, double> pick)
    {
        double[] values = figures.Select(pick).ToArray();
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
