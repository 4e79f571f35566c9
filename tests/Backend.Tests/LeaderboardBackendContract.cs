// What every leaderboard backend must do, run against the embedded SQLite one and against the
// service on PostgreSQL through the game's HTTP client.
using System.Text.Json;
using System.Text.RegularExpressions;
using Wembric.Backend;

/// <summary>
/// Holds leaderboard tests that a derived class runs against its own storage by supplying
/// NewBackend. The tests call the backend through its interface alone, mostly by way of the helpers
/// LoginAsync, PlayerWithTimeAsync, TopAsync and StatisticsAsync, which assert success and hand
/// back the data. A test that expects a refusal calls the backend directly and checks the result's
/// succeeded flag. xUnit makes a new instance for each test case, so the clock, the run prefix and
/// the backend are not carried from one case to the next. Several tests compare the whole daily
/// board, so NewBackend must offer one without other tests' players.
/// </summary>
public abstract class LeaderboardBackendContract : IDisposable
{
    /// <summary>
    /// NewBackend has to make its backends read this clock: the daily test moves it forward a day
    /// and expects the board to be empty afterwards.
    /// </summary>
    protected readonly ManualClock clock = new();
    // Custom IDs and names carry this, so tests sharing a database never meet.
    readonly string run = Guid.NewGuid().ToString("N")[..8];
    /// <summary>
    /// Made on first use, not in the constructor, so a derived class's constructor has finished
    /// before its NewBackend runs.
    /// </summary>
    ILeaderboardBackend? backend;

    /// <summary>A backend over this test's storage; each call makes another instance over the same storage.</summary>
    protected abstract ILeaderboardBackend NewBackend();

    /// <summary>
    /// xUnit calls this after each test case; a derived class overrides it to release its storage.
    /// </summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    ILeaderboardBackend Backend => backend ??= NewBackend();

    /// <summary>
    /// A shorter time must give a higher value, since the board puts the highest value first. Tests
    /// state times in milliseconds and convert them here.
    /// </summary>
    static int Value(int timeMs) => LeaderboardLimits.ValueFromTime(timeMs);

    /// <summary>
    /// The same who reaches the same account throughout a test, so tests log in again to read back
    /// the stored display name. Each login brings a new token; on selects another instance over the
    /// same store.
    /// </summary>
    async Task<BackendLogin> LoginAsync(string who, ILeaderboardBackend? on = null)
    {
        var login = await (on ?? Backend).LoginWithCustomIdAsync(run + who);
        Assert.True(login.succeeded, login.error);
        return login.data!;
    }

    /// <summary>
    /// Leaves the player named and on the current day's board. The name ends with run, unlike the
    /// custom ID that starts with it.
    /// </summary>
    async Task<BackendSession> PlayerWithTimeAsync(string who, int timeMs, ILeaderboardBackend? on = null)
    {
        var session = (await LoginAsync(who, on)).session;
        var named = await (on ?? Backend).SetDisplayNameAsync(session, who + run);
        Assert.True(named.succeeded, named.error);
        var updated = await (on ?? Backend).UpdateStatisticsAsync(session, [new(LeaderboardLimits.DailyMode, Value(timeMs))]);
        Assert.True(updated.succeeded, updated.error);
        return session;
    }

    /// <summary>
    /// The session only has to be valid: the board returned is that of all players, not the
    /// caller's own rows.
    /// </summary>
    async Task<IReadOnlyList<LeaderboardEntry>> TopAsync(BackendSession session, int start = 0, int count = 20)
    {
        var board = await Backend.GetLeaderboardAsync(session, LeaderboardLimits.DailyMode, start, count);
        Assert.True(board.succeeded, board.error);
        return board.data!;
    }

    /// <summary>
    /// Reads the session's own player, and for the daily statistic just the current day's value, so
    /// an empty list means no accepted time today.
    /// </summary>
    async Task<IReadOnlyList<StatisticValue>> StatisticsAsync(BackendSession session)
    {
        var statistics = await Backend.GetStatisticsAsync(session);
        Assert.True(statistics.succeeded, statistics.error);
        return statistics.data!;
    }

    /// <summary>
    /// A second login must keep the player ID but issue a different token. Skippable tests count as
    /// skipped, not failed, when a derived class calls Skip, for instance from NewBackend.
    /// </summary>
    [SkippableFact]
    public async Task A_login_creates_the_account_once_and_later_logins_bring_its_name()
    {
        var first = await LoginAsync("sam");
        Assert.Equal(run + "sam", first.customId);
        Assert.Null(first.displayName);
        Assert.True((await Backend.SetDisplayNameAsync(first.session, "Sam" + run)).succeeded);

        var again = await LoginAsync("sam");
        Assert.Equal(first.playerId, again.playerId);
        Assert.Equal("Sam" + run, again.displayName);
        Assert.NotEqual(first.session.token, again.session.token);
        Assert.NotEqual(first.playerId, (await LoginAsync("kim")).playerId);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("a\tb")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789")]
    public async Task A_login_refuses_a_bad_custom_id(string customId)
    {
        // Calls the backend directly because LoginAsync would put run in front, turning the empty
        // ID into a valid one, and would assert success.
        var login = await Backend.LoginWithCustomIdAsync(customId);
        Assert.False(login.succeeded);
        Assert.False(string.IsNullOrEmpty(login.error));
    }

    [SkippableFact]
    public async Task GetDisplayName_makes_a_free_name_from_the_word_lists_and_other_functions_are_refused()
    {
        var session = (await LoginAsync("sam")).session;
        var result = await Backend.ExecuteFunctionAsync(session, "GetDisplayName");
        Assert.True(result.succeeded, result.error);
        Assert.False(result.data!.resultTooLarge);
        string name = JsonDocument.Parse(result.data.resultJson!).RootElement.GetProperty("displayName").GetString()!;
        // Doubled braces stand for single ones in an interpolated string, so the pattern ends in
        // [0-9]{2,4}: two to four digits.
        var pattern = $"^({string.Join('|', NameWords.Adjectives)})({string.Join('|', NameWords.Animals)})[0-9]{{2,4}}$";
        Assert.Matches(new Regex(pattern), name);
        Assert.True(name.Length <= 20, name);
        // Setting the generated name shows that it is free and passes the backend's own name
        // rules.
        Assert.True((await Backend.SetDisplayNameAsync(session, name)).succeeded);

        Assert.False((await Backend.ExecuteFunctionAsync(session, "DropTables")).succeeded);
    }

    [SkippableTheory]
    [InlineData("Heron{run}", true)]
    [InlineData("Heron{run}xxxxxxxxxxxxxxxxxxxxxxxxxxx", true)]
    [InlineData("Heron{run}xxxxxxxxxxxxxxxxxxxxxxxxxxxx", false)]
    [InlineData("Her\u0007on{run}", false)]
    [InlineData("Heron{run}\n", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public async Task A_display_name_has_at_most_40_characters_and_no_control_characters(string pattern, bool accepted)
    {
        // Attribute arguments must be constants, so the cases hold a placeholder for run. Its 8
        // characters count towards the limit: 5 for Heron, 8 for run and 27 x make exactly 40, and
        // one more x is refused.
        string name = pattern.Replace("{run}", run);
        var session = (await LoginAsync("sam")).session;
        var set = await Backend.SetDisplayNameAsync(session, name);
        Assert.Equal(accepted, set.succeeded);
        // A refused name must leave the account without one, not with a trimmed or shortened
        // version.
        Assert.Equal(accepted ? name : null, (await LoginAsync("sam")).displayName);
    }

    [SkippableFact]
    public async Task A_display_name_belongs_to_one_player_whatever_its_letter_case()
    {
        var sam = (await LoginAsync("sam")).session;
        var kim = (await LoginAsync("kim")).session;
        Assert.True((await Backend.SetDisplayNameAsync(sam, "Quiet Heron " + run)).succeeded);

        // Upper-casing run as well makes the two names differ in letter case alone.
        var taken = await Backend.SetDisplayNameAsync(kim, "QUIET HERON " + run.ToUpperInvariant());
        Assert.False(taken.succeeded);
        Assert.Null((await LoginAsync("kim")).displayName);
        // The owner may set the same name again, so the uniqueness check must not count the
        // player's own row.
        Assert.True((await Backend.SetDisplayNameAsync(sam, "Quiet Heron " + run)).succeeded);
    }

    [SkippableFact]
    public async Task Daily_mode_keeps_the_best_value_of_each_utc_day()
    {
        var sam = await PlayerWithTimeAsync("sam", 90_000);
        // After 90 s, the 120 s time changes nothing, 80 s replaces it and 85 s is again too slow,
        // so 80 s remains.
        foreach (int time in new[] { 120_000, 80_000, 85_000 })
            Assert.True((await Backend.UpdateStatisticsAsync(sam, [new(LeaderboardLimits.DailyMode, Value(time))])).succeeded);
        Assert.Equal([new StatisticValue(LeaderboardLimits.DailyMode, Value(80_000))], await StatisticsAsync(sam));
        Assert.Equal([Value(80_000)], (await TopAsync(sam)).Select(e => e.value));

        // The session from before the step is used again below, so it must outlive one day on this
        // clock.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty(await StatisticsAsync(sam));
        Assert.Empty(await TopAsync(sam));
        // 100 s is slower than the previous day's 80 s and is still kept, because the best value
        // starts afresh each day.
        Assert.True((await Backend.UpdateStatisticsAsync(sam, [new(LeaderboardLimits.DailyMode, Value(100_000))])).succeeded);
        Assert.Equal([new StatisticValue(LeaderboardLimits.DailyMode, Value(100_000))], await StatisticsAsync(sam));
    }

    /// <summary>
    /// Both bounds are inclusive: 1,000 and 86,400,000 below int.MaxValue pass, while 999 and
    /// 86,400,001 fail. The weekly case has a value within range, so its name alone causes the
    /// refusal.
    /// </summary>
    [SkippableTheory]
    [InlineData(LeaderboardLimits.DailyMode, int.MaxValue - 1000, true)]
    [InlineData(LeaderboardLimits.DailyMode, int.MaxValue - 86_400_000, true)]
    [InlineData(LeaderboardLimits.DailyMode, int.MaxValue - 999, false)]
    [InlineData(LeaderboardLimits.DailyMode, int.MaxValue - 86_400_001, false)]
    [InlineData(LeaderboardLimits.DailyMode, int.MaxValue, false)]
    [InlineData(LeaderboardLimits.DailyMode, 0, false)]
    [InlineData(LeaderboardLimits.DailyMode, -5, false)]
    [InlineData("Weekly Mode", int.MaxValue - 60_000, false)]
    public async Task An_update_refuses_values_outside_one_second_to_one_day_and_unknown_statistics(string statistic, int value, bool accepted)
    {
        var session = (await LoginAsync("sam")).session;
        var update = await Backend.UpdateStatisticsAsync(session, [new(statistic, value)]);
        Assert.Equal(accepted, update.succeeded);
        Assert.Equal(accepted ? 1 : 0, (await StatisticsAsync(session)).Count);
    }

    [SkippableFact]
    public async Task The_board_lists_the_highest_values_first_with_their_positions()
    {
        int[] times = [61_000, 45_500, 300_000, 45_400, 90_000];
        BackendSession? last = null;
        for (int i = 0; i < times.Length; i++)
            last = await PlayerWithTimeAsync("p" + i, times[i]);

        // Sorted, the times are 45,400 (p3), 45,500 (p1), 61,000 (p0), 90,000 (p4) and 300,000
        // (p2).
        var top = await TopAsync(last!);
        Assert.Equal(times.Order().Select(Value), top.Select(e => e.value));
        Assert.Equal([0, 1, 2, 3, 4], top.Select(e => e.position));
        Assert.Equal(["p3", "p1", "p0", "p4", "p2"], top.Select(e => e.displayName.Replace(run, "")));

        // Positions count from zero over the whole board, so a page starting at 2 begins with
        // position 2, not 0.
        var page = await TopAsync(last!, start: 2, count: 2);
        Assert.Equal([(Value(61_000), 2), (Value(90_000), 3)], page.Select(e => (e.value, e.position)));
        Assert.False((await Backend.GetLeaderboardAsync(last!, LeaderboardLimits.DailyMode, -1, 20)).succeeded);
        Assert.False((await Backend.GetLeaderboardAsync(last!, LeaderboardLimits.DailyMode, 0, 101)).succeeded);
        Assert.False((await Backend.GetLeaderboardAsync(last!, "Weekly Mode", 0, 20)).succeeded);
    }

    [SkippableFact]
    public async Task The_list_around_the_player_holds_the_player_near_its_middle_and_fills_in_at_the_ends()
    {
        var sessions = new List<BackendSession>();
        // Times rise with the index, so player i stands at position i.
        for (int i = 0; i < 30; i++)
            sessions.Add(await PlayerWithTimeAsync("p" + i, 10_000 + i * 1000));

        // With 20 rows, player 15 gets a list from 15 - 10 = 5 and sits at index 10. Player 1
        // would start below zero, so the list starts at 0; for player 29 it moves back to 30 - 20
        // = 10 to stay full.
        foreach (var (player, firstPosition, index) in new[] { (15, 5, 10), (1, 0, 1), (29, 10, 19) })
        {
            var around = await Backend.GetLeaderboardAroundPlayerAsync(sessions[player], LeaderboardLimits.DailyMode, 20);
            Assert.True(around.succeeded, around.error);
            Assert.Equal(Enumerable.Range(firstPosition, 20), around.data!.Select(e => e.position));
            Assert.Equal(Enumerable.Range(firstPosition, 20).Select(p => Value(10_000 + p * 1000)), around.data!.Select(e => e.value));
            Assert.Equal(sessions[player].playerId, around.data![index].playerId);
        }

        // A player without a time is placed after the 30 ranked ones, at position 30 with value 0,
        // and the list fills up with the four above.
        var newcomer = (await LoginAsync("newcomer")).session;
        var unranked = await Backend.GetLeaderboardAroundPlayerAsync(newcomer, LeaderboardLimits.DailyMode, 5);
        Assert.True(unranked.succeeded, unranked.error);
        Assert.Equal([(26, Value(36_000)), (27, Value(37_000)), (28, Value(38_000)), (29, Value(39_000)), (30, 0)],
            unranked.data!.Select(e => (e.position, e.value)));
        Assert.Equal(newcomer.playerId, unranked.data![^1].playerId);
    }

    [SkippableFact]
    public async Task A_token_acts_only_for_its_own_player()
    {
        var sam = (await LoginAsync("sam")).session;
        var kim = (await LoginAsync("kim")).session;
        // The copy keeps sam's other session fields and carries kim's token. The writes below must
        // land on kim, as the token alone decides who acts.
        var samWithKimsToken = sam with { token = kim.token };

        Assert.True((await Backend.SetDisplayNameAsync(samWithKimsToken, "Kim" + run)).succeeded);
        Assert.True((await Backend.UpdateStatisticsAsync(samWithKimsToken, [new(LeaderboardLimits.DailyMode, Value(50_000))])).succeeded);
        Assert.Null((await LoginAsync("sam")).displayName);
        Assert.Empty(await StatisticsAsync(sam));
        Assert.Equal("Kim" + run, (await LoginAsync("kim")).displayName);

        // An unknown token is refused for reading the board as well as for writing.
        var forged = sam with { token = "not-a-token" };
        Assert.False((await Backend.SetDisplayNameAsync(forged, "Forged" + run)).succeeded);
        Assert.False((await Backend.UpdateStatisticsAsync(forged, [new(LeaderboardLimits.DailyMode, Value(50_000))])).succeeded);
        Assert.False((await Backend.GetLeaderboardAsync(forged, LeaderboardLimits.DailyMode, 0, 20)).succeeded);
        Assert.Empty(await StatisticsAsync(sam));
    }

    [SkippableFact]
    public async Task Instances_over_one_store_share_sessions_and_the_board_under_concurrent_submissions()
    {
        var other = NewBackend();
        var sam = (await LoginAsync("sam")).session;
        // Reading the empty board first means that a copy kept in memory by this instance would
        // show up as a stale result after the submissions.
        Assert.Empty(await TopAsync(sam));

        // Each player logs in on one instance and submits through the other, all at once.
        var players = await Task.WhenAll(Enumerable.Range(0, 16).Select(async i =>
        {
            var session = (await LoginAsync("p" + i, i % 2 == 0 ? Backend : other)).session;
            var writer = i % 2 == 0 ? other : Backend;
            // The second time is the faster one and must replace the first, leaving player i with
            // 100,000 - i * 1000.
            foreach (int time in new[] { 200_000 - i * 1000, 100_000 - i * 1000 })
                Assert.True((await writer.UpdateStatisticsAsync(session, [new(LeaderboardLimits.DailyMode, Value(time))])).succeeded);
            return session;
        }));

        var top = await TopAsync(sam);
        // WhenAll returns sessions in index order, whichever task ends first. The highest index is
        // the fastest, so p15 with 85,000 leads and p0 with 100,000 comes last.
        Assert.Equal(players.Reverse().Select(p => p.playerId), top.Select(e => e.playerId));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => Value(100_000 - (15 - i) * 1000)), top.Select(e => e.value));
    }
}
