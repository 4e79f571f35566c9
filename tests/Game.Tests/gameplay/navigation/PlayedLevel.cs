// A level being played in the real game scene on a headless engine: a save manager with a stored
// record, the level catalogue, analytics and the audio mixer, the game scene loaded through the
// scene manager, and a small level built from a blueprint and loaded by its path through the
// resource store, as the game loads its content. Drives the game with scripted mouse, touch and
// keys in fixed 0.125 s steps; the screen is the reference 1920 x 1080, so screen pixels are UI
// pixels and, at zoom 1, map pixels.
using System.Numerics;

sealed class PlayedLevel : IDisposable
{
    public const float Step = 0.125f;
    public const string Identifier = "Meadow";
    public const string LevelPath = "levels/meadow/level";

    /// <summary>The screen's centre, which is the map viewport's centre.</summary>
    public static readonly Vector2 screenCentre = new(960f, 540f);

    public readonly PersistenceHarness harness = new();
    public readonly RecordingAnalyticsClient analytics = new();
    public readonly HeadlessRenderBackend backend = new();
    public readonly AudioMixer mixer = new("Game");
    public readonly Material backgroundMaterial = new("GreyscaleBackground");
    public GameController game = null!;
    public Level level = null!;
    public LevelData levelData = null!;

    /// <summary>Four targets, pivots at (-3, 2.5), (4, -0.5), (8, 6.5) and (-10, -4.5) world units; the background is 40 x 30 units.</summary>
    public static LevelBlueprint Blueprint(bool daily = false) => new()
    {
        identifier = Identifier,
        daily = daily,
        background = LevelPictures.Sprite(4000f, 3000f, "meadow"),
        targets =
        [
            LevelWorld.TargetAt("Baker", -3f, 2f),
            LevelWorld.TargetAt("Postman", 4f, -1f),
            LevelWorld.TargetAt("Painter", 8f, 6f),
            LevelWorld.TargetAt("Piper", -10f, -5f),
        ],
    };

    /// <summary>The same targets on a background of 80 x 45 units, so wide that the map fills the screen down to the authored smallest zoom, 0.25.</summary>
    public static LevelBlueprint WideBlueprint() => Blueprint() with { background = LevelPictures.Sprite(4000f, 2250f, "meadow", pixelsPerUnit: 50f) };

    /// <summary>
    /// Boots the game scene and plays the level; record is the stored player record (a new one when
    /// null); beforeLoad adds managers of its own to the shell before the scene loads; template
    /// completes the level's template before it is played (the zen builder).
    /// </summary>
    public PlayedLevel(SaveData? record = null, LevelBlueprint? blueprint = null, LevelData[]? catalogue = null, Action<SceneObject>? beforeLoad = null,
        Action<Level>? template = null)
    {
        Engine engine = harness.engine;
        Renderer.Of(engine).backend = backend;
        harness.CreateManagers();
        // A player past the door, daily and zen lessons, unless a test brings its own record.
        harness.StoreRecord(record ?? new SaveData { saveVersion = 1, doorTutorialCompleted = true, dailyTutorialCompleted = true, zenTutorialCompleted = true });
        harness.LoadProfile("p1");

        var shell = new SceneObject("Shell");
        AnalyticsManager analyticsManager = shell.AddComponent<AnalyticsManager>();
        analyticsManager.client = analytics;
        analyticsManager.SetProfileID("p1");
        mixer.AddGroup("Level", "LevelVolume");
        shell.AddComponent<AudioManager>().mixer = mixer;
        levelData = new LevelData { identifier = Identifier, nextLevelUnlock = 3, targetCount = 4, path = new AssetPath(LevelPath) };
        shell.AddComponent<AppController>().levelsData = new LevelsData
        {
            levels = catalogue ?? [new LevelData { identifier = "Tutorial", tutorial = true }, levelData, new LevelData { identifier = "Harbour" }],
        };

        beforeLoad?.Invoke(shell);

        Level levelTemplate = LevelTemplateBuilder.Build((blueprint ?? Blueprint()) with { backgroundMaterial = backgroundMaterial });
        template?.Invoke(levelTemplate);
        engine.resources.RegisterLoader(path => path == LevelPath ? levelTemplate : null);

        GameScene.Register(engine, new GameScene.Assets());
        engine.sceneManager.LoadSceneAsync(GameScene.path);
        harness.StepUntil(() => GameController.instance is not null);
        game = GameController.instance!;
        Routine loading = game.StartRoutine(game.LoadLevel(levelData));
        harness.StepUntil(() => !loading.isRunning);
        level = game.level!;
    }

    public Engine engine => harness.engine;

    public InputState input => InputState.Of(engine);

    public SaveData record => harness.saveManager.currentRecordData;

    public TargetState State(int index) => game.levelState!.targetStates[index];

    /// <summary>A target's pivot in negated map pixels, the form the controller compares.</summary>
    public Vector2 TargetPosition(int index) => -level.targets[index].pivot.position.xy() * 100f;

    /// <summary>The loupe's offset from the viewport's centre.</summary>
    public Vector2 LoupeOffset() => game.scrollView.viewRect.InverseTransformPoint(game.targetLoupe.transform.position).xy();

    /// <summary>The content position that puts the map point `mapPixels` (negated, as TargetPosition) under the loupe at the current zoom.</summary>
    public Vector2 ContentPositionFor(Vector2 mapPixels) => mapPixels * game.zoom + LoupeOffset();

    public void Frames(int count = 1) => engine.Step(Step, count);

    /// <summary>Seconds, in whole steps.</summary>
    public void Wait(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Places the content at once; the map camera and the nearness test follow in this frame's late update.</summary>
    public void MoveContentTo(Vector2 position)
    {
        game.content.anchoredPosition = position;
        Frames();
    }

    public void MouseDown(Vector2 screen)
    {
        input.SetMouse(screen, leftDown: true);
        Frames();
    }

    public void MouseUp(Vector2 screen)
    {
        input.SetMouse(screen, leftDown: false);
        Frames();
    }

    /// <summary>A press and release in place, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        MouseDown(screen);
        MouseUp(screen);
    }

    /// <summary>Drags the mouse from one point to another in equal moves, one per frame, and lets go when asked.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves, bool release = true)
    {
        MouseDown(from);
        for (int i = 1; i <= moves; i++)
        {
            input.SetMouse(Vector2.Lerp(from, to, i / (float)moves), leftDown: true);
            Frames();
        }
        if (release)
            MouseUp(to);
    }

    public void Wheel(Vector2 screen, float notches)
    {
        input.SetMouse(screen, leftDown: false);
        input.AddScroll(new Vector2(0f, notches));
        Frames();
    }

    public void Dispose() => harness.Dispose();
}
