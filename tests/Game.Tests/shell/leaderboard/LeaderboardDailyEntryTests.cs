// The way into the daily challenge through the leaderboard on the whole game shell: with no board
// the player can still play unconnected; a new player first keeps a name; completing the daily
// level submits its time and finds the place, and its leaderboard control opens the lists.
public sealed class LeaderboardDailyEntryTests : IDisposable
{
    readonly ShellRun _run = new();
    /// <summary>
    /// Takes part only when handed to StartAtHome; a test that leaves it out runs the shell with no
    /// board at all.
    /// </summary>
    readonly ScriptedLeaderboardBackend _backend = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up on each use, because the menu scene is unloaded during a level and a stored screen
    /// would belong to the menu that is gone.
    /// </summary>
    static LeaderboardMenu Screen => MenuController.instance!.leaderboardMenu!;

    void TapDaily()
    {
        HomeMenu home = MenuController.instance!.homeMenu!;
        // The button is found by the name of its scene object, so renaming that object breaks
        // these tests; Single throws if it is missing or present twice.
        _run.Tap((UIRect)home.GetComponentsInChildren<HomeButton>().Single(b => b.sceneObject.name == "Daily Challenge").transform);
    }

    void StepIntoTheDailyLevel()
    {
        _run.StepUntilShown(GameScene.path);
        Assert.True(GameController.instance!.level!.daily);
    }

    /// <summary>
    /// Being unable to connect must not block the daily level: the offer on the failed screen leads
    /// into it, and the player is still not authorised once there.
    /// </summary>
    [Fact]
    public void WithNoBoardTheDailyEntryShowsTheFailedScreenFromWhichThePlayerPlaysUnconnected()
    {
        _run.StartAtHome();

        TapDaily();
        _run.StepUntil(() => MenuController.instance!.menuController!.currentMenu is LeaderboardMenu, 100, "the leaderboard screen");

        Assert.True(LeaderboardWorld.Shown(Screen.connectionFailedText));
        Assert.True(LeaderboardWorld.Shown(Screen.continueWithoutConnectingButton));
        _run.Tap((UIRect)Screen.continueWithoutConnectingButton!.transform);
        StepIntoTheDailyLevel();
        Assert.False(LeaderboardManager.instance!.isBackendAuthorised());
    }

    [Fact]
    public void ANewPlayerKeepsANameOnTheWayAndTheDailyLevelThenOpens()
    {
        _run.StartAtHome(_backend);

        TapDaily();
        // Waits for both signs, the confirm button being enabled and the confirm choice being
        // shown, so that the tap below does not land on a control that ignores it.
        _run.StepUntil(() => Screen.nameConfirmButton!.state == HomeButtonState.Enabled && LeaderboardWorld.Shown(Screen.nameSuccessConfirmNameButton), 200, "a generated name");
        _run.Tap((UIRect)Screen.nameConfirmButton!.transform);
        StepIntoTheDailyLevel();

        Assert.Contains("name Brave Otter 12", _backend.calls);
        // The login comes before any other call to the board and uses the id of the current save
        // record, which ties the board's player to that record.
        Assert.Equal($"login {SaveManager.instance!.currentRecordID}", _backend.calls[0]);
        Assert.True(LeaderboardManager.instance!.isBackendAuthorised());
    }

    [Fact]
    public void CompletingTheDailyLevelSubmitsItsTimeFindsThePlaceAndItsLeaderboardControlOpensTheLists()
    {
        // A player who already has a name skips the name step, so the tap leads straight into the
        // level.
        _backend.displayName = "Quick Fox 7";
        // Positions count from 0 while places count from 1: the player's entry at position 41 is
        // place 42.
        _backend.around = [LeaderboardWorld.Entry("Swift Lynx 3", "B-1", 61500, 40), LeaderboardWorld.Entry("Quick Fox 7", _backend.playerId, 83250, 41)];
        _backend.unseenSubmissions = 2;
        _run.StartAtHome(_backend);
        TapDaily();
        StepIntoTheDailyLevel();

        GameController game = GameController.instance!;
        // 83.25 seconds are 83250 milliseconds, and the board gets int.MaxValue minus that:
        // 2147483647 - 83250 = 2147400397.
        game.levelDuration = 83.25f;
        game.LevelCompleted();
        // Loading is already flagged when LevelCompleted returns. Without this check the wait
        // below could end at once, before any request was made.
        Assert.True(LeaderboardManager.instance!.isLoadingLeaderboard);
        _run.StepUntil(() => !LeaderboardManager.instance.isLoadingLeaderboard, 100, "the place");

        Assert.Equal([new StatisticValue("Daily Mode", 2147400397)], _backend.submitted);
        Assert.Equal(42, LeaderboardManager.instance.playerCurrentPlace);
        // With two unseen submissions set on the backend, the list around the player is asked for
        // three times before the place is accepted.
        Assert.Equal(3, _backend.Count("around"));
        // The daily completion screen shows the place once it is known.
        var screen = (LevelCompletionMenu)GameMenuController.instance!.dailyLevelCompletedMenu!;
        _run.StepUntil(() => screen.dailyChallengePlaceText!.sceneObject.activeInHierarchy, 300, "the place on the completion screen");
        Assert.Contains("42", screen.dailyChallengePlaceText!.text);

        game.QuitAndGoToLeaderboardsMenu();
        _run.StepUntilShown(MenuScene.path);
        _run.StepUntil(() => LeaderboardWorld.Shown(Screen.leaderBoardNamesEntries) && !LeaderboardManager.instance.isLoadingLeaderboard, 200, "the lists");
        Assert.Same(Screen, MenuController.instance!.menuController!.currentMenu);
        // Returning to the menu this way asks for the top list a single time, even though the
        // screen is both opened and logged in.
        Assert.Equal(1, _backend.Count("top"));
    }
}
