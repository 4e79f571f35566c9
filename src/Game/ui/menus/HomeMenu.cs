// The hub of the menu scene. Before the first tutorial is completed only the play button (which
// then starts the tutorial level) and the settings work; the buttons in tutorialRequiredElements
// stay disabled until then, re-evaluated on the first frame and every time the menu shows.
// A button's operation does nothing while the controller holds no such menu (a test scene built
// without it). It starts zen mode, and the daily challenge
// through the leaderboard's login (which may first ask for a name or offer to play unconnected),
// and shows a short message when one of them cannot be played (asked for before it is shown, the
// message waits until it is in). On the desktop it also asks before the game is left
// (ConfirmDialog).
using System.Collections;

public sealed class HomeMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public SwishPopTransition transition = new();
    public HomeButton?[] tutorialRequiredElements = [];
    public LevelData? tutorialLevelData;
    public LevelData? dailyLevelData;
    public LevelData? zenLevelData;
    public HomeButton? zenModeButton;
    public Popup? messagePopup;
    public float messageSeconds = 3f;
    public string socialMediaAddress = "";
    public FadeGroup? quitGroup;
    public UIRect? quitContainer;

    string? _pendingMessage;
    bool _shown;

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

    public void DailyChallenge()
    {
        if (dailyLevelData is null)
        {
            ShowMessage(ModeLevels.dailyUnavailableTerm);
            return;
        }
        DisableControls();
        if (LeaderboardManager.instance is { } leaderboard)
            leaderboard.Login(dailyLevelData);
        else
            ModeLevels.Open(dailyLevelData);
    }

    public void ZenMode()
    {
        if (zenLevelData is null)
            ShowMessage(ModeLevels.zenUnavailableTerm);
        else
            ModeLevels.Open(zenLevelData);
    }

    /// <summary>Shows a short message (a localization term) over the menu, now or once the menu is in.</summary>
    public void ShowMessage(string term)
    {
        _pendingMessage = term;
        if (_shown)
            ShowPendingMessage();
    }

    void ShowPendingMessage()
    {
        if (_pendingMessage is not string term || messagePopup is null)
            return;
        _pendingMessage = null;
        StartRoutine(MessageRoutine(messagePopup, term));
    }

    IEnumerator MessageRoutine(Popup popup, string term)
    {
        yield return popup.ShowRoutine(term);
        yield return popup.HideRoutine(messageSeconds);
    }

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
        _shown = true;
        ShowPendingMessage();
    }

    public override IEnumerator AnimateOut()
    {
        _shown = false;
        messagePopup?.sceneObject.SetActive(false);
        AppController.instance?.HideKelvaneMenu();
        yield return transition.Out();
    }
}
