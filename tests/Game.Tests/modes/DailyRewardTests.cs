// The reward calendar as a player meets it: when it is offered, what a collect pays and saves,
// the walk through the week and back to the first present, a missed day starting it again, and a
// device clock that is wrong (moved back a day, or years ahead) never paying twice in one day nor
// keeping the calendar shut for good.
public sealed class DailyRewardTests
{
    /// <summary>
    /// A time well inside the UTC day, so AddDays moves to the neighbouring calendar day without
    /// coming near midnight.
    /// </summary>
    static readonly DateTime s_today = DailyClockWorld.Utc(2026, 12, 26, 9, 15);
    const long Day = DailyRunManager.secondsPerDay;

    /// <summary>
    /// The caller owns the world and has to dispose it, hence the using blocks around the test
    /// bodies. Tests that pass no record still get an offer at once, so they rely on the world's
    /// own record having the tutorial done.
    /// </summary>
    static (DailyMenuWorld world, DailyRewardPopupMenu popup) Calendar(SaveData? record = null, DateTime? now = null)
    {
        var world = new DailyMenuWorld(now ?? s_today, record);
        return (world, DailyRewardPopupMenuBuilder.Build(world.canvas, null));
    }

    // The director's opening rule, then the player collects and the calendar closes.
    static bool OfferAndCollect(DailyMenuWorld world, DailyRewardPopupMenu popup)
    {
        // Offer is more than a question: it can also set the record's day back to 0, so it has to
        // run before the calendar is shown. A refusal returns before the popup is touched, which
        // is why a false result also means that nothing was paid.
        if (!DailyRewardSchedule.Offer(world.record, world.clock))
            return false;
        bool closed = false;
        // The same popup is used again for later days, so the callback is replaced on each call;
        // otherwise it would set the variable of an earlier call.
        popup.closed = () => closed = true;
        world.menus.PushMenu(popup);
        world.Step(2f);
        popup.CollectPressed();
        // The collect has to run through to the popup's close within these twelve seconds, or the
        // assertion below fails.
        world.Step(12f);
        Assert.True(closed, "The calendar did not close after the collect.");
        return true;
    }

    /// <summary>
    /// A stamp of yesterday keeps the stored day, as in the row with 1 and day 3. A gap of two days
    /// or more, or no collect at all, offers the calendar from day 0. Where the offer is refused,
    /// for the tutorial or because today is already collected, the stored day stays as it was.
    /// </summary>
    public static TheoryData<bool, long, int, bool, int> Offers => new()
    {
        // tutorial done, days since the last collect (or never), stored day -> offered, day shown
        { false, long.MinValue, 3, false, 3 },
        { true, long.MinValue, 3, true, 0 },
        { true, 0, 3, false, 3 },
        { true, 1, 3, true, 3 },
        { true, 2, 3, true, 0 },
        { true, 40, 5, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_calendar_is_offered_once_a_day_and_a_missed_day_starts_the_week_again(bool tutorial, long daysAgo, int storedDay, bool offered, int day)
    {
        // The stamp is counted back from the clock's own day in whole days of seconds, so a
        // daysAgo of 1 is exactly yesterday's stamp. long.MinValue stands for never and is turned
        // into stamp 0 before the multiplication, which it would overflow.
        var world = new DailyClockWorld(s_today);
        var record = new SaveData
        {
            tutorialCompleted = tutorial,
            dailyRewardDay = storedDay,
            dailyRewardTimestamp = daysAgo == long.MinValue ? 0 : world.clock.currentDayTimestamp - daysAgo * Day,
        };
        Assert.Equal(offered, DailyRewardSchedule.Offer(record, world.clock));
        // Read after Offer, because Offer itself writes the reset day into the record.
        Assert.Equal(day, record.dailyRewardDay);
    }

    [Fact]
    public void The_presents_show_today_open_behind_and_locked_ahead()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar(new SaveData { tutorialCompleted = true, dailyRewardDay = 3 });
        using (world)
        {
            // The popup is pushed without asking Offer first: this record has no collect stamp, so
            // Offer would set day 3 back to 0 and the calendar would show the first present.
            world.menus.PushMenu(popup);
            world.Step(2f);
            DailyRewardState[] states = [.. popup._rewardRows.Select(r => r.state)];
            // The stored day is a zero-based index into the seven rows: with 3, rows 0 to 2 are
            // open, row 3 can be taken and rows 4 to 6 are locked.
            Assert.Equal([DailyRewardState.open, DailyRewardState.open, DailyRewardState.open, DailyRewardState.unlocked,
                DailyRewardState.locked, DailyRewardState.locked, DailyRewardState.locked], states);
            Assert.True(popup._rewardRows[3].button!.interactable);
            Assert.False(popup._rewardRows[4].button!.interactable);
            Assert.True(popup._rewardRows[4].presentLock!.sceneObject.activeSelf);
        }
    }

    [Fact]
    public void A_week_of_collects_pays_each_present_saves_at_once_and_starts_again_after_the_last()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar();
        using (world)
        {
            var days = new List<int>();
            // Eight rounds for seven presents, so that the last one meets the first present again.
            for (int i = 0; i < 8; i++)
            {
                Assert.True(OfferAndCollect(world, popup), $"Day {i + 1} was not offered.");
                // Settle comes before the stored record is read, so the values below are the saved
                // ones and not those in memory.
                world.harness.Settle();
                SaveData stored = world.harness.StoredRecord();
                Assert.Equal(world.clock.currentDayTimestamp, stored.dailyRewardTimestamp);
                days.Add(stored.dailyRewardDay);
                Assert.False(DailyRewardSchedule.Offer(world.record, world.clock), "Offered twice in one day.");
                world.device.utcNow = world.device.utcNow.AddDays(1);
            }
            // The day saved after a collect is the next one to be offered, so the first collect
            // stores 1, the seventh wraps to 0 and the eighth stores 1 again.
            Assert.Equal([1, 2, 3, 4, 5, 6, 0, 1], days);
            SaveData record = world.harness.StoredRecord();
            // Gold: 100 on days 1 and 8 and 250 on day 4; the loot bag's draw from day 1 pays 100 more.
            Assert.Equal(550, record.gold);
            // Flowers: 10 on day 2, 20 on day 6, and 10 from the loot bag's draw of day 2.
            Assert.Equal(40, record.powerUpCurrency);
            // One power-up on day 3, one on day 5, one from the loot bag's draw of day 3.
            Assert.Equal(3, record.powerUpData.Sum(p => p.count));
        }
    }

    [Fact]
    public void A_day_missed_after_two_collects_brings_back_the_first_present()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar();
        using (world)
        {
            OfferAndCollect(world, popup);
            world.device.utcNow = world.device.utcNow.AddDays(1);
            OfferAndCollect(world, popup);
            Assert.Equal(2, world.record.dailyRewardDay);

            // Two days on from the last collect leaves one whole day without a visit. The calendar
            // is still offered, but the day goes from 2 back to 0.
            world.device.utcNow = world.device.utcNow.AddDays(2);
            Assert.True(DailyRewardSchedule.Offer(world.record, world.clock));
            Assert.Equal(0, world.record.dailyRewardDay);
        }
    }

    [Fact]
    public void A_device_clock_moved_back_a_day_never_pays_twice_and_keeps_the_run_of_days()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar();
        using (world)
        {
            OfferAndCollect(world, popup);
            int gold = world.record.gold;

            // With the clock a day back, the stamp lies in the future and the offer is refused.
            // The refusal must leave the stamp alone: pulled back to the earlier day, it would
            // look like yesterday's once the clock returned, and the same day would pay twice.
            world.device.utcNow = s_today.AddDays(-1);
            Assert.False(OfferAndCollect(world, popup));
            world.device.utcNow = s_today;
            Assert.False(OfferAndCollect(world, popup));
            Assert.Equal(gold, world.record.gold);

            world.device.utcNow = s_today.AddDays(1);
            Assert.True(DailyRewardSchedule.Offer(world.record, world.clock));
            // The stamp is now exactly one day old, so the run goes on at day 1 and does not start
            // again at 0.
            Assert.Equal(1, world.record.dailyRewardDay);
        }
    }

    [Fact]
    public void With_the_network_time_a_device_clock_moved_back_a_day_changes_nothing()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar();
        using (world)
        {
            OfferAndCollect(world, popup);
            world.device.utcNow = s_today.AddDays(-1);
            // Given after the device clock was moved, so the trusted time has to win over a device
            // that shows yesterday. The day is then the one already stamped, and there is nothing
            // to collect.
            world.TrustNetworkTime(s_today);
            Assert.False(DailyRewardSchedule.Offer(world.record, world.clock));
        }
    }

    [Fact]
    public void A_collect_made_while_the_clock_was_years_ahead_locks_the_calendar_only_until_the_next_trusted_day()
    {
        (DailyMenuWorld world, DailyRewardPopupMenu popup) = Calendar(now: s_today.AddYears(5));
        using (world)
        {
            OfferAndCollect(world, popup);
            // The clock is put right, still offline: the stamp lies years ahead, and nothing is paid.
            world.device.utcNow = s_today;
            Assert.False(DailyRewardSchedule.Offer(world.record, world.clock));

            // Once the time is trusted, Offer still refuses but brings the stamp from years ahead
            // back to today. That costs this one day, and tomorrow the stamp is a day old and the
            // calendar opens again.
            world.TrustNetworkTime(s_today);
            Assert.False(DailyRewardSchedule.Offer(world.record, world.clock));
            Assert.Equal(world.clock.currentDayTimestamp, world.record.dailyRewardTimestamp);
            world.device.utcNow = s_today.AddDays(1);
            Assert.True(DailyRewardSchedule.Offer(world.record, world.clock));
        }
    }

    [Fact]
    public void Gold_from_a_present_stops_at_the_cap()
    {
        // The world has to exist before the reward is granted, since GetRewarded is handed no
        // record and pays into the one of this world. 99800 and 500 would make 100300; the part
        // above 100000 is dropped.
        using var world = new DailyMenuWorld(s_today, new SaveData { gold = 99800 });
        new DailyReward { type = DailyRewardType.WembricCoin, count = 500 }.GetRewarded();
        world.harness.Settle();
        Assert.Equal(100000, world.harness.StoredRecord().gold);
    }

    [Fact]
    public void A_present_grants_its_only_option_always_and_each_of_several_options_sometimes()
    {
        using var world = new DailyMenuWorld(s_today);
        DailyRewardRow row = new SceneObject("Row").AddComponent<DailyRewardRow>();
        var arrow = new DailyReward { type = DailyRewardType.PowerUp, count = 1, powerUpTypes = [PowerUpType.Arrow] };
        row.rewardOptions.Add(arrow);
        // Assert.All runs the lambda for each of the ten items, so the row is really granted ten
        // times, which the power-up count below confirms.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Same(arrow, row.GetRewarded()));
        Assert.Equal(10, PowerUpCounts.Load(world.record, PowerUpType.Arrow));

        var flowers = new DailyReward { type = DailyRewardType.PowerUpCurrency, count = 5 };
        row.rewardOptions.Add(flowers);
        // The set keeps one of each reward granted, so a count of 2 means both options came up.
        // Were the two equally likely, sixty draws would miss one of them about twice in 2 to the
        // 60th.
        HashSet<DailyReward> granted = [.. Enumerable.Range(0, 60).Select(_ => row.GetRewarded()!)];
        Assert.Equal(2, granted.Count);
    }
}
