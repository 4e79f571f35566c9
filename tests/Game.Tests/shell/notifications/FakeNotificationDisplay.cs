// A notification display for tests: keeps the titles it is asked to show, in order, and says
// whether a desktop notification service is there.
using System.Collections.Concurrent;

sealed class FakeNotificationDisplay(bool available = true) : INotificationDisplay
{
    readonly ConcurrentQueue<string> _shown = new();

    public string[] shownTitles => [.. _shown];

    public bool Show(LocalNotification notification, NotificationChannel? channel)
    {
        if (available)
            _shown.Enqueue(notification.title);
        return available;
    }
}
