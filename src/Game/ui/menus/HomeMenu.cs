// The hub of the menu scene. Before the first tutorial is completed only the play button (which
// then starts the tutorial level) and the settings work; the buttons in tutorialRequiredElements
// stay disabled until then, re-evaluated on the first frame and every time the menu shows.
// Buttons of screens this game does not have yet are simply not built; their operations do
// nothing while the controller holds no such menu.
using System.Collections;

public sealed class HomeMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public SwishPopTransition transition = new();
    public HomeButton?[] tutorialRequiredElements = [];
    public LevelData? tutorialLevelData;
    public string socialMediaAddress = "";

    protected override void Start() => Reload();

    public void Reload()
    {
        bool completed = SaveManager.instance?.currentRecordData.tutorialCompleted ?? false;
        foreach (HomeButton? button in tutorialRequiredElements)
            button?.SetState(completed ? HomeButtonState.Enabled : HomeButtonState.Disabled);
    }

    public void Play()
    {
        if (SaveManager.instance?.currentRecordData.tutorialCompleted ?? false)
            SetCurrentMenu(MenuController.instance?.levelsMenu);
        else if (tutorialLevelData is not null)
            TransitionController.instance?.TransitionToGame(tutorialLevelData);
    }

    public void Collectibles() => SetCurrentMenu(MenuController.instance?.collectiblesMenu);

    public void CategoryNotebooksMenu() => SetCurrentMenu(MenuController.instance?.categoryNotebooksMenu);

    public void Leaderboards() => SetCurrentMenu(MenuController.instance?.leaderboardMenu);

    public void Spin() => SetCurrentMenu(MenuController.instance?.wheelMenu);

    public void Settings() => SetCurrentMenu(MenuController.instance?.settingMenu);

    public void DailyReward()
    {
        if (MenuController.instance?.dailyRewardPopupMenu is { } popup)
            menuController?.PushMenu(popup, null, addToPending: true);
    }

    public void Instagram() => PlatformServices.current.openAddress(socialMediaAddress);

    public override IEnumerator AnimateIn()
    {
        Reload();
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(false);
        yield return transition.In();
        AppController.instance?.ShowKelvaneMenu();
    }

    public override IEnumerator AnimateOut()
    {
        AppController.instance?.HideKelvaneMenu();
        yield return transition.Out();
    }
}
