// The reminders' question and switch in the menu scene: the question comes once per installation
// and has the keys while it is up; allowing there, or with the settings switch, schedules the
// reminders and keeps the choice in the record; turning the switch off cancels them.
public sealed class NotificationsMenuTests
{
    // The menu scene with a notifications manager over a schedule file in the harness's folder.
    static MenuSceneWorld World(bool freshInstall, bool allowed = false)
    {
        // Filled by the beforeBuild callback, which has to run inside the MenuSceneWorld
        // constructor: the schedule is assigned right after it, and needs both the manager and the
        // world's data folder.
        NotificationsManager manager = null!;
        var world = new MenuSceneWorld(new SaveData { saveVersion = 1, allowNotifications = allowed }, beforeBuild: engine =>
        {
            // Only a fresh install writes 0 here. Otherwise the preference stays as MenuSceneWorld
            // leaves it, and the first test expects no question in that case.
            if (freshInstall)
                engine.preferences.SetInt(MenuController.shownNotificationPopupKey, 0);
            manager = new SceneObject("Notifications").AddComponent<NotificationsManager>();
        });
        manager.schedule = new LocalNotificationSchedule(Path.Combine(world.harness.dataDirectory, "notifications.json"), world.engine.log, new FakeNotificationDisplay());
        return world;
    }

    static IReadOnlyList<LocalNotification> pending => NotificationsManager.instance!.schedule!.pending;

    [Fact]
    public void TheQuestionComesOnAFreshInstallOnlyAndEscapeClosesItWithoutAskingToQuit()
    {
        // This world is disposed at the end of its block, before the fresh one is built, because
        // the manager is reached through a static instance.
        using (var world = World(freshInstall: false))
        {
            world.Open(MenuState.Home);
            Assert.False(world.director.notificationsPopupMenu!.showing);
        }
        using var fresh = World(freshInstall: true);
        fresh.Open(MenuState.Home);
        fresh.Settle();
        NotificationsPopupMenu popup = fresh.director.notificationsPopupMenu!;
        Assert.True(popup.showing);
        // The key is already 1 while the question is still unanswered, so showing it is what uses
        // it up, not the answer.
        Assert.Equal(1, fresh.engine.preferences.GetInt(MenuController.shownNotificationPopupKey, 0));

        // Escape is held for one frame and then released, so a single press is what both the popup
        // and the home menu could react to.
        InputState.Of(fresh.engine).SetKey(Key.Escape, true);
        fresh.engine.Step(0.125f);
        InputState.Of(fresh.engine).SetKey(Key.Escape, false);
        fresh.Settle();

        Assert.False(popup.showing);
        // The same key press would open the quit dialog if it also reached the home menu beneath
        // the popup.
        Assert.False(fresh.director.homeMenu!.quitDialogShown);
        Assert.False(fresh.record.allowNotifications);
        Assert.Empty(pending);
    }

    [Fact]
    public void AllowingInTheQuestionSchedulesTheRemindersAndClosesIt()
    {
        using var world = World(freshInstall: true);
        world.Open(MenuState.Home);
        world.Settle();
        NotificationsPopupMenu popup = world.director.notificationsPopupMenu!;

        world.Click(popup.allowButton!);

        Assert.False(popup.showing);
        Assert.True(world.record.allowNotifications);
        Assert.Equal(3, pending.Count);
    }

    /// <summary>
    /// Each row starts from one choice and clicks to the other: off to on must leave three
    /// reminders pending, on to off none.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3)]
    [InlineData(true, false, 0)]
    public void TheSettingsSwitchShowsTheRecordsChoiceAndAClickTurnsTheRemindersOverTheOtherWay(bool allowedBefore, bool allowedAfter, int scheduled)
    {
        using var world = World(freshInstall: false, allowed: allowedBefore);
        // Called once World has assigned the schedule and before any menu opens, so the manager
        // starts up with a schedule in place.
        NotificationsManager.instance!.InitializeNotifications();
        world.Open(MenuState.Home);
        world.director.homeMenu!.Settings();
        world.Settle();
        SettingsPushNotificationsButton button = world.director.settingMenu!.settingsPushNotificationsButton!;
        Assert.Equal(allowedBefore, button.indicatorSwitch!.isOn);

        world.Click(button.indicatorSwitch);

        // The record and the switch are compared together, so neither can change without the
        // other.
        Assert.Equal((allowedAfter, allowedAfter), (world.record.allowNotifications, button.indicatorSwitch.isOn));
        Assert.Equal(scheduled, pending.Count);
        Assert.Equal(allowedAfter ? button.onColor : button.offColor, button.indicator!.color);
    }
}
