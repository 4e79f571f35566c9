// Submitting a daily time: only for a login of the current profile that has a name, then the
// player's place, asked again while the new value is not on the board yet, six requests at most.
public sealed class LeaderboardSubmissionTests : IDisposable
{
    readonly LeaderboardWorld _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Scores are int.MaxValue minus the time in milliseconds, so a faster run scores higher:
    /// 2147483647 - 83250 = 2147400397, the time of the "B-me" entry below.
    /// </summary>
    const int Score = 2147400397;

    void Submit()
    {
        _board.manager.UpdateHighscoreLeaderboard(Score, LeaderboardManager.dailyModeStatistic);
        // Twenty frames of 0.125 s give 2.5 s of engine time. The tests assert right after Submit,
        // so the repeated requests must all fit in here.
        _board.Step(20);
    }

    /// <summary>
    /// With two unseen answers the third request finds the value, hence 3 requests. With five the
    /// sixth still finds it; with six or more the requests run out and the place stays -1. Place 8
    /// is the entry's zero-based position 7 plus one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 8)]
    [InlineData(2, 3, 8)]
    [InlineData(5, 6, 8)]
    [InlineData(6, 6, -1)]
    [InlineData(40, 6, -1)]
    public void ThePlaceIsAskedAgainWhileTheSubmissionIsNotVisibleSixRequestsAtMost(int unseenAnswers, int requests, int place)
    {
        _board.backend.around = [LeaderboardWorld.Entry("Swift Lynx 3", "B-1", 61500, 6), LeaderboardWorld.Entry("Quick Fox 7", "B-me", 83250, 7)];
        _board.LogIn();
        _board.backend.unseenSubmissions = unseenAnswers;
        // Taken after the login, so the difference below counts only requests that the submission
        // caused.
        int before = _board.backend.Count("around");

        Submit();

        Assert.Equal([new StatisticValue("Daily Mode", Score)], _board.backend.submitted);
        Assert.Equal(requests, _board.backend.Count("around") - before);
        Assert.Equal(place, _board.manager.playerCurrentPlace);
        Assert.False(_board.manager.isLoadingLeaderboard);
        Assert.Contains("Best Time Added: 2147400397!", _board.LogLines());
        Assert.Contains("Leaderboard update successfully", _board.LogLines());
    }

    [Fact]
    public void WhileTheSubmissionIsInFlightThePlaceIsUnknownAndTheBoardIsLoading()
    {
        _board.backend.around = [LeaderboardWorld.Entry("Quick Fox 7", "B-me", 83250, 0)];
        _board.LogIn();
        // Set only after the login, which would otherwise wait on it too and fail its name check.
        // The option makes waiting answers resume on a worker instead of inside SetResult, so the
        // test has to step until they arrive.
        _board.backend.held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        _board.manager.UpdateHighscoreLeaderboard(Score, LeaderboardManager.dailyModeStatistic);
        _board.Step(6);
        Assert.True(_board.manager.isLoadingLeaderboard);
        Assert.Equal(-1, _board.manager.playerCurrentPlace);

        // The completed source stays in place; later calls await a finished task and pass straight
        // through, so the place request needs no second release.
        _board.backend.held.SetResult();
        _board.StepUntil(() => !_board.manager.isLoadingLeaderboard, "the place");
        Assert.Equal(1, _board.manager.playerCurrentPlace);
    }

    [Fact]
    public void AfterAProfileSwitchThePreviousLoginSubmitsNothing()
    {
        _board.LogIn();
        // Shows that the p1 login was valid, so the refusal after the switch comes from the
        // changed profile and not from a failed login.
        Assert.True(_board.manager.isBackendAuthorised());

        _board.world.harness.LoadProfile("p2");
        _board.world.harness.Settle();
        Submit();

        Assert.Equal(0, _board.backend.Count("update"));
        Assert.False(_board.manager.isLoadingLeaderboard);
        Assert.Equal(-1, _board.manager.playerCurrentPlace);
        Assert.Contains("Leaderboard: the login is for p1, the current profile is p2.", _board.LogLines());
    }

    [Fact]
    public void WithoutALoginOrWithoutANameNothingIsSubmitted()
    {
        Submit();
        Assert.False(_board.manager.isBackendAuthorised());

        // The scripted player has no name yet, so the manager turns to the name function. Its
        // failure leaves a login without a name, which the visible retry button confirms.
        _board.backend.functionError = "name service down";
        _board.OpenScreen();
        Assert.True(LeaderboardWorld.Shown(_board.menu.nameFailedRetryButton));
        Submit();

        // One count covers both attempts, the one before any login and the one without a name.
        Assert.Equal(0, _board.backend.Count("update"));
        Assert.False(_board.manager.isLoadingLeaderboard);
    }

    [Fact]
    public void AFailedSubmissionIsLoggedAndEndsTheLoading()
    {
        _board.LogIn();
        _board.backend.updateError = "statistic refused";

        Submit();

        Assert.False(_board.manager.isLoadingLeaderboard);
        Assert.Equal(-1, _board.manager.playerCurrentPlace);
        // A refused update ends the sequence before the place is asked for.
        Assert.Equal(0, _board.backend.Count("around"));
        string[] log = _board.LogLines();
        // The backend's message is the log entry directly after the error line; the last such line
        // is taken, so earlier errors do not matter.
        Assert.Equal("statistic refused", log[Array.LastIndexOf(log, LeaderboardManager.errorLine) + 1]);
    }
}
