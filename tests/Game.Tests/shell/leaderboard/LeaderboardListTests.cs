// The two lists on the screen: each entry in its row, the place in the plain text below 100 and
// as "NO. n" from 100, the player's own row in the highlight colour in both lists, and the
// placeholder row of an empty top list.
public sealed class LeaderboardListTests : IDisposable
{
    readonly LeaderboardWorld _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// A row has two place texts, and the active one is what the player sees; reading the wrong one
    /// could return text left in a switched-off object.
    /// </summary>
    static string Place(LeaderboardPosition row) =>
        row.defaultPositionText.sceneObject.activeSelf ? row.defaultPositionText.text : row.lowPositionText.text;

    /// <summary>
    /// Rows are switched off when not needed, so only active ones count as shown. Each becomes
    /// "place name time", which lets a test compare the whole list at once.
    /// </summary>
    string[] Rows() =>
        [.. _board.menu.leaderboardPositions.Where(r => r.sceneObject.activeSelf).Select(r => $"{Place(r)} {r.usernameText.text} {r.scoreText.text}")];

    /// <summary>
    /// The player's row is recognised by the colour of its name alone, so the tests check what is
    /// visible and not which id was matched.
    /// </summary>
    string[] Highlighted() =>
        [.. _board.menu.leaderboardPositions.Where(r => r.sceneObject.activeSelf && r.usernameText.color == _board.manager.highlightNameColour)
            .Select(r => r.usernameText.text)];

    [Fact]
    public void TheTopListShowsEveryEntryWithThePlayersRowHighlighted()
    {
        // The entries must be set before logging in, since that is what makes the screen ask for
        // the list.
        _board.backend.top =
        [
            LeaderboardWorld.Entry("Swift Lynx 3", "B-1", 61500, 0),
            LeaderboardWorld.Entry("Quick Fox 7", "B-me", 83250, 1),
            LeaderboardWorld.Entry("A Remarkably Long Player Name", "B-2", 90000, 2),
        ];
        _board.LogIn();

        // Position 0 is shown as place 1, 61500 milliseconds as 01:01.500, and the long name is
        // cut to 16 characters and dots.
        Assert.Equal(["1 Swift Lynx 3 <mspace=0.35em>01:01.500", "2 Quick Fox 7 <mspace=0.35em>01:23.250", "3 A Remarkably Lon... <mspace=0.35em>01:30.000"], Rows());
        Assert.Equal(["Quick Fox 7"], Highlighted());
        LeaderboardPosition own = _board.menu.leaderboardPositions[1];
        // The highlight covers the place as well as the name, while another player's place keeps
        // the default colour.
        Assert.Equal(_board.manager.highlightNameColour, own.defaultPositionText.color);
        Assert.Equal(_board.manager.defaultNameColour, _board.menu.leaderboardPositions[0].defaultPositionText.color);
        Assert.True(LeaderboardWorld.Shown(_board.menu.leaderBoardNamesEntries));
        Assert.Contains("top Daily Mode 0 20", _board.backend.calls);
    }

    [Fact]
    public void TheListAroundThePlayerShowsPlacesFrom100AsNumbersAndHighlightsThePlayer()
    {
        // A statistic for the day is what enables the tab around the player; without one it stays
        // disabled and the click below would do nothing.
        _board.backend.statistics = [new StatisticValue("Daily Mode", int.MaxValue - 83250)];
        // Positions 96 to 103 are places 97 to 104. Row 2 holds position 98, place 99, the last in
        // plain text; row 3 is place 100, the first with "NO."; the player at position 100 is
        // place 101 in row 4.
        _board.backend.around = [.. Enumerable.Range(96, 8).Select(p => LeaderboardWorld.Entry(p == 100 ? "Quick Fox 7" : $"Player {p}", p == 100 ? "B-me" : $"B-{p}", 60000 + p, p))];
        _board.LogIn();
        Assert.Equal(HomeButtonState.Enabled, _board.menu.playerLeaderboardButton!.state);

        _board.world.Click(_board.menu.playerLeaderboardButton.pushButton!);
        _board.Step();

        LeaderboardPosition[] rows = _board.menu.leaderboardPositions;
        Assert.Equal("99", rows[2].defaultPositionText.text);
        Assert.False(rows[2].lowPositionText.sceneObject.activeSelf);
        Assert.Equal("NO. 100", rows[3].lowPositionText.text);
        Assert.False(rows[3].defaultPositionText.sceneObject.activeSelf);
        Assert.Equal(["Quick Fox 7"], Highlighted());
        // From place 100 on the colour has to be on the second text, because the first one is
        // switched off.
        Assert.Equal(_board.manager.highlightNameColour, rows[4].lowPositionText.color);
        Assert.Equal(8, Rows().Length);
    }

    [Fact]
    public void AnEmptyTopListShowsOnePlaceholderRow()
    {
        _board.LogIn();

        // The placeholder's time is plain text without the spacing tag that formatted times carry,
        // so it does not come from the time formatter.
        Assert.Equal(["1 ------ 00:00.000"], Rows());
        Assert.Empty(Highlighted());
        Assert.False(_board.menu.leaderboardPositions[0].lowPositionText.sceneObject.activeSelf);
    }

    [Fact]
    public void WithoutAStatisticTodayTheAroundThePlayerTabStaysDisabled()
    {
        // The backend has no statistics set here, which the log confirms with a count of 0.
        _board.LogIn();

        Assert.Equal(HomeButtonState.Disabled, _board.menu.playerLeaderboardButton!.state);
        Assert.False(_board.menu.playerLeaderboardButton.pushButton!.interactable);
        Assert.Contains("resultstatistics: 0", _board.LogLines());
    }

    [Fact]
    public void AFailedListRequestIsLoggedAndNoLongerCountsAsLoading()
    {
        _board.backend.listError = "board unreachable";
        _board.LogIn();

        Assert.False(_board.manager.isLoadingLeaderboard);
        // A failed request leaves the list blank, unlike an empty board, which shows the
        // placeholder row.
        Assert.Empty(Rows());
        string[] log = _board.LogLines();
        int error = Array.IndexOf(log, LeaderboardManager.errorLine);
        // The detail must directly follow the general error line. The index is tested first
        // because -1 would otherwise make this compare the first line of the log.
        Assert.True(error >= 0 && log[error + 1] == "board unreachable", string.Join("\n", log.TakeLast(8)));
    }
}
