// The day stamps of the daily wheel and the reward calendar (Unix seconds of a day's 00:00 UTC)
// read against the daily clock, with the one rule that protects them from a wrong device clock:
// a stamp later than today was written by a clock running ahead, or the clock has since gone
// back. Such a stamp makes nothing due (so moving the clock back a day never pays twice), and once
// the clock has the network's time, it is pulled back to today (so a clock that was years ahead
// locks nothing for longer than until the next trusted day).
public static class DailyStamp
{
    /// <summary>Whole days from the stamp's day to today, 0 for a stamp of today or later (which a trusted clock moves to today).</summary>
    public static int DaysSince(ref long stamp, DailyRunManager clock)
    {
        long today = clock.currentDayTimestamp;
        if (stamp <= today)
            return clock.NumberOfDaysSinceTimestamp(stamp);
        if (clock.isNetworkTime)
            stamp = today;
        return 0;
    }
}
