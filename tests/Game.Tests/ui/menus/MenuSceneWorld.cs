// The menu scene as the game builds it (MenuSceneContent), on a headless engine with a save manager
// holding the stored record, the settings manager, analytics, a small level catalogue and the
// English and German text tables. Fixed 0.125 s steps; every menu has come and gone within Settle.
using System.Numerics;

sealed class MenuSceneWorld : IDisposable
{
    public readonly PersistenceHarness harness = new();
    public readonly RecordingAnalyticsClient analytics = new();
    public readonly MenuController director;
    public readonly UIRect canvas;

    public static LevelData Level(string identifier, int targets = 10, int unlock = 5, bool tutorial = false, bool comingSoon = false, bool hidden = false) => new()
    {
        identifier = identifier,
        title = "Light/Level " + identifier,
        targetCount = targets,
        nextLevelUnlock = unlock,
        tutorial = tutorial,
        comingSoon = comingSoon,
        hidden = hidden,
    };

    /// <summary>The tutorial, three levels, one coming soon, and the hidden daily level last.</summary>
    public static LevelData[] DefaultCatalogue() =>
        [Level("Tutorial", 6, 6, tutorial: true), Level("Park"), Level("Harbour"), Level("Market"), Level("Soon", 0, 0, comingSoon: true), Level("Daily", hidden: true)];

    public MenuSceneWorld(SaveData? record = null, LevelData[]? catalogue = null, Action<Engine>? beforeBuild = null)
    {
        Engine engine = harness.engine;
        // A player past their first start: the one-time question about reminders was answered.
        engine.preferences.SetInt(MenuController.shownNotificationPopupKey, 1);
        Renderer.Of(engine).backend = new HeadlessRenderBackend();
        EventSystem.Of(engine);
        harness.CreateManagers();
        harness.StoreRecord(record ?? new SaveData { saveVersion = 1 });
        harness.LoadProfile("p1");
        Localization localization = Localization.Of(engine);
        localization.AddTable(new TermTable("en", "English", new Dictionary<string, string> { ["Menu/Settings"] = "Settings", ["Menu/Play"] = "Play", ["Menu/Languages"] = "Language" }));
        localization.AddTable(new TermTable("de", "Deutsch", new Dictionary<string, string> { ["Menu/Settings"] = "Einstellungen", ["Menu/Play"] = "Spielen", ["Menu/Languages"] = "Sprache" }));
        localization.currentLanguageCode = "en";
        beforeBuild?.Invoke(engine);

        var shell = new SceneObject("Shell");
        AnalyticsManager analyticsManager = shell.AddComponent<AnalyticsManager>();
        analyticsManager.client = analytics;
        analyticsManager.SetProfileID("p1");
        shell.AddComponent<SettingsManager>();
        // On the device's time (the harness's clock): no time server is asked.
        shell.AddComponent<DailyRunManager>();
        shell.AddComponent<AppController>().levelsData = new LevelsData { levels = catalogue ?? DefaultCatalogue() };
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        canvas.sizeDelta = new Vector2(1920f, 1080f);
        director = MenuSceneContent.Build(canvas);
        engine.Step(0.125f);
    }

    public Engine engine => harness.engine;

    public SaveData record => harness.saveManager.currentRecordData;

    public UIMenu? current => director.menuController!.currentMenu;

    public void Open(MenuState state)
    {
        director.LoadMenu(state);
        Settle();
    }

    public void Settle() => engine.Step(0.125f, 24);

    /// <summary>Opens home, then, for another name, puts that menu up over it: "home", "levels", "settings" or "languages".</summary>
    public UIMenu Show(string name)
    {
        UIMenu menu = name switch
        {
            "home" => director.homeMenu!,
            "levels" => director.levelsMenu!,
            "settings" => director.settingMenu!,
            _ => director.languagesMenu!,
        };
        Open(MenuState.Home);
        if (menu != director.homeMenu)
        {
            director.menuController!.SetCurrentMenu(menu);
            Settle();
        }
        return menu;
    }

    /// <summary>Clicks a control the way the pointer does: only an interactable one answers.</summary>
    public void Click(Selectable control)
    {
        var pointer = new PointerEventData(EventSystem.Of(engine)) { button = MouseButton.Left };
        control.OnPointerDown(pointer);
        control.OnPointerUp(pointer);
        if (control is IPointerClickHandler clickable && control.IsInteractable())
            clickable.OnPointerClick(pointer);
    }

    /// <summary>The visible text of every active label under the menu.</summary>
    public static string[] Texts(UIMenu menu) => [.. menu.GetComponentsInChildren<TextLabel>().Select(l => l.text)];

    public void Dispose() => harness.Dispose();
}
