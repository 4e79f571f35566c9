// The daily clock's days: the day number and its midnight, the countdown to the next one, whole
// days since a stored day, and one fetch however many routines ask for it.
public sealed class DailyRunManagerTests
{
    /// <summary>
    /// Forwards to the shared helper so that the tests can leave out the parts of the time that are
    /// zero.
    /// </summary>
    static DateTime Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, int millisecond = 0) =>
        DailyClockWorld.Utc(year, month, day, hour, minute, second, millisecond);

    [Fact]
    public void The_day_number_counts_UTC_days_since_1970()
    {
        var world = new DailyClockWorld(Utc(2024, 1, 1, 13, 5));
        // From 1970 to 2024 there are 54 years of 365 days plus 13 leap days: 19710 + 13 = 19723.
        // The 13:05 does not count, and the timestamp is the same day's midnight in seconds.
        Assert.Equal(19723, world.clock.randomSeed);
        Assert.Equal(19723L * 86400L, world.clock.currentDayTimestamp);
        world.device.utcNow = Utc(1970, 1, 1, 23, 59, 59);
        Assert.Equal(0, world.clock.randomSeed);
    }

    [Fact]
    public void The_day_changes_at_midnight_UTC()
    {
        var world = new DailyClockWorld(Utc(2026, 12, 25, 23, 59, 59, 500));
        int before = world.clock.randomSeed;

        // Half a second is left before midnight, and the countdown cuts it to whole seconds
        // instead of rounding it up to 1.
        Assert.Equal("<mspace=18>00:00:00</mspace>", DailyRunTimer.CountdownText(world.clock.currentTime));
        world.device.utcNow = Utc(2026, 12, 26);
        Assert.Equal(before + 1, world.clock.randomSeed);
        // One millisecond into the new day 23:59:59.999 is left, which the same cut shows as
        // 23:59:59.
        Assert.Equal("<mspace=18>23:59:59</mspace>", DailyRunTimer.CountdownText(world.clock.currentTime.AddMilliseconds(1)));
    }

    [Fact]
    public void A_stored_day_is_zero_days_ago_all_through_that_day_and_one_from_the_next_midnight()
    {
        var world = new DailyClockWorld(Utc(2026, 12, 26));
        long day = world.clock.currentDayTimestamp;

        Assert.Equal(0, world.clock.NumberOfDaysSinceTimestamp(day));
        world.device.utcNow = Utc(2026, 12, 26, 23, 59, 59, 999);
        Assert.Equal(0, world.clock.NumberOfDaysSinceTimestamp(day));
        world.device.utcNow = Utc(2026, 12, 27);
        Assert.Equal(1, world.clock.NumberOfDaysSinceTimestamp(day));
        // Timestamp 0 is 1 January 1970, so the result is the day number itself: 20454 for 1
        // January 2026 plus 360 days up to 27 December.
        Assert.Equal(20814, world.clock.NumberOfDaysSinceTimestamp(0));
    }

    [Fact]
    public void The_network_time_moves_the_clock_by_whole_milliseconds_and_keeps_moving_with_the_device()
    {
        DailyClockWorld world = DailyClockWorld.Trusted(Utc(2026, 12, 26, 8), Utc(2026, 12, 26, 11, 0, 0, 250));

        // From 08:00 to 11:00:00.250 is 10,800,250 ms. The quarter second shows that the
        // difference is not cut to whole seconds.
        Assert.Equal(3 * 3600 * 1000 + 250, world.clock.timeDifference);
        // Only the device clock moves here. 21:00 plus the stored difference falls just past
        // midnight on the next day, without a second fetch.
        world.device.utcNow = Utc(2026, 12, 26, 21);
        Assert.Equal(Utc(2026, 12, 27, 0, 0, 0, 250), world.clock.currentTime);
    }

    [Fact]
    public void A_device_clock_years_off_is_corrected_in_full()
    {
        // The gap is 2857.5 days, about 247 billion milliseconds. A 32-bit count overflows after
        // some 25 days, so the difference has to be kept in a wider type.
        DailyClockWorld world = DailyClockWorld.Trusted(Utc(2019, 3, 1), Utc(2026, 12, 26, 12));
        Assert.Equal(Utc(2026, 12, 26, 12), world.clock.currentTime);
    }

    [Fact]
    public void Two_routines_started_together_run_one_fetch_and_both_end_when_it_has()
    {
        var answer = new ScriptedNetworkTime(NetworkTimeResult.Success(Utc(2026, 12, 26, 12)));
        var world = new DailyClockWorld(Utc(2026, 12, 26, 9), answer);
        // The answer is held before either routine starts. Otherwise the first fetch could end
        // before the second routine asks, and the two would not overlap.
        answer.Hold();
        Routine first = world.clock.StartRoutine(world.clock.UpdateRandomSeed());
        Routine second = world.clock.StartRoutine(world.clock.UpdateRandomSeed());
        world.engine.Step(0.125f);
        Assert.True(first.isRunning && second.isRunning);

        answer.Release();
        // The short sleep gives work outside the frames real time to finish. The limit of 2000
        // frames turns a routine that hangs into a failed assertion instead of an endless loop.
        for (int frame = 0; (first.isRunning || second.isRunning) && frame < 2000; frame++)
        {
            world.engine.Step(0.125f);
            Thread.Sleep(5);
        }
        Assert.False(first.isRunning || second.isRunning);
        Assert.Equal(1, answer.fetches);
        Assert.Equal(DailyTimeSource.Network, world.clock.timeSource);
    }
}
