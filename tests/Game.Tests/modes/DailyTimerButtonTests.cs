// The home menu's daily buttons: the badge pulses while the daily thing waits and stops when it
// is taken; a press while it is not waiting shakes the countdown; the daily challenge button
// waits until every target of today's daily level is found.
public sealed class DailyTimerButtonTests
{
    static readonly DateTime s_today = DailyClockWorld.Utc(2026, 12, 26, 14);

    static SpinButton SpinButtonIn(DailyMenuWorld world)
    {
        UIRect rect = HudLayout.Stretch("Spin", world.canvas);
        // Built asleep, as a scene builds it, so it wakes with its badge in place.
        rect.sceneObject.SetActive(false);
        SpinButton button = MenuWidgets.Button<SpinButton>(rect, null, null, null, null);
        button.notification = HudLayout.AddImage(HudLayout.Stretch("Badge", rect), null, Color.white);
        button.notificationEnabledSprite = Sprite.Create(new Texture("on", 4, 4), default, "on");
        button.notificationDisabledSprite = Sprite.Create(new Texture("off", 4, 4), default, "off");
        button.timer = HudLayout.Stretch("Timer", rect);
        rect.sceneObject.SetActive(true);
        return button;
    }

    [Fact]
    public void The_badge_pulses_while_a_spin_waits_and_rests_once_the_day_is_spun()
    {
        using var world = new DailyMenuWorld(s_today);
        SpinButton button = SpinButtonIn(world);
        world.Step(3f);
        Assert.True(button.available);
        Assert.True(world.harness.engine.tweens.IsTweening(button.notification!.transform));

        world.record.dailySpinTimestamp = world.clock.currentDayTimestamp;
        world.Step(0.25f);
        Assert.False(button.available);
        Assert.False(button.button!.interactable);
        Assert.Same(button.notificationDisabledSprite, button.notification.sprite);
        Assert.False(world.harness.engine.tweens.IsTweening(button.notification.transform));
        Assert.Equal(System.Numerics.Vector3.One, button.notification.transform.localScale);

        UIRect timer = button.timer!;
        System.Numerics.Vector2 home = timer.anchoredPosition;
        button.OnPointerDown(new PointerEventData(EventSystem.Of(world.harness.engine)));
        world.Step(0.25f);
        Assert.NotEqual(home, timer.anchoredPosition);
        world.Step(1f);
        Assert.Equal(home, timer.anchoredPosition);
    }

    [Theory]
    [InlineData(true, 4, 4, true)]
    [InlineData(true, 3, 4, false)]
    [InlineData(false, 4, 4, false)]
    public void The_daily_challenge_is_done_for_today_only_when_every_target_of_todays_seed_is_found(bool todaysSeed, int found, int targets, bool done)
    {
        var record = new SaveData
        {
            dailySeed = todaysSeed ? 20813 : 20812,
            levelsData = [new LevelSaveData { identifier = "DailyChallenge", unlockCount = found, targetsFound = new bool[targets] }],
        };
        Assert.Equal(done, DailyChallengeButton.CompletedToday(record, 20813));
    }
}
