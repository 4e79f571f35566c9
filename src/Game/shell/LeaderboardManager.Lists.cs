// The leaderboard manager's share of the board itself: submitting a daily time, finding the
// player's place after it (asked again while the new value is not visible yet, six requests at
// most), the top list and the list around the player shown in the screen's rows, and the formats
// of names and times. Every request that raises isLoadingLeaderboard lowers it when it ends: the
// daily completion screen waits for that.
using System.Collections;
using System.Globalization;

public sealed partial class LeaderboardManager
{
    public const int listLength = 20;
    public const int maxPlaceRequests = 6;
    public const int maxNameLength = 20;
    /// <summary>
    /// A cut name is 16 characters plus three dots, 19 in all, so it still fits within
    /// maxNameLength.
    /// </summary>
    const int shortNameLength = 16;
    const int lowPositionFrom = 100;

    /// <summary>The board's value of a daily completion: a shorter time is a higher value.</summary>
    public static int DailyScore(float levelDurationSeconds) =>
        (int)Math.Clamp(int.MaxValue - (long)(levelDurationSeconds * 1000.0), 0L, int.MaxValue);

    /// <summary>
    /// Does nothing unless the login belongs to the current profile and has a display name.
    /// Otherwise the loading flag goes up here and stays up through the submission and the place
    /// search that follows it.
    /// </summary>
    public void UpdateHighscoreLeaderboard(int score, string leaderboardID)
    {
        if (!isBackendAuthorised())
            return;
        playerCurrentPlace = -1;
        isLoadingLeaderboard = true;
        engine.log.Log("Best Time Added: " + score + "!");
        StartRoutine(UpdateRoutine(new StatisticValue(leaderboardID, score)));
    }

    IEnumerator UpdateRoutine(StatisticValue statistic)
    {
        // Call turns a faulted or cancelled backend task into a failed result, so a failure is
        // handled by the succeeded check below.
        Task<PlatformResult<bool>> call = Call(s => backend!.UpdateStatisticsAsync(s, [statistic]));
        yield return call;
        if (!call.Result.succeeded)
        {
            LogError(call.Result.error);
            isLoadingLeaderboard = false;
            yield break;
        }
        engine.log.Log("Leaderboard update successfully");
        // The flag is not lowered on success: the place search takes it over and lowers it when it
        // ends.
        GetPlayerPlaceInLeaderboards();
    }

    /// <summary>
    /// Starts a new search with a fresh request count. Retries go through
    /// AttemptGetPlayerPlaceInLeaderboards instead, which keeps the count; resetting it there would
    /// remove the limit.
    /// </summary>
    public void GetPlayerPlaceInLeaderboards()
    {
        playerCurrentPlace = -1;
        attemptsToGetCurrentPlace = 0;
        AttemptGetPlayerPlaceInLeaderboards();
    }

    public void AttemptGetPlayerPlaceInLeaderboards()
    {
        isLoadingLeaderboard = true;
        attemptsToGetCurrentPlace++;
        StartRoutine(PlaceRoutine());
    }

    /// <summary>
    /// Looks for the player's own entry among those around them. If the entry is absent, the place
    /// stays -1 and no retry is made.
    /// </summary>
    IEnumerator PlaceRoutine()
    {
        Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> call = Call(s => backend!.GetLeaderboardAroundPlayerAsync(s, dailyModeStatistic, listLength));
        yield return call;
        if (!call.Result.succeeded)
        {
            LogError(call.Result.error);
            isLoadingLeaderboard = false;
            yield break;
        }
        foreach (LeaderboardEntry entry in call.Result.data!)
        {
            if (entry.playerId != backendID)
                continue;
            // Positions on the board count from 0, shown places from 1. Until the flag drops this
            // place is provisional, since a zero value below can still discard it.
            playerCurrentPlace = entry.position + 1;
            if (entry.value == 0)
            {
                // The submission is not on the board yet.
                if (attemptsToGetCurrentPlace < maxPlaceRequests)
                {
                    // The next request now owns the loading flag, so this routine leaves without
                    // lowering it. The count is raised before each request: the first sees 1, and
                    // the sixth sees 6, which ends the search with place -1.
                    AttemptGetPlayerPlaceInLeaderboards();
                    yield break;
                }
                playerCurrentPlace = -1;
            }
            break;
        }
        isLoadingLeaderboard = false;
    }

    public void OnTopResultButtonClick()
    {
        if (!isLoadingLeaderboard)
            GetLeaderboard(dailyModeStatistic);
    }

    public void OnYourResultButtonClick()
    {
        if (!isLoadingLeaderboard)
            GetLeaderboardAroundPlayer(dailyModeStatistic);
    }

    public void GetLeaderboard(string leaderboardName) =>
        RequestList(s => backend!.GetLeaderboardAsync(s, leaderboardName, 0, listLength), aroundPlayer: false);

    public void GetLeaderboardAroundPlayer(string leaderboardName) =>
        RequestList(s => backend!.GetLeaderboardAroundPlayerAsync(s, leaderboardName, listLength), aroundPlayer: true);

    /// <summary>
    /// The backend call starts here, before its routine runs. Old rows are hidden first, so a
    /// failed request leaves an empty list rather than the previous one.
    /// </summary>
    void RequestList(Func<BackendSession, Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>>> start, bool aroundPlayer)
    {
        isLoadingLeaderboard = true;
        menu?.HideRows();
        StartRoutine(ListRoutine(Call(start), aroundPlayer));
    }

    IEnumerator ListRoutine(Task<PlatformResult<IReadOnlyList<LeaderboardEntry>>> call, bool aroundPlayer)
    {
        yield return call;
        // Lowered before the result is checked, so success and failure both free the list buttons.
        isLoadingLeaderboard = false;
        if (!call.Result.succeeded)
        {
            LogError(call.Result.error);
            yield break;
        }
        if (menu is { } screen)
            ShowEntries(screen, call.Result.data!, aroundPlayer);
    }

    void ShowEntries(LeaderboardMenu screen, IReadOnlyList<LeaderboardEntry> entries, bool aroundPlayer)
    {
        screen.HideRows();
        LeaderboardPosition[] rows = screen.leaderboardPositions;
        int playerRow = 0;
        // Entries beyond the rows the screen has are dropped.
        int count = Math.Min(entries.Count, rows.Length);
        for (int i = 0; i < count; i++)
        {
            LeaderboardEntry entry = entries[i];
            bool own = entry.playerId == backendID;
            if (own)
                playerRow = i;
            // Undoes DailyScore: 83.5 s is stored as 2147483647 - 83500 = 2147400147, and the
            // subtraction gives back 83500 ms.
            ShowRow(rows[i], SetUpName(entry.displayName), ConvertScoreValueToTime(int.MaxValue - entry.value), entry.position + 1, own);
        }
        // An empty top list shows one placeholder row; an empty list around the player shows none.
        if (count == 0 && !aroundPlayer && rows.Length > 0)
            ShowRow(rows[0], "------", "00:00.000", 1, own: false);
        screen.FitListToRows();
        // Without an entry of the player's own, playerRow is still 0 and the list scrolls to its
        // first row.
        if (aroundPlayer)
            screen.ScrollTo(playerRow);
    }

    void ShowRow(LeaderboardPosition row, string name, string time, int place, bool own)
    {
        row.sceneObject.SetActive(true);
        row.usernameText.text = name;
        row.scoreText.text = time;
        bool low = place >= lowPositionFrom;
        // Rows are reused between lists, so both labels are switched each time: place 99 reads
        // "99" in one, place 100 "NO. 100" in the other.
        row.defaultPositionText.sceneObject.SetActive(!low);
        row.lowPositionText.sceneObject.SetActive(low);
        (low ? row.lowPositionText : row.defaultPositionText).text = low ? "NO. " + place : place.ToString(CultureInfo.InvariantCulture);
        Color colour = own ? highlightNameColour : defaultNameColour;
        row.usernameText.color = colour;
        row.defaultPositionText.color = colour;
        row.lowPositionText.color = colour;
    }

    /// <summary>A name of at most 20 characters as it is; a longer one cut to 16 and "...".</summary>
    public static string SetUpName(string? name)
    {
        name ??= "";
        return name.Length <= maxNameLength ? name : name[..shortNameLength] + "...";
    }

    /// <summary>Milliseconds as minutes (two digits, at most 99) and seconds with three decimals, in even-width digits.</summary>
    public static string ConvertScoreValueToTime(int bestTimeValue)
    {
        float seconds = Math.Abs(bestTimeValue / 1000f);
        int minutes = 0;
        // Moves whole minutes out of the seconds: 83500 ms is 83.5 s, one pass leaves 23.5, and
        // the text reads 01:23.500.
        while (seconds > 60f)
        {
            seconds -= 60f;
            minutes++;
        }
        // Only the minutes are capped; the seconds keep their remainder.
        minutes = Math.Min(minutes, 99);
        CultureInfo invariant = CultureInfo.InvariantCulture;
        return "<mspace=0.35em>" + minutes.ToString("00", invariant) + ":" + seconds.ToString("00.000", invariant);
    }
}
