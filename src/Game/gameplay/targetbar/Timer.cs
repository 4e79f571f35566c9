// The daily level's elapsed-time label: minutes and seconds, with hours from the first hour on.
public sealed class Timer : Component
{
    public TextLabel text = null!;

    public void SetTime(double seconds)
    {
        TimeSpan time = TimeSpan.FromSeconds(seconds);
        text.text = seconds >= 3600 ? time.ToString(@"hh\:mm\:ss") : time.ToString(@"mm\:ss");
    }
}
