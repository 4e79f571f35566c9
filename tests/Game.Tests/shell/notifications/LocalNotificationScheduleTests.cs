// The schedule file in a temporary folder: due notifications are delivered once, oldest first,
// at the next launch too, and leave the schedule; one whose display is missing is logged; a
// schedule file that cannot be read is kept aside and a new one begun.
public sealed class LocalNotificationScheduleTests : IDisposable
{
    /// <summary>
    /// A fixed moment handed to DeliverDue, so what is due does not depend on the machine's clock.
    /// </summary>
    static readonly DateTimeOffset _now = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The test framework makes a new instance per test, so the new Guid gives every case its own
    /// folder and no schedule leaks between them.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"wembric-notifications-{Guid.NewGuid():N}");
    readonly DebugLog _log = new();

    string path => Path.Combine(_folder, "notifications.json");

    public void Dispose()
    {
        // Deleting a folder that does not exist would throw, so its presence is checked first.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    static void Add(LocalNotificationSchedule schedule, string title, DateTimeOffset due)
    {
        LocalNotification notification = schedule.CreateNotification();
        notification.title = title;
        notification.channelId = "daily_challenges_notification_channel_id";
        notification.deliveryTime = due;
        schedule.Schedule(notification);
    }

    [Fact]
    public void NotificationsThatFellDueWhileTheGameWasClosedAreDeliveredAtTheNextLaunchOnce()
    {
        var first = new LocalNotificationSchedule(path, _log, new FakeNotificationDisplay(true));
        // Added latest first, so the expected order can only come from the delivery times and not
        // from the order of adding.
        Add(first, "later", _now.AddDays(3));
        Add(first, "second", _now.AddHours(-1));
        Add(first, "first", _now.AddDays(-1));

        var display = new FakeNotificationDisplay(true);
        // A second schedule on the same path stands for the next launch: it knows the
        // notifications only from the file the first one wrote.
        var next = new LocalNotificationSchedule(path, _log, display);
        next.DeliverDue(_now);
        // A second delivery a minute later must find nothing, as the two due entries have already
        // left the schedule.
        next.DeliverDue(_now.AddMinutes(1));

        // The titles may reach the display after DeliverDue returns, so the test polls for up to 5
        // s. The short sleep that follows gives an unwanted third title time to show up.
        Assert.True(SpinWait.SpinUntil(() => display.shownTitles.Length >= 2, TimeSpan.FromSeconds(5)));
        Thread.Sleep(50);
        Assert.Equal(["first", "second"], display.shownTitles);
        // Read through yet another instance, which proves that the delivered entries are gone from
        // the file and not just from memory.
        Assert.Equal(["later"], new LocalNotificationSchedule(path, _log, display).pending.Select(n => n.title));
    }

    [Fact]
    public void WithoutANotificationServiceTheNotificationIsLogged()
    {
        var schedule = new LocalNotificationSchedule(path, _log, new FakeNotificationDisplay(false));
        // Due exactly at the delivery time, which already counts as due.
        Add(schedule, "Daily Challenge", _now);

        schedule.DeliverDue(_now);

        Assert.True(SpinWait.SpinUntil(() => _log.recent.Any(e => e.message.Contains("Daily Challenge")), TimeSpan.FromSeconds(5)));
    }

    /// <summary>
    /// The first case is not JSON at all; the second parses, but holds a null where a notification
    /// belongs. Both count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"notifications\":[null]}")]
    public void AScheduleFileThatCannotBeReadIsKeptAsideAndANewOneBegun(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, damaged);

        var schedule = new LocalNotificationSchedule(path, _log, new FakeNotificationDisplay(true));
        Add(schedule, "fresh", _now.AddDays(1));

        // Exactly one file is set aside, under the old name with a suffix, and its text is
        // unchanged.
        string aside = Assert.Single(Directory.GetFiles(_folder, "notifications.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // Reopening the path shows that the new schedule was written to the usual file and can be
        // read again.
        Assert.Equal(["fresh"], new LocalNotificationSchedule(path, _log, new FakeNotificationDisplay(true)).pending.Select(n => n.title));
        Assert.Contains(_log.recent, e => e.message.Contains("could not be read"));
    }
}
