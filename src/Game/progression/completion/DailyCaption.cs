// The daily screen's caption: the time the level took, in whole seconds, as "mm:ss!" or, from an
// hour on, "hh:mm:ss!".
public static class DailyCaption
{
    public static string Format(float seconds)
    {
        long whole = (long)MathF.Floor(Math.Max(seconds, 0f));
        var time = TimeSpan.FromSeconds(whole);
        return whole >= 3600
            ? $"{(long)time.TotalHours:00}:{time.Minutes:00}:{time.Seconds:00}!"
            : $"{time.Minutes:00}:{time.Seconds:00}!";
    }
}
