// A channel of notifications, as the desktop's notification service groups them.
public sealed record NotificationChannel(string id, string name, string description);
