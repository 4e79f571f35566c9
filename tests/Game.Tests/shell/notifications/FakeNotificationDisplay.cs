// A notification display for tests: counts what it is asked to show and says whether a desktop
// notification service is there.
sealed class FakeNotificationDisplay(bool available = true) : INotificationDisplay
{
    int _shown;

    public int shownCount => Volatile.Read(ref _shown);

    public bool Show(LocalNotification notification, NotificationChannel? channel)
    {
        if (available)
            Interlocked.Increment(ref _shown);
        return available;
    }
}
