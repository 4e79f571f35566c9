// The whole game shell booted on a headless engine, as the executable starts it once the content
// is there: the content loaders on the repository's content (or a test's copy) with an empty cache (a machine that
// has not baked), a temporary data folder, the local games platform unless a test gives its own,
// and ShellStart. Fixed 0.1 s steps, each followed by a millisecond of real time, so that the
// platform's and the stores' file work on the thread pool keeps up with the frames as it does
// in the game. A run given a folder of an earlier run boots on its data again and leaves the
// folder in place.
using System.Numerics;

sealed class ShellRun : IDisposable
{
    public const float Step = 0.1f;

    public readonly Engine engine = new();
    public readonly HeadlessRenderBackend backend = new();
    public readonly string folder;
    public readonly LevelsData catalogue;
    readonly string _content;
    readonly bool _ownsFolder;

    // Every line, not only the engine's recent ones: a start without a bake warns of many pictures.
    readonly List<string> _log = [];

    /// <summary>
    /// The shell in a folder of its own (a new one when null) over the repository's content, or over
    /// another content folder. Unless freshInstall, the one-time question about reminders counts as
    /// answered, as for any player past their first start.
    /// </summary>
    public ShellRun(string? folder = null, string? content = null, bool freshInstall = false)
    {
        if (!freshInstall)
            engine.preferences.SetInt(MenuController.shownNotificationPopupKey, 1);
        _ownsFolder = folder is null;
        this.folder = folder ?? NewFolder();
        engine.log.written += entry =>
        {
            lock (_log)
                _log.Add(entry.message);
        };
        Renderer.Of(engine).backend = backend;
        _content = content ?? ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ContentLoaders.Register(engine.resources, new ContentFolders(_content, cacheDirectory));
        catalogue = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
    }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "wembric-shell-" + Guid.NewGuid().ToString("N"));

    public string dataDirectory => Path.Combine(folder, "data");

    public string cacheDirectory => Path.Combine(folder, "cache");

    public TransitionController transitions => TransitionController.instance ?? throw new InvalidOperationException("No transition controller yet.");

    public LocalGamesPlatform localPlatform => (LocalGamesPlatform)PlatformServices.current.gamesPlatform!;

    /// <summary>The first level after the tutorial that is neither hidden nor coming soon.</summary>
    public LevelData firstLevel
    {
        get
        {
            int tutorial = Array.FindIndex(catalogue.levels, l => l.tutorial);
            return catalogue.levels.Skip(tutorial + 1).First(l => !l.hidden && !l.comingSoon && !l.tutorial);
        }
    }

    public string contentTexts => Path.Combine(_content, "texts");

    public void Start(LevelData? level = null, IGamesPlatform? platform = null, string? profileName = null, string? textsDirectory = null,
        ILeaderboardBackend? leaderboardBackend = null)
    {
        Directory.CreateDirectory(dataDirectory);
        ShellStart.Run(engine, new ShellOptions(catalogue, dataDirectory, cacheDirectory)
        {
            textsDirectory = textsDirectory ?? contentTexts,
            level = level,
            platform = platform,
            profileName = profileName,
            leaderboardBackend = leaderboardBackend,
            // Tests never ask a real time server.
            networkTime = new ScriptedNetworkTime(NetworkTimeResult.Failure("no network in tests")),
        });
    }

    /// <summary>
    /// Starts the shell and steps to its home menu, past the tutorial and today's present, so the
    /// modes are open and no calendar covers the menu.
    /// </summary>
    public void StartAtHome(ILeaderboardBackend? leaderboardBackend = null)
    {
        Start(leaderboardBackend: leaderboardBackend);
        StepUntilShown(MenuScene.path);
        StepUntil(() => MenuController.instance?.menuController?.currentMenu is HomeMenu, 200, "the home menu");
        SaveData record = SaveManager.instance!.currentRecordData;
        record.tutorialCompleted = true;
        record.collectibleTutorialCompleted = true;
        record.dailyRewardTimestamp = DailyRunManager.instance!.currentDayTimestamp;
        MenuController.instance!.homeMenu!.Reload();
        Frames(10);
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 5000, string what = "the condition")
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            Frame();
        Assert.True(condition(), $"{what} did not come within {maxFrames} frames; the log ends:\n" + string.Join("\n", LogLines().TakeLast(12)));
    }

    /// <summary>
    /// Steps until no save is being written. The write runs on the thread pool in real time, so
    /// frames are stepped with short pauses, for at most ten seconds, however fast frames run.
    /// </summary>
    public void WaitForSaves()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SaveManager.instance!.isWriting && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Frame();
            Thread.Sleep(2);
        }
        Assert.False(SaveManager.instance.isWriting, "The last save did not reach the disk within ten seconds; the log ends:\n" + string.Join("\n", LogLines().TakeLast(12)));
    }

    /// <summary>
    /// Steps until the content scene is `scenePath`, no transition runs and the profile's record
    /// has loaded: a record that loads more slowly than the first menu transition asks for the
    /// home menu once more when it has (the platform's file work runs on the thread pool).
    /// </summary>
    public void StepUntilShown(string scenePath, int maxFrames = 5000) =>
        StepUntil(() => TransitionController.instance is { isTransitioning: false } t && t.currentScenePath == scenePath && ProfileSettled(),
            maxFrames, $"The scene {scenePath}");

    static bool ProfileSettled() => AppController.instance is not { isLoadingProfile: true };

    /// <summary>Taps the middle of a control as a player would: a press and a release there.</summary>
    public void Tap(UIRect control)
    {
        Vector2 screen = control.LocalPointToScreenPoint(control.rect.center);
        InputState input = InputState.Of(engine);
        input.SetMouse(screen, leftDown: true);
        Frame();
        input.SetMouse(screen, leftDown: false);
        Frame();
    }

    public void Press(Key key)
    {
        InputState.Of(engine).PressKey(key);
        Frame();
    }

    public void Frame()
    {
        engine.Step(Step);
        Thread.Sleep(1);
    }

    public bool IsLoaded(string scenePath) => engine.sceneManager.GetSceneByPath(scenePath) is not null;

    public string[] LogLines()
    {
        lock (_log)
            return [.. _log];
    }

    public void Dispose()
    {
        engine.Quit();
        // Writes still in flight on the thread pool end before their folder goes; under load one
        // may still be finishing, so the removal is tried again for a moment.
        Frames(30);
        engine.log.Dispose();
        for (int attempt = 0; _ownsFolder && Directory.Exists(folder); attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
