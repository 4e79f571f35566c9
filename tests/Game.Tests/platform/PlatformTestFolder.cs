// A fresh folder under the system's temporary folder for one test, removed afterwards, with
// helpers that build stores the way the desktop platform lays them out: each "device" has its
// own data folder, and all devices of a test share one cloud folder.
public sealed class PlatformTestFolder : IDisposable
{
    public PlatformTestFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "wembric-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(cloudDirectory);
    }

    public string path { get; }

    public string cloudDirectory => Path.Combine(path, "cloud");

    public DebugLog log { get; } = new() { consoleEnabled = false };

    public string DataDirectory(string device) => Path.Combine(path, device);

    public LocalBlobStore Store(string device, string playerId = "player-1") =>
        new(Path.Combine(DataDirectory(device), "slots"), cloudDirectory, log) { playerId = playerId };

    public LocalGamesPlatform Platform(string device, string? profileName = null) =>
        new(new LocalPlatformOptions(DataDirectory(device), cloudDirectory, profileName), log);

    /// <summary>Runs the action with the cloud folder moved away, as if its share were not mounted.</summary>
    public async Task WithCloudAwayAsync(Func<Task> action)
    {
        string away = cloudDirectory + ".away";
        Directory.Move(cloudDirectory, away);
        try
        {
            await action();
        }
        finally
        {
            Directory.Move(away, cloudDirectory);
        }
    }

    public void WithCloudAway(Action action) => WithCloudAwayAsync(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    public bool Logged(LogLevel level, string part)
    {
        foreach (DebugLog.LogEntry entry in log.recent)
        {
            if (entry.level == level && entry.message.Contains(part, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }
}
