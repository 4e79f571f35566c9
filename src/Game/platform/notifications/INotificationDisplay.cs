// Shows a due notification on the desktop; false when there is no service to show it.
public interface INotificationDisplay
{
    bool Show(LocalNotification notification, NotificationChannel? channel);
}
