// Shows notifications through the desktop's notification service (the freedesktop one, reached
// with notify-send) when a session bus and the tool are there; without them it shows nothing and
// says so, and the caller logs the notification instead. The texts are passed as arguments, never
// through a shell.
using System.Diagnostics;

public sealed class DesktopNotificationDisplay : INotificationDisplay
{
    static readonly TimeSpan _timeout = TimeSpan.FromSeconds(5);

    readonly string? _tool;

    public DesktopNotificationDisplay()
    {
        bool sessionBus = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
        _tool = sessionBus ? FindOnPath("notify-send") : null;
    }

    public bool Show(LocalNotification notification, NotificationChannel? channel)
    {
        if (_tool is null)
            return false;
        var start = new ProcessStartInfo(_tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--app-name=Wembric");
        start.ArgumentList.Add("--category=" + notification.channelId);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.title);
        start.ArgumentList.Add(notification.body);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
                return false;
            if (!process.WaitForExit(_timeout))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    static string? FindOnPath(string tool)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, tool);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
