// The scene that stays loaded for the whole run: the scene-wide managers on one object, the
// transition canvas with the circle wipe, and the full-screen blocker that swallows the pointer
// while the platform's overlay is up, the platform's profiles overlay and the frame-rate readout.
// It starts the game: a Bootstrap loads the splash beside it, or, when a level is asked for, a
// LevelShortcut opens that level.
using System.Numerics;

public static class ManagersScene
{
    public const string path = "scenes/Managers";

    const int BlockerSortOrder = 500;
    const int TransitionSortOrder = 800;
    static readonly Color s_wipe = new(0.31f, 0.21f, 0.15f);

    public static void Register(Engine engine, ShellOptions options) =>
        engine.sceneManager.RegisterScene(path, _ => Build(engine, options));

    static void Build(Engine engine, ShellOptions options)
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<WembricPlayerModel>();
        managers.AddComponent<SaveManager>();
        managers.AddComponent<AnalyticsManager>().client = AnalyticsClient(engine, options.dataDirectory);
        managers.AddComponent<AudioManager>().mixer = BuildMixer(engine);
        managers.AddComponent<SettingsManager>();
        DailyRunManager clock = managers.AddComponent<DailyRunManager>();
        clock.timeServer = options.timeServer ?? NtpClient.defaultServer;
        clock.networkTime = options.networkTime;
        managers.AddComponent<NotificationsManager>().schedule = new LocalNotificationSchedule(
            Path.Combine(options.dataDirectory, "notifications.json"), engine.log, new DesktopNotificationDisplay());
        managers.AddComponent<RatingsManager>();
        LeaderboardManager leaderboard = managers.AddComponent<LeaderboardManager>();
        leaderboard.backend = options.leaderboardBackend;
        leaderboard.defaultNameColour = LeaderboardMenuBuilder.defaultNameColour;
        leaderboard.highlightNameColour = LeaderboardMenuBuilder.highlightNameColour;
        AppController app = managers.AddComponent<AppController>();
        app.levelsData = options.catalogue;
        app.kelvaneInputBlocker = BuildInputBlocker();

        TransitionController transitions = managers.AddComponent<TransitionController>();
        transitions.splashScene = SplashScene.path;
        transitions.menuScene = MenuScene.path;
        transitions.gameScene = GameScene.path;
        transitions.circleWipe = BuildTransitionCanvas(out SceneObject canvas);
        transitions.transitionCanvas = canvas;

        if (PlatformServices.current.gamesPlatform is LocalGamesPlatform platform)
            BuildPlatformOverlay(platform, options.font);
        FrameRateReadoutBuilder.Build(managers.transform);

        if (options.level is LevelData level)
            managers.AddComponent<LevelShortcut>().level = level;
        else
            managers.AddComponent<Bootstrap>().scene = SplashScene.path;
    }

    // Events go to a file in the data folder, and to an upload address when the preferences name one.
    static FileAnalyticsClient AnalyticsClient(Engine engine, string dataDirectory)
    {
        AnalyticsUpload? upload = AnalyticsUpload.AddressFrom(engine.preferences) is { } address ? new AnalyticsUpload(address, engine.log) : null;
        upload?.Start();
        return new FileAnalyticsClient(Path.Combine(dataDirectory, "analytics"), engine.log, upload);
    }

    // The desktop platform's profiles button and panel, above the game and the input blocker.
    static void BuildPlatformOverlay(LocalGamesPlatform platform, Font? font)
    {
        SceneObject holder = SceneObject.Create<UIRect>("Platform Overlay Canvas");
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.matchWidthOrHeight = 0.5f;
        PlatformOverlayBuilder.Build(canvas.rectTransform, platform, font);
    }

    // The mixer of the game's volumes, one group per exposed volume besides the master.
    static AudioMixer BuildMixer(Engine engine)
    {
        var mixer = new AudioMixer("Wembric");
        mixer.AddGroup("Background", "BackgroundVolume");
        mixer.AddGroup("SFX", "SFXVolume");
        mixer.AddGroup("Level", "LevelVolume");
        AudioSystem.Of(engine).mixer = mixer;
        return mixer;
    }

    static SceneObject BuildInputBlocker()
    {
        SceneObject holder = SceneObject.Create<UIRect>("Kelvane Input Blocker");
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.sortOrder = BlockerSortOrder;
        HudLayout.AddImage(HudLayout.Stretch("Blocker", canvas.rectTransform), null, Color.white.WithAlpha(0f), raycastTarget: true);
        holder.SetActive(false);
        return holder;
    }

    // The wipe's image is a square centred on the screen; CircleWipe sizes it to the diagonal.
    static CircleWipe BuildTransitionCanvas(out SceneObject holder)
    {
        holder = SceneObject.Create<UIRect>("Transition Canvas");
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.sortOrder = TransitionSortOrder;
        canvas.matchWidthOrHeight = 0.5f;
        UIRect rect = HudLayout.Rect("Circle Wipe", canvas.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image image = HudLayout.AddImage(rect, null, s_wipe, raycastTarget: true);
        CircleWipe wipe = rect.sceneObject.AddComponent<CircleWipe>();
        wipe.image = image;
        holder.SetActive(false);
        return wipe;
    }
}
