// The menu scene's director: holds the scene's menus, opens the scene on the menu a transition
// asks for, tints the shared background for each menu, and offers the daily reward once the home
// menu has come in. A request for a menu the scene was built without (a test scene) opens the
// home menu instead, so the player never faces an empty screen.
//
// Order: Awake registers the instance and activates every menu once, so that each menu's own
// set-up runs; LoadMenu (called by the transition once the scene has loaded) hides them again and
// shows the one asked for through the menu stack.
public sealed class MenuController : Singleton<MenuController>
{
    public const float backgroundSeconds = 0.3f;

    public UIMenuController? menuController;
    public HomeMenu? homeMenu;
    public SettingsMenu? settingMenu;
    public LanguagesMenu? languagesMenu;
    public LevelsMenu? levelsMenu;
    public CollectiblesMenu? collectiblesMenu;
    public CategoryNotebooksMenu? categoryNotebooksMenu;
    public LeaderboardMenu? leaderboardMenu;
    public UIMenu? wheelMenu;
    public UIMenu? dailyRewardPopupMenu;
    public Image? background;
    public MenuCharacterPopup? menuCharacterPopup;
    public NotificationsPopupMenu? notificationsPopupMenu;

    public const string shownNotificationPopupKey = "ShownNotificationPopup";

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this))
            return;
        foreach (UIMenu menu in Menus())
            menu.sceneObject.SetActive(true);
    }

    // The question about reminders comes once per installation, on the first menu shown.
    protected override void Start()
    {
        if (notificationsPopupMenu is null || engine.preferences.GetInt(shownNotificationPopupKey, 0) != 0)
            return;
        notificationsPopupMenu.Show();
        engine.preferences.SetInt(shownNotificationPopupKey, 1);
    }

    /// <summary>The menu the scene was last opened on, after the collectibles lesson's redirect.</summary>
    public MenuState lastState { get; private set; }

    public void LoadMenu(MenuState state)
    {
        foreach (UIMenu held in Menus())
            held.sceneObject.SetActive(false);
        SaveData? record = SaveManager.instance?.currentRecordData;
        if (record is { tutorialCompleted: true, collectibleTutorialCompleted: false })
            state = MenuState.Collectibles;
        levelsMenu?.ReloadLevels();
        categoryNotebooksMenu?.ReloadCategoryNotebooks();
        collectiblesMenu?.ReloadCollectibles();
        lastState = state;
        engine.log.Log($"Menu scene opens on the {state} menu.");

        UIMenu? menu = state switch
        {
            MenuState.Levels => levelsMenu,
            MenuState.Collectibles => collectiblesMenu,
            MenuState.Leaderboards => leaderboardMenu,
            MenuState.CategoryNotebooks => categoryNotebooksMenu,
            _ => null,
        };
        if (menu is not null)
            menuController?.SetCurrentMenu(menu);
        else if (Enum.IsDefined(state) && homeMenu is not null)
            menuController?.SetCurrentMenu(homeMenu, DailyReward);
    }

    /// <summary>Offers the daily reward when a day or more has passed since the last one, by the daily clock.</summary>
    public void DailyReward()
    {
        if (SaveManager.instance?.currentRecordData is not { } record || DailyRunManager.instance is not { } clock || dailyRewardPopupMenu is null)
            return;
        if (!DailyRewardSchedule.Offer(record, clock))
            return;
        menuCharacterPopup?.SetPaused(true);
        homeMenu?.DailyReward();
    }

    public void SetBackgroundColor(Color color)
    {
        if (background is null)
            return;
        engine.tweens.Kill(background);
        background.TweenColor(color, backgroundSeconds).SetTarget(background);
    }

    IEnumerable<UIMenu> Menus()
    {
        UIMenu?[] menus = [homeMenu, settingMenu, languagesMenu, levelsMenu, collectiblesMenu, categoryNotebooksMenu, leaderboardMenu, wheelMenu, dailyRewardPopupMenu];
        return menus.OfType<UIMenu>();
    }
}
