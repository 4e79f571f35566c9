// The desktop's local notifications: the registered channels and the scheduled notifications,
// kept in a schedule file in the data folder so they outlive the run. Due ones are delivered by
// DeliverDue, which the game calls while it runs and at its next launch: each is shown on the
// desktop (or logged when no notification service runs) and leaves the schedule, so nothing
// delivered is kept or shown twice. A schedule file that cannot be read is kept aside and a new
// one begun; one that cannot be written is logged and the schedule kept in memory. Main thread
// only; showing runs on a worker, one notification after another in order, so a slow
// notification service never holds a frame.
using System.Text.Json;

public sealed class LocalNotificationSchedule
{
    sealed class ScheduleFile
    {
        public int version { get; set; } = 1;
        public List<LocalNotification> notifications { get; set; } = new();
    }

    readonly string _path;
    readonly DebugLog _log;
    readonly INotificationDisplay _display;
    readonly Dictionary<string, NotificationChannel> _channels = new();
    readonly List<LocalNotification> _pending;
    bool _unwritableLogged;

    public LocalNotificationSchedule(string path, DebugLog log, INotificationDisplay display)
    {
        _path = path;
        _log = log;
        _display = display;
        _pending = Read();
    }

    public IReadOnlyList<LocalNotification> pending => _pending;

    public void RegisterChannels(IEnumerable<NotificationChannel> channels)
    {
        foreach (NotificationChannel channel in channels)
            _channels[channel.id] = channel;
    }

    public LocalNotification CreateNotification() =>
        new() { id = _pending.Count == 0 ? 1 : _pending.Max(n => n.id) + 1 };

    public void Schedule(LocalNotification notification)
    {
        _pending.Add(notification);
        Write();
    }

    public void CancelAllNotifications()
    {
        _pending.Clear();
        Write();
    }

    /// <summary>Delivers every notification due at now, oldest first; the rest stay scheduled.</summary>
    public void DeliverDue(DateTimeOffset now)
    {
        List<LocalNotification> due = _pending.Where(n => n.deliveryTime <= now).OrderBy(n => n.deliveryTime).ToList();
        if (due.Count == 0)
            return;
        _pending.RemoveAll(due.Contains);
        Write();
        var shown = due.Select(n => (notification: n, channel: _channels.GetValueOrDefault(n.channelId))).ToList();
        Task.Run(() =>
        {
            foreach ((LocalNotification notification, NotificationChannel? channel) in shown)
            {
                if (!_display.Show(notification, channel))
                    _log.Log($"Notification {notification.channelId}: {notification.title} - {notification.body}");
            }
        });
    }

    List<LocalNotification> Read()
    {
        if (!File.Exists(_path))
            return new();
        try
        {
            ScheduleFile? file = JsonSerializer.Deserialize<ScheduleFile>(File.ReadAllText(_path));
            if (file?.notifications is { } notifications && notifications.All(n => n is not null))
                return notifications;
            throw new JsonException("no list of notifications");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(_path, aside, overwrite: true);
                _log.LogWarning($"The notification schedule {_path} could not be read ({e.Message}); it was kept as {aside} and a new one begun.");
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                _log.LogWarning($"The notification schedule {_path} could not be read ({e.Message}) nor moved aside ({moveFailure.Message}); a new one is begun.");
            }
            return new();
        }
    }

    void Write()
    {
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(new ScheduleFile { notifications = _pending }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_unwritableLogged)
                _log.LogWarning($"The notification schedule cannot be written to {_path} ({e.Message}); it is kept until the game closes.");
            _unwritableLogged = true;
        }
    }
}
