// The leaderboard screen of the menu scene. It shows one state at a time, each starting from
// TurnEverythingOff: connecting, connection failed (retry, back, and on the way into the daily
// challenge play without connecting), the top list or the list around the player, and the name
// steps of a new player (generating, name generated, generating failed). The leaderboard manager
// does the talking to the backend and fills the rows; this menu only switches what shows.
//
// Order: AnimateIn picks the connecting or failed state, tints the background, pauses the menu
// characters and runs the swish-and-pop in; once in, it logs in (unless the daily entry's login
// has just failed). AnimateOut runs the same transition out, then turns everything off.
using System.Collections;

public sealed class LeaderboardMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public UIRect? canvas;
    public FadeGroup? canvasGroup;
    public SwishPopTransition transition = new();
    public ScrollRect? leaderboardScrollRect;
    public UIRect? leaderboardScrollContent;
    public HomeButton? backButton;
    public LeaderboardButton? playerLeaderboardButton;
    public SceneObject? leaderBoardNamesEntries;
    public LeaderboardPosition[] leaderboardPositions = [];
    public SceneObject? connectingToLeaderboardText;
    public SceneObject? connectionFailedText;
    public SceneObject? continueWithoutConnectingButton;
    public SceneObject? loaderDots;
    public SceneObject? generatingNameText;
    public TextLabel? nameText;
    public LeaderboardNameAnimation? nameAnimator;
    public LeaderboardButton? nameGenerateButton;
    public LeaderboardButton? nameConfirmButton;
    public SceneObject? leaderboardConnectedMainLeaderboardButton;
    public SceneObject? leaderboardConnectedPlayerLeaderboardButton;
    public SceneObject? leaderboardFailedPlayOfflineButton;
    public SceneObject? leaderboardFailedRetryButton;
    public SceneObject? nameSuccessGenerateNameButton;
    public SceneObject? nameSuccessConfirmNameButton;
    public SceneObject? nameFailedContinueButton;
    public SceneObject? nameFailedRetryButton;
    public AudioSource? generateNameSound;
    public AudioSource? nameConfirmSound;
    public AudioSource? connectionFailedSound;

    // The generating text says a name is being made, then that it is there; the failed text
    // says what failed, the connection or the name.
    public LocalizedText? generatingNameCaption;
    public string generatingTerm = "";
    public string generatedTerm = "";
    public LocalizedText? connectionFailedCaption;
    public string connectionFailedTerm = "";
    public string nameFailedTerm = "";

    /// <summary>Each row's height and the gap between rows, to size the list to the rows shown.</summary>
    public float rowHeight = 100f;
    public float rowSpacing = 10f;

    public const float confirmPause = 0.25f;
    public const float confirmSoundPause = 1f;

    static LeaderboardManager? manager => LeaderboardManager.instance;

    static bool cantConnect => manager?.cantConnectToLeaderboardsForDailyMode ?? false;

    /// <summary>True while the back button shows (Escape does what it does).</summary>
    public bool canGoBack => backButton is not null && backButton.sceneObject.activeSelf;

    public void BackButton()
    {
        if (canvasGroup is not null)
            canvasGroup.interactable = false;
        SetCurrentMenu(MenuController.instance?.homeMenu);
        if (manager is { } board)
        {
            board.currentLevelData = null;
            board.cantConnectToLeaderboardsForDailyMode = false;
        }
    }

    public void ContinueWithoutLoginButton() => manager?.OnContinueWithoutLoginButtonClick();

    public void TopResultsButton()
    {
        TurnEverythingOff();
        Show(leaderboardConnectedMainLeaderboardButton, leaderboardConnectedPlayerLeaderboardButton, leaderBoardNamesEntries, backButton?.sceneObject);
        manager?.OnTopResultButtonClick();
        ScrollToTop();
    }

    public void YourResultsButton()
    {
        ScrollToTop();
        manager?.OnYourResultButtonClick();
    }

    /// <summary>Brings row index into view once the layout is up to date.</summary>
    public void ScrollTo(int index)
    {
        Canvas.UpdateCanvases(engine);
        leaderboardScrollRect?.ScrollToIndex(index, animated: true);
    }

    public void TryConnectingToLeaderboards()
    {
        TurnEverythingOff();
        Show(connectingToLeaderboardText, loaderDots);
        ShowContinueWithoutConnecting();
    }

    public void ConnectingToLeaderboardFailed()
    {
        TurnEverythingOff();
        connectionFailedSound?.Play();
        SetTerm(connectionFailedCaption, connectionFailedTerm);
        Show(connectionFailedText, leaderboardFailedRetryButton, backButton?.sceneObject);
        ShowContinueWithoutConnecting();
    }

    public void RetryConnectingToLeaderboardButton()
    {
        TurnEverythingOff();
        ShowContinueWithoutConnecting();
        manager?.OnRetryLoginButtonClick();
    }

    public void GenerateNameButton()
    {
        GenerateName();
        manager?.GetDisplayName();
    }

    public void GenerateName()
    {
        TurnEverythingOff();
        backButton?.sceneObject.SetActive(false);
        SetTerm(generatingNameCaption, generatingTerm);
        Show(generatingNameText, loaderDots, nameSuccessConfirmNameButton, nameSuccessGenerateNameButton);
        nameGenerateButton?.SetState(HomeButtonState.Disabled);
        nameConfirmButton?.SetState(HomeButtonState.Disabled);
    }

    public void ConfirmNameButton()
    {
        if (canvasGroup is not null)
            canvasGroup.interactable = false;
        StartRoutine(ConfirmName());
    }

    public IEnumerator ConfirmName()
    {
        nameAnimator?.Play(LeaderboardNameAnimation.confirmName);
        yield return new WaitForSeconds(confirmPause);
        nameConfirmSound?.Play();
        yield return new WaitForSeconds(confirmSoundPause);
        manager?.OnConfirmNameButtonClick();
    }

    public void ContinueWithoutNameButton() => manager?.OnContiinueWithoutNameButtonClick();

    public void RetryNameButton() => manager?.OnRetryNameButtonClick();

    public void GeneratingFailed()
    {
        TurnEverythingOff();
        SetTerm(connectionFailedCaption, nameFailedTerm);
        Show(connectionFailedText, nameFailedContinueButton, nameFailedRetryButton);
    }

    public void NameGenerated()
    {
        TurnEverythingOff();
        SetTerm(generatingNameCaption, generatedTerm);
        Show(backButton?.sceneObject, generatingNameText, nameSuccessConfirmNameButton, nameSuccessGenerateNameButton);
        nameGenerateButton?.SetState(HomeButtonState.Enabled);
        nameConfirmButton?.SetState(HomeButtonState.Enabled);
        nameAnimator?.Play(LeaderboardNameAnimation.newName);
        generateNameSound?.Play();
    }

    public void TurnEverythingOff()
    {
        if (canvasGroup is not null)
            canvasGroup.interactable = true;
        Hide(loaderDots, leaderBoardNamesEntries, connectingToLeaderboardText, connectionFailedText, generatingNameText,
            leaderboardConnectedMainLeaderboardButton, leaderboardConnectedPlayerLeaderboardButton,
            leaderboardFailedPlayOfflineButton, leaderboardFailedRetryButton,
            nameSuccessGenerateNameButton, nameSuccessConfirmNameButton, nameFailedContinueButton, nameFailedRetryButton);
        if (nameText is not null)
            nameText.text = "";
    }

    /// <summary>Hides every row of the list.</summary>
    public void HideRows()
    {
        foreach (LeaderboardPosition row in leaderboardPositions)
            row.sceneObject.SetActive(false);
    }

    /// <summary>Sizes the list's content to the rows shown, so it scrolls no further than they go.</summary>
    public void FitListToRows()
    {
        if (leaderboardScrollContent is null)
            return;
        int shown = leaderboardPositions.Count(row => row.sceneObject.activeSelf);
        float height = shown * rowHeight + Math.Max(shown - 1, 0) * rowSpacing + 2f * rowSpacing;
        leaderboardScrollContent.sizeDelta = leaderboardScrollContent.sizeDelta with { Y = height };
    }

    public override IEnumerator AnimateIn()
    {
        playerLeaderboardButton?.SetState(HomeButtonState.Disabled);
        if (cantConnect)
            ConnectingToLeaderboardFailed();
        else
            TryConnectingToLeaderboards();
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(true);
        yield return transition.In();
        if (!cantConnect)
            manager?.Login(null);
    }

    public override IEnumerator AnimateOut()
    {
        yield return transition.Out();
        TurnEverythingOff();
    }

    /// <summary>Where the screen's elements wait off screen: just past the left edge.</summary>
    public static float OffscreenX(float canvasWidth, float elementWidth) => -(canvasWidth * 0.5f) - (elementWidth * 0.5f);

    void ScrollToTop()
    {
        if (leaderboardScrollContent is null)
            return;
        engine.tweens.Kill(leaderboardScrollContent);
        leaderboardScrollRect?.StopMovement();
        if (leaderboardScrollRect is not null)
            leaderboardScrollRect.enabled = true;
        leaderboardScrollContent.anchoredPosition = leaderboardScrollContent.anchoredPosition with { Y = 0f };
    }

    void ShowContinueWithoutConnecting() => continueWithoutConnectingButton?.SetActive(cantConnect);

    static void SetTerm(LocalizedText? text, string term)
    {
        if (text is not null && term.Length > 0)
            text.term = term;
    }

    static void Show(params SceneObject?[] objects)
    {
        foreach (SceneObject? shown in objects)
            shown?.SetActive(true);
    }

    static void Hide(params SceneObject?[] objects)
    {
        foreach (SceneObject? hidden in objects)
            hidden?.SetActive(false);
    }
}
