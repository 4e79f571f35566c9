// Shows the time left until the daily clock's next midnight UTC, as hours, minutes and seconds in
// a monospaced run so the digits do not jiggle. Without a daily clock it counts on device time.
public sealed class DailyRunTimer : Component
{
    public TextLabel? countdownText;

    protected override void Update()
    {
        if (countdownText is not null)
            countdownText.text = CountdownText(DailyRunManager.instance?.currentTime ?? DeviceClock.current.now().UtcDateTime);
    }

    /// <summary>The countdown from t to the next 00:00 UTC; the last half second still reads 00:00:00.</summary>
    public static string CountdownText(DateTime t)
    {
        DateTime next = t.Date.AddDays(1);
        TimeSpan left = next - t;
        left = new TimeSpan(0, left.Hours, left.Minutes, left.Seconds, left.Milliseconds);
        return "<mspace=18>" + left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture) + "</mspace>";
    }
}
