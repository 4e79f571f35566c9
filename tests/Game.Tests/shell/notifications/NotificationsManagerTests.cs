// The notifications manager on a real save manager and a schedule file in a temporary folder,
// with the English texts: what allowing schedules and when, what disallowing cancels, the
// once-per-reset nudges and their texts, and nothing at all while the record does not allow it.
public sealed class NotificationsManagerTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    readonly string _file;
    readonly FakeNotificationDisplay _display = new();
    /// <summary>
    /// Null until Start has run, so a test calls Start before it touches the manager or pending.
    /// </summary>
    NotificationsManager _manager = null!;

    public NotificationsManagerTests()
    {
        _file = Path.Combine(_harness.dataDirectory, "notifications.json");
        _harness.CreateManagers();
        string texts = Path.Combine(ContentFolders.FindContentDir(null)!, "texts", "en.json");
        // The tests compare whole English sentences, so the real text table has to be loaded
        // before a notification is made.
        Localization.Of(_harness.engine).LoadTable(File.ReadAllText(texts));
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Looked up on every use, so it reflects the record as it stands after the manager has changed
    /// it.
    /// </summary>
    SaveData record => _harness.saveManager.currentRecordData;

    IReadOnlyList<LocalNotification> pending => _manager.schedule!.pending;

    void Start(bool allowed, int highestUnlockedLevel = 0, int highestPlayedLevel = 0)
    {
        // The record is stored before the profile is loaded, because loading is what makes it the
        // current record the manager consults.
        _harness.StoreRecord(new SaveData
        {
            saveVersion = 1, allowNotifications = allowed,
            highestUnlockedLevel = highestUnlockedLevel, highestPlayedLevel = highestPlayedLevel,
        });
        _harness.LoadProfile("p1");
        _harness.RunInFrame(() =>
        {
            _manager = new SceneObject("Notifications").AddComponent<NotificationsManager>();
            // Assigned in the same frame as the component is added, replacing whatever schedule it
            // had, so the tests work on the harness's file and the fake display.
            _manager.schedule = new LocalNotificationSchedule(_file, _harness.engine.log, _display);
        });
    }

    (string channel, double days)[] Scheduled() =>
        pending.Select(n => (n.channelId, Math.Round((n.deliveryTime - _harness.now).TotalDays, 3))).OrderBy(n => n.channelId).ToArray();

    /// <summary>
    /// Level 11 must be unlocked and not yet played: 11 with 3 played qualifies, 11 with 11 played
    /// has been opened already, and 10 has not reached it.
    /// </summary>
    [Theory]
    [InlineData(11, 3, true)]
    [InlineData(11, 11, false)]
    [InlineData(10, 3, false)]
    public void AllowingSchedulesTheStandingNotificationsAndTheNewLevelsOnlyForAnUnopenedLevel11(int unlocked, int played, bool newLevels)
    {
        // Starts out disallowed, so all that is pending afterwards comes from the button click.
        Start(allowed: false, unlocked, played);

        _manager.AllowNotificationsButtonClick();

        var expected = new List<(string, double)>
        {
            (NotificationsManager.DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID, 3),
            (NotificationsManager.DAILY_SELF_CARE_NOTIFICATION_CHANNEL_ID, 1),
            (NotificationsManager.MORSK_MISSES_YOU_NOTIFICATION_CHANNEL_ID, 10),
        };
        if (newLevels)
            expected.Add((NotificationsManager.NEW_LEVELS_NOTIFICATION_CHANNEL_ID, 3));
        // Both sides are sorted by channel, so the order of scheduling is not tested. The days are
        // rounded to three decimals, which absorbs small differences in time.
        Assert.Equal(expected.OrderBy(e => e.Item1), Scheduled());
        Assert.Equal("Daily Challenge", pending.Single(n => n.channelId == NotificationsManager.DAILY_CHALLENGES_NOTIFICATION_CHANNEL_ID).title);
        // The self-care body is one of the translated messages, never the bare term.
        Assert.DoesNotContain(pending, n => n.body.StartsWith("Heavy/") || n.body.StartsWith("Light/"));
        // Frames have to run before the stored record is read, so that the change gets from memory
        // to storage.
        _harness.Settle();
        Assert.True(_harness.StoredRecord().allowNotifications);
    }

    [Fact]
    public void DisallowingCancelsEverythingAlreadyScheduledAndKeepsItCancelledAfterARestart()
    {
        Start(allowed: true);
        _manager.InitializeNotifications();
        // Makes sure there is something to cancel; without it the check for an empty list could
        // pass trivially.
        Assert.NotEmpty(pending);

        _manager.DisallowNotificationsButtonClick();

        Assert.Empty(pending);
        Assert.False(record.allowNotifications);
        // A new schedule on the same file sees what a restarted game would see, so the cancelling
        // must have been written out too.
        Assert.Empty(new LocalNotificationSchedule(_file, new DebugLog(), _display).pending);
    }

    [Fact]
    public void TwoFindsLeavingTwoThenOneScheduleOneReminderWithTwoInItsText()
    {
        Start(allowed: true);

        _manager.ScheduleCloseToNextLevelNotification(2);
        // Ignored, because this reminder has already been used since the last reset; the text
        // therefore keeps the 2 of the first call.
        _manager.ScheduleCloseToNextLevelNotification(1);

        LocalNotification reminder = Assert.Single(pending);
        Assert.Equal("Only 2 characters left to find before the next level unlocks!", reminder.body);
        Assert.Equal(1, Math.Round((reminder.deliveryTime - _harness.now).TotalDays, 3));
    }

    [Fact]
    public void AReminderForOneUsesTheSingularAndAResetAllowsANewOne()
    {
        Start(allowed: true);
        _manager.ScheduleCloseToNextLevelNotification(2);
        _manager.ScheduleUnlockCollectibleNotification();
        _manager.ScheduleUnlockCollectibleNotification();

        // Makes both nudges available again and drops those pending: the list below holds only the
        // two scheduled after it, without the earlier text for two characters.
        _manager.ResetNotifications();
        _manager.ScheduleCloseToNextLevelNotification(1);
        _manager.ScheduleUnlockCollectibleNotification();

        Assert.Equal(["Only 1 character left to find before the next level unlocks!", "You have enough coins for a new card. Come and see which one you get!"],
            pending.Select(n => n.body));
        // Index 1 is the card nudge, as the comparison above has just fixed the order; it is due
        // two days ahead, against one day for the level reminder.
        Assert.Equal(2, Math.Round((pending[1].deliveryTime - _harness.now).TotalDays, 3));
    }

    [Fact]
    public void NothingIsScheduledWhileTheRecordDoesNotAllowIt()
    {
        // The three calls below cover the standing notifications and both nudges, so each way in
        // has to check the record for itself.
        Start(allowed: false);

        _manager.InitializeNotifications();
        _manager.ScheduleCloseToNextLevelNotification(1);
        _manager.ScheduleUnlockCollectibleNotification();

        Assert.Empty(pending);
    }
}
