// When the reward calendar is offered (the menu director's opening rule): never before the first
// tutorial is done; then once per day of the daily clock. Coming back the day after the last
// collect keeps the run of days; a longer gap (or no collect yet) starts it again at the first
// present. A wrong device clock is handled by DailyStamp.
public static class DailyRewardSchedule
{
    /// <summary>True when today's present is waiting; resets the record's day on a broken run.</summary>
    public static bool Offer(SaveData record, DailyRunManager clock)
    {
        if (!record.tutorialCompleted)
            return false;
        int days = DailyStamp.DaysSince(ref record.dailyRewardTimestamp, clock);
        if (days <= 0)
            return false;
        if (days != 1)
            record.dailyRewardDay = 0;
        return true;
    }
}
