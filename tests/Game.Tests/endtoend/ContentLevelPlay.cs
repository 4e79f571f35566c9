// A level of our content played in the real game scene on a headless engine, the way a player
// plays it: the content loaders read the authored catalogue and level files with an empty cache
// folder (a machine that has not baked, as CI), the game scene boots through the scene manager
// and loads the level from its catalogue entry, and the player pans the map only by dragging the
// mouse (MapPlayer). Fixed 0.125 s steps; the screen is the reference 1920 x 1080, origin
// bottom-left, y up.
using System.Numerics;

sealed class ContentLevelPlay : IDisposable
{
    public const float Step = 0.125f;

    public readonly PersistenceHarness harness = new();
    public readonly HeadlessRenderBackend backend = new();
    public readonly AudioMixer mixer = new("Game");
    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-endtoend-" + Guid.NewGuid().ToString("N"));
    public GameController game = null!;
    public LevelsData catalogue = null!;
    public LevelData levelData = null!;
    public Level level = null!;

    /// <summary>Boots the game scene on the catalogue's level `identifier` with the stored player record; beforeLoad runs just before the level loads.</summary>
    public ContentLevelPlay(string identifier, SaveData record, Action<ContentLevelPlay>? beforeLoad = null)
    {
        Engine engine = harness.engine;
        Renderer.Of(engine).backend = backend;
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ContentLoaders.Register(engine.resources, new ContentFolders(content, _cache));
        catalogue = engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("The catalogue did not load.");
        levelData = catalogue.LevelDataForIdentifier(identifier) ?? throw new InvalidOperationException($"No level {identifier} in the catalogue.");

        harness.CreateManagers();
        harness.StoreRecord(record);
        harness.LoadProfile("p1");
        var shell = new SceneObject("Shell");
        AnalyticsManager analytics = shell.AddComponent<AnalyticsManager>();
        analytics.client = new RecordingAnalyticsClient();
        analytics.SetProfileID("p1");
        mixer.AddGroup("Level", "LevelVolume");
        shell.AddComponent<AudioManager>().mixer = mixer;
        shell.AddComponent<AppController>().levelsData = catalogue;
        shell.AddComponent<RatingsManager>();
        shell.AddComponent<NotificationsManager>();

        GameScene.Register(engine, new GameScene.Assets());
        engine.sceneManager.LoadSceneAsync(GameScene.path);
        harness.StepUntil(() => GameController.instance is not null);
        game = GameController.instance!;
        beforeLoad?.Invoke(this);
        Routine loading = game.StartRoutine(game.LoadLevel(levelData));
        harness.StepUntil(() => !loading.isRunning);
        level = game.level!;
        player = new MapPlayer(game, input, Step, () => Frames());
    }

    public MapPlayer player { get; private set; } = null!;

    public Engine engine => harness.engine;

    public InputState input => InputState.Of(engine);

    public SaveData record => harness.saveManager.currentRecordData;

    public void Frames(int count = 1) => engine.Step(Step, count);

    /// <summary>Where the loupe's centre is on the screen.</summary>
    public Vector2 LoupeOnScreen() => player.LoupeOnScreen();

    /// <summary>Where a target's pivot shows on the screen, through the map camera.</summary>
    public Vector2 PivotOnScreen(TargetState state) => player.PivotOnScreen(state);

    public int DragUnderLoupe(TargetState state, float within, int maxDrags = 40) => player.DragUnderLoupe(state, within, maxDrags);

    public int DragPivotTo(TargetState state, Vector2 screen, float within, int maxDrags = 40) => player.DragPivotTo(state, screen, within, maxDrags);

    public void Drag(Vector2 from, Vector2 to) => player.Drag(from, to);

    public void Settle() => player.Settle();

    public void HoldUntilFound(TargetState state) => player.HoldUntilFound(state);

    public void Tap(Vector2 screen) => player.Tap(screen);

    public void Dispose()
    {
        harness.Dispose();
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }
}
