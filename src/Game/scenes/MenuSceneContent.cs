// Builds what the menu scene shows under its canvas: the shared background that each menu tints,
// the characters popping up at the screen's edges behind the menus, the home, levels, settings,
// languages, leaderboard, notebooks, collectibles, daily wheel and daily reward menus, the scene's menu stack and its director. Returns the director; the transition
// then opens the scene with LoadMenu.
using System.Numerics;

public static class MenuSceneContent
{
    /// <summary>The characters that pop up on the menu screen: a map and a character of its rigs, with their sounds.</summary>
    static readonly (string map, string character)[] s_characters =
        [("park", "Kite Flyer Rafi"), ("park", "Fiddler Ivo"), ("park", "Ice Cream Seller Vera"), ("park", "Painter Pablo")];

    public static MenuController Build(UIRect canvas, Font? font = null, Func<string, AudioClip?>? sound = null)
    {
        Engine engine = canvas.engine;
        MenuSounds.Load(sound);
        LevelsData catalogue = AppController.instance?.levelsData ?? new LevelsData();
        CollectiblesData cards = CollectiblesData.Load(engine);

        // Built asleep, so that every component wakes only once the whole tree is wired.
        UIRect root = HudLayout.Stretch("Menu Screen", canvas);
        root.sceneObject.SetActive(false);
        Image background = HudLayout.AddImage(HudLayout.Stretch("Background", root), null, MenuTuning.homeBackgroundColor);
        HudLayout.AddImage(HudLayout.Stretch("Vignette", root), MenuArt.Sprite("vignette/radial"), Color.white.WithAlpha(0.5f));
        MenuCharacterPopup popup = BuildCharacterPopup(root, engine, sound);

        HomeMenu home = HomeMenuBuilder.Build(root, canvas, catalogue, font, cards);
        LevelsMenu levels = LevelsMenuBuilder.Build(root, canvas, catalogue, font);
        SettingsMenu settings = SettingsMenuBuilder.Build(root, canvas, cards.collectiblePrice, font);
        LanguagesMenu languages = LanguagesMenuBuilder.Build(root, canvas, font);
        LeaderboardMenu leaderboard = LeaderboardMenuBuilder.Build(root, canvas, font, sound);
        int notebookRows = (catalogue.levels.Count(l => !l.hidden && !string.IsNullOrEmpty(l.categoryNotebookPath.path)) + 3) / 4;
        CategoryNotebooksMenu notebooks = CategoryNotebooksMenuBuilder.Build(root, canvas, notebookRows, font, sound);
        CollectiblesMenu collectibles = CollectiblesMenuBuilder.Build(root, cards, font, sound);

        var menus = new SceneObject("Menus");
        menus.transform.SetParent(root, false);
        // The sparkles of the card carousel and the daily screens come from the scene's pools; on
        // an object of their own, as a pool manager still alive elsewhere removes a second one's object.
        var pools = new SceneObject("Pools");
        pools.transform.SetParent(root, false);
        pools.AddComponent<PoolManager>();
        MenuController director = menus.AddComponent<MenuController>();
        director.menuController = menus.AddComponent<UIMenuController>();
        director.homeMenu = home;
        director.levelsMenu = levels;
        director.settingMenu = settings;
        director.languagesMenu = languages;
        director.leaderboardMenu = leaderboard;
        director.categoryNotebooksMenu = notebooks;
        notebooks.pauseMenuCharacters = paused => director.menuCharacterPopup?.SetPaused(paused);
        director.collectiblesMenu = collectibles;
        director.background = background;
        director.menuCharacterPopup = popup;
        director.wheelMenu = BuildWheel(root, font, home, sound, director);
        director.dailyRewardPopupMenu = BuildCalendar(root, font, sound, director);
        menus.AddComponent<MenuKeys>().director = director;
        director.notificationsPopupMenu = NotificationsPopupBuilder.Build(root, font);
        FocusFrameBuilder.Build(HudLayout.Stretch("Focus", root), root);
        root.sceneObject.SetActive(true);
        return director;
    }

    static DailyWheelMenu BuildWheel(UIRect root, Font? font, HomeMenu home, Func<string, AudioClip?>? sound, MenuController director)
    {
        DailyWheelMenu wheel = DailyWheelMenuBuilder.Build(root, font, home, sound);
        wheel.tintBackground = director.SetBackgroundColor;
        wheel.pauseMenuCharacters = paused => director.menuCharacterPopup?.SetPaused(paused);
        return wheel;
    }

    // Closing the calendar lets the characters pop up again and asks whether another day is due.
    static DailyRewardPopupMenu BuildCalendar(UIRect root, Font? font, Func<string, AudioClip?>? sound, MenuController director)
    {
        DailyRewardPopupMenu calendar = DailyRewardPopupMenuBuilder.Build(root, font, sound);
        calendar.closed = () =>
        {
            director.menuCharacterPopup?.SetPaused(false);
            director.DailyReward();
        };
        calendar.showOverlayMenuButton = shown =>
        {
            if (shown)
                AppController.instance?.ShowKelvaneMenu();
            else
                AppController.instance?.HideKelvaneMenu();
        };
        return calendar;
    }

    static MenuCharacterPopup BuildCharacterPopup(UIRect root, Engine engine, Func<string, AudioClip?>? sound)
    {
        UIRect layer = HudLayout.Stretch("Menu Characters", root);
        MenuCharacterPopup popup = layer.sceneObject.AddComponent<MenuCharacterPopup>();
        popup.delayMin = MenuTuning.characterDelayMin;
        popup.delayMax = MenuTuning.characterDelayMax;
        popup.anchors =
        [
            HudLayout.Rect("Bottom Left", layer, Vector2.Zero, new Vector2(230f, 40f), Vector2.Zero, new Vector2(0.5f, 0f)),
            HudLayout.Rect("Bottom Right", layer, new Vector2(1f, 0f), new Vector2(-230f, 40f), Vector2.Zero, new Vector2(0.5f, 0f)),
            HudLayout.Rect("Lower Left", layer, Vector2.Zero, new Vector2(470f, 20f), Vector2.Zero, new Vector2(0.5f, 0f)),
            HudLayout.Rect("Lower Right", layer, new Vector2(1f, 0f), new Vector2(-470f, 20f), Vector2.Zero, new Vector2(0.5f, 0f)),
        ];
        var characters = new List<SkeletonGraphic>();
        var sounds = new List<AudioSource>();
        foreach ((string map, string name) in s_characters)
        {
            if (engine.resources.Load<RigData>(ContentPaths.Rig(map, name)) is not { } rig)
                continue;
            UIRect rect = HudLayout.Rect(name, layer, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
            SkeletonGraphic graphic = rect.sceneObject.AddComponent<SkeletonGraphic>();
            graphic.rig = rig;
            graphic.atlas = engine.resources.Load<SkeletonAtlas>(ContentPaths.Sprite(ContentPaths.CharacterAtlas(map), name));
            graphic.scale = MenuTuning.characterScale;
            graphic.raycastTarget = false;
            AudioSource source = rect.sceneObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = sound?.Invoke($"menuCharacter{characters.Count + 1}");
            source.outputGroup = GameTuning.effectsMixerGroup;
            characters.Add(graphic);
            sounds.Add(source);
        }
        popup.characters = [.. characters];
        popup.sounds = [.. sounds];
        return popup;
    }
}
