// The hub of the menu scene. Before the first tutorial is completed only the play button (which
// then starts the tutorial level) and the settings work; the buttons in tutorialRequiredElements
// stay disabled until then, re-evaluated on the first frame and every time the menu shows.
// Buttons of screens this game does not have yet are simply not built; their operations do
// nothing while the controller holds no such menu. On the desktop it also asks before the game
// is left (ConfirmDialog).
using System.Collections;

public sealed class HomeMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public SwishPopTransition transition = new();
    public HomeButton?[] tutorialRequiredElements = [];
    public LevelData? tutorialLevelData;
    public string socialMediaAddress = "";
    public FadeGroup? quitGroup;
    public UIRect? quitContainer;

    /// <summary>The question whether to leave the game is up (or on its way).</summary>
    public bool quitDialogShown => quitGroup is not null && quitGroup.sceneObject.activeSelf;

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

    /// <summary>Asks whether to leave the game (Escape on the home menu).</summary>
    public void AskToQuit()
    {
        if (quitGroup is not null)
            StartRoutine(ConfirmDialog.Open(this, quitGroup, quitContainer));
    }

    public void CancelQuit()
    {
        if (quitGroup is not null)
            StartRoutine(ConfirmDialog.Close(this, quitGroup, quitContainer));
    }

    public void ConfirmQuit() => engine.Quit();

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
