// One scheduled notification: its channel (also its group), texts, large icon, when it is due
// (UTC) and, when one was given, the badge number.
public sealed class LocalNotification
{
    public long id { get; set; }
    public string channelId { get; set; } = "";
    public string title { get; set; } = "";
    public string body { get; set; } = "";
    public string largeIcon { get; set; } = "";
    public DateTimeOffset deliveryTime { get; set; }
    public int? badgeNumber { get; set; }
}
