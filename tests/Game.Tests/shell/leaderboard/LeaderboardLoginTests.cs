// The login and name steps on the menu scene: a failed login on the way into the daily challenge
// offers to play without connecting, one from the screen itself does not; a player without a
// name gets one generated, may draw another, and keeps it; a failed or unreadable name offers to
// go on without one.
public sealed class LeaderboardLoginTests : IDisposable
{
    readonly LeaderboardWorld _board = new();

    public void Dispose() => _board.Dispose();

    LeaderboardMenu menu => _board.menu;

    /// <summary>
    /// Both ways in end on the same screen with the same failed state; they differ only in the
    /// offer to play on, which makes sense only when a level was being entered.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedLoginShowsTheFailedStateAndOnlyTheDailyEntryOffersToPlayWithoutConnecting(bool fromDaily)
    {
        _board.backend.loginError = "no route to the board";
        _board.world.Open(MenuState.Home);

        if (fromDaily)
            _board.manager.Login(LeaderboardWorld.Daily);
        else
            _board.world.director.homeMenu!.Leaderboards();
        // Login and the menu change are spread over frames, so the menu has to settle and the
        // answer has to arrive before the screen is read.
        _board.world.Settle();
        _board.Step();

        Assert.Same(menu, _board.world.current);
        Assert.True(LeaderboardWorld.Shown(menu.connectionFailedText));
        Assert.True(LeaderboardWorld.Shown(menu.leaderboardFailedRetryButton));
        Assert.True(LeaderboardWorld.Shown(menu.backButton!.sceneObject));
        Assert.False(LeaderboardWorld.Shown(menu.leaderBoardNamesEntries));
        // Comparing with fromDaily checks both directions: the offer is there for the daily entry
        // and absent for the other.
        Assert.Equal(fromDaily, LeaderboardWorld.Shown(menu.continueWithoutConnectingButton));
        Assert.Equal(fromDaily, _board.manager.cantConnectToLeaderboardsForDailyMode);
        // The daily entry's failed login is not tried again by the screen coming in.
        Assert.Equal(1, _board.backend.Count("login"));
        Assert.Contains("no route to the board", _board.LogLines());
    }

    /// <summary>
    /// The retry must remember that the player came for the daily level: a second failure still
    /// makes the offer, and only a successful login withdraws it.
    /// </summary>
    [Fact]
    public void RetryingAfterTheDailyEntryFailedKeepsTheOfferAndConnectsOnceTheBoardIsBack()
    {
        _board.backend.loginError = "no route to the board";
        _board.world.Open(MenuState.Home);
        _board.manager.Login(LeaderboardWorld.Daily);
        _board.world.Settle();

        _board.world.Click(menu.leaderboardFailedRetryButton!.GetComponent<UIPushButton>()!);
        _board.Step();
        Assert.True(LeaderboardWorld.Shown(menu.continueWithoutConnectingButton));
        Assert.True(LeaderboardWorld.Shown(menu.connectionFailedText));

        _board.backend.loginError = null;
        // A name is set along with the working login, so the retry does not stop at the name step.
        _board.backend.displayName = "Quick Fox 7";
        _board.world.Click(menu.leaderboardFailedRetryButton.GetComponent<UIPushButton>()!);
        _board.Step();

        // One login from the daily entry and one for each of the two retries.
        Assert.Equal(3, _board.backend.Count("login"));
        Assert.False(_board.manager.cantConnectToLeaderboardsForDailyMode);
        Assert.True(_board.manager.isBackendAuthorised());
    }

    [Fact]
    public void ANewPlayerGetsANameCanDrawAnotherAndKeepsIt()
    {
        _board.OpenScreen();

        Assert.Equal("Brave Otter 12", menu.nameText!.text);
        Assert.Equal(HomeButtonState.Enabled, menu.nameConfirmButton!.state);
        Assert.Equal(HomeButtonState.Enabled, menu.nameGenerateButton!.state);
        Assert.True(LeaderboardWorld.Shown(menu.backButton!.sceneObject));
        Assert.Equal("Light/YourName", menu.generatingNameCaption!.term);

        // Sets what the next name request will return, so the changed text proves that the button
        // asks the backend again and does not reuse the first name.
        _board.backend.functionJson = "{\"displayName\":\"Calm Heron 40\"}";
        _board.world.Click(menu.nameGenerateButton.pushButton!);
        _board.Step();
        Assert.Equal("Calm Heron 40", menu.nameText.text);

        _board.world.Click(menu.nameConfirmButton.pushButton!);
        // Input is locked as soon as the name is confirmed and comes back only with the lists, so
        // a second click cannot send another request while the name is being saved.
        Assert.False(menu.canvasGroup!.interactable);
        _board.Step(12);

        // The name last drawn is the one saved, not the first one offered.
        Assert.Contains("name Calm Heron 40", _board.backend.calls);
        Assert.Contains("Display name saved", _board.LogLines());
        Assert.True(LeaderboardWorld.Shown(menu.leaderBoardNamesEntries));
        Assert.True(LeaderboardWorld.Shown(menu.leaderboardConnectedMainLeaderboardButton));
        Assert.True(menu.canvasGroup.interactable);
        Assert.True(_board.manager.isBackendAuthorised());
    }

    [Fact]
    public void WhileANameIsMadeTheButtonsWaitAndThereIsNoWayBack()
    {
        // A gate that backend calls wait on until it is set. RunContinuationsAsynchronously keeps
        // SetResult from running the waiting code inside the call, so the test can go on and swap
        // the gate first.
        _board.backend.held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _board.world.Open(MenuState.Home);
        _board.world.director.homeMenu!.Leaderboards();
        _board.world.Settle();
        _board.backend.held.SetResult();
        // The first gate let the login through; this new one is in place before more frames are
        // stepped, so it catches the name request that follows.
        _board.backend.held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The request is counted as soon as it is made, so here it has been sent but not answered,
        // which is the state under test.
        _board.StepUntil(() => _board.backend.Count("function") == 1, "the name request");

        Assert.True(LeaderboardWorld.Shown(menu.loaderDots));
        Assert.True(LeaderboardWorld.Shown(menu.generatingNameText));
        Assert.False(LeaderboardWorld.Shown(menu.backButton!.sceneObject));
        Assert.Equal(HomeButtonState.Disabled, menu.nameConfirmButton!.state);
        Assert.False(menu.nameConfirmButton.pushButton!.interactable);
        _board.world.engine.Step(0.125f);
        // Escape follows the back button: while that is hidden the key must not leave the screen
        // either, or the name would arrive with nobody there to confirm it.
        InputState.Of(_board.engine).PressKey(Key.Escape);
        _board.Step();
        Assert.Same(menu, _board.world.current);
        // Releases the held request so that it does not stay pending after the test.
        _board.backend.held.SetResult();
    }

    /// <summary>
    /// Four failures with one outcome: the service reports an error although its JSON is good, the
    /// JSON lacks displayName, the answer is not JSON at all, or the name is empty.
    /// </summary>
    [Theory]
    [InlineData("name service down", "{\"displayName\":\"Brave Otter 12\"}")]
    [InlineData(null, "{\"name\":\"Brave Otter 12\"}")]
    [InlineData(null, "<html>busy</html>")]
    [InlineData(null, "{\"displayName\":\"\"}")]
    public void ANameThatFailsOrCannotBeReadOffersToGoOnWithoutOne(string? error, string json)
    {
        _board.backend.functionError = error;
        _board.backend.functionJson = json;

        _board.OpenScreen();

        Assert.True(LeaderboardWorld.Shown(menu.connectionFailedText));
        Assert.Equal("Light/NameFailed", menu.connectionFailedCaption!.term);
        Assert.True(LeaderboardWorld.Shown(menu.nameFailedContinueButton));
        Assert.True(LeaderboardWorld.Shown(menu.nameFailedRetryButton));
        Assert.False(LeaderboardWorld.Shown(menu.nameSuccessConfirmNameButton));
        Assert.True(string.IsNullOrEmpty(_board.manager.DisplayName));

        // Going on without a name leads back to the home menu and not to the lists.
        _board.world.Click(menu.nameFailedContinueButton!.GetComponent<UIPushButton>()!);
        _board.world.Settle();
        Assert.Same(_board.world.director.homeMenu, _board.world.current);
    }

    /// <summary>
    /// An oversized result counts as neither a name nor a failure: it is logged, the waiting text
    /// stays, and no failed choices appear.
    /// </summary>
    [Fact]
    public void ANameResultOverTheSizeLimitIsLoggedAndLeavesTheScreenWaiting()
    {
        _board.backend.functionTooLarge = true;

        _board.OpenScreen();

        Assert.Contains("The backend function GetDisplayName returned a result over the backend's size limit.", _board.LogLines());
        Assert.True(LeaderboardWorld.Shown(menu.generatingNameText));
        Assert.Equal("", menu.nameText!.text);
    }

    [Fact]
    public void TheDailyEntryOfANewPlayerKeepsTheDailyLevelThroughTheScreensOwnLogin()
    {
        _board.world.Open(MenuState.Home);
        _board.manager.Login(LeaderboardWorld.Daily);
        _board.world.Settle();
        _board.Step();

        Assert.Same(menu, _board.world.current);
        // The daily entry logs in once and the screen logs in again as it comes in, since the
        // first login succeeded; after a failed one the screen does not repeat it.
        Assert.Equal(2, _board.backend.Count("login"));
        // The second login brings no level of its own, so it must not clear the one remembered
        // from the first, or confirming a name would no longer lead to the daily level.
        Assert.Equal(ModeLevels.dailyIdentifier, _board.manager.currentLevelData?.identifier);
        Assert.Equal("Brave Otter 12", menu.nameText!.text);

        _board.world.Click(menu.backButton!.pushButton!);
        _board.world.Settle();
        // Going back gives up the daily level too, so a later visit to the screen does not open
        // it.
        Assert.Null(_board.manager.currentLevelData);
        Assert.Same(_board.world.director.homeMenu, _board.world.current);
    }

    /// <summary>
    /// The counterpart to the held name request: with the lists showing, Escape does leave the
    /// screen.
    /// </summary>
    [Fact]
    public void EscapeOnTheListsGoesBackHome()
    {
        _board.LogIn();

        InputState.Of(_board.engine).PressKey(Key.Escape);
        _board.world.Settle();

        Assert.Same(_board.world.director.homeMenu, _board.world.current);
    }
}
