// The daily wheel: where a spin stops and which label it reads (the worked examples and every
// segment once over the draws), a whole spin on the screen that stamps the day and saves at
// once, and the home menu's spin button that waits for the next midnight UTC.
public sealed class DailyWheelTests
{
    /// <summary>
    /// In the first row 3615 is ten turns and 15 degrees; turned the other way that shows 345, and
    /// 345 / 30 gives label 11. In the second, 3735 is ten turns and 135: 45, the middle of the
    /// segment that holds 40, plus three segments of 30. It shows 225, which is label 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 3615f, 345f, 11)]
    [InlineData(40f, 3, 3735f, 225f, 7)]
    public void A_spin_stops_on_the_middle_of_the_segment_it_reads(float start, int extra, float distance, float shown, int label)
    {
        float c = DailyWheelSpin.SpinDistance(start, extra);
        Assert.Equal(distance, c);
        Assert.Equal(shown, DailyWheelSpin.Clamp0360(-c));
        Assert.Equal(label, DailyWheelSpin.LabelIndex(c));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(359.5f)]
    public void The_twelve_draws_reach_every_segment_once(float start)
    {
        int[] labels = [.. Enumerable.Range(0, 12).Select(b => DailyWheelSpin.LabelIndex(DailyWheelSpin.SpinDistance(start, b)))];
        // The labels are sorted before the comparison, so the order in which the draws reach them
        // is free, but a repeated or skipped segment fails.
        Assert.Equal(Enumerable.Range(0, 12), labels.Order());
    }

    /// <summary>
    /// Whole turns in either direction have to come out as 0 and not 360, which would give a label
    /// index of 12, one past the last.
    /// </summary>
    [Theory]
    [InlineData(720f, 0f)]
    [InlineData(-30f, 330f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-720f, 0f)]
    public void Angles_are_brought_into_one_turn(float angle, float expected) => Assert.Equal(expected, DailyWheelSpin.Clamp0360(angle));

    [Fact]
    public void A_spin_shows_the_phrase_under_the_pointer_stamps_today_and_goes_home_on_a_tap()
    {
        using var world = new DailyMenuWorld(DailyClockWorld.Utc(2026, 12, 26, 18, 30));
        DailyWheelMenu wheel = DailyWheelMenuBuilder.Build(world.canvas, null, world.home);
        world.menus.SetCurrentMenu(wheel);
        world.Step(2f);
        string[] terms = [.. wheel.labels.Select(l => l!.term)];
        Assert.Equal(12, terms.Distinct().Count());
        Assert.All(terms, term => Assert.StartsWith("Wheel/Phrase", term));

        wheel.Spin();
        world.Step(10f);

        // The label is worked out again from the angle at which the wheel really rests: at 225,
        // 225 / 30 gives index 7 and the remainder of 15 is the middle of the segment. The
        // remainder is compared to three decimals, because the angle comes back from the
        // transform.
        float rest = DailyWheelSpin.Clamp0360(wheel.wheel!.localEulerAngles.Z);
        Assert.Equal(wheel.currentLabelIndex, (int)(rest / 30f));
        Assert.Equal(15f, rest % 30f, 3);
        Assert.Equal(wheel.labels[wheel.currentLabelIndex]!.term, wheel.popup!.message!.term);
        Assert.True(wheel.tapToContinue!.sceneObject.activeSelf);
        Assert.False(wheel.spinButton!.interactable);
        // Settle first, so that the day stamp is read from the saved record.
        world.harness.Settle();
        Assert.Equal(world.clock.currentDayTimestamp, world.harness.StoredRecord().dailySpinTimestamp);

        wheel.TapToContinue();
        world.Step(2f);
        Assert.Same(world.home, world.menus.currentMenu);
    }

    [Fact]
    public void The_spin_button_waits_from_a_spin_until_the_next_midnight_UTC()
    {
        // The spin is stamped one second after midnight, so the wait covers nearly the whole day.
        // The button opens at the next midnight, a second short of 24 hours: the UTC day counts,
        // not the time since the spin.
        using var world = new DailyMenuWorld(DailyClockWorld.Utc(2026, 12, 26, 0, 0, 1));
        world.record.dailySpinTimestamp = world.clock.currentDayTimestamp;
        // A bare button with no badge, timer or sprites, so its availability has to work without
        // them. A Step comes before each reading to let the button see the new time.
        SpinButton button = new SceneObject("Spin").AddComponent<SpinButton>();
        world.Step(0.25f);
        Assert.False(button.available);

        world.device.utcNow = DailyClockWorld.Utc(2026, 12, 26, 23, 59, 59, 999);
        world.Step(0.25f);
        Assert.False(button.available);
        world.device.utcNow = DailyClockWorld.Utc(2026, 12, 27);
        world.Step(0.25f);
        Assert.True(button.available);
    }
}
