// Removes the temporary files that a killed or cut-off write left behind (AtomicFile's naming:
// the file they were for was never replaced, so they hold nothing anyone reads). It runs at start,
// before the game writes anything:
//   - in the data folder every one is stale, since this process holds the folder's instance lock;
//   - the cloud folder may be shared with other devices that are writing right now: there a
//     temporary file goes only when the lock its writer holds is free. The platform writes
//     "<name>.<kind>" under the lock "<name>.lock" beside it (a slot, its replaced copy, the
//     player registry); with no such lock file it goes once it is older than a writer could be.
// Files it cannot remove are left for the next start, with a warning.
namespace Wembric;

public static class StaleFileSweep
{
    public static readonly TimeSpan UnguardedAge = TimeSpan.FromMinutes(1);

    /// <summary>Sweeps both folders (the cloud folder may lie inside the data folder); returns how many files went.</summary>
    public static int Run(string dataDir, string cloudDir, DebugLog log)
    {
        string cloud = Path.GetFullPath(cloudDir);
        return Sweep(Path.GetFullPath(dataDir), skip: cloud, guarded: false, log) + Sweep(cloud, skip: null, guarded: true, log);
    }

    static int Sweep(string folder, string? skip, bool guarded, DebugLog log)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                if (AtomicFile.TargetOfTemporaryFile(Path.GetFileName(file)) is string target && IsStale(folder, file, target, guarded)
                    && TryDelete(file, log))
                {
                    removed++;
                }
            }
            foreach (string sub in Directory.EnumerateDirectories(folder))
            {
                if (!string.Equals(sub, skip, StringComparison.Ordinal))
                    removed += Sweep(sub, skip, guarded, log);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"Stale temporary files in {folder} could not be looked at: {e.Message}");
        }
        return removed;
    }

    static bool IsStale(string folder, string file, string target, bool guarded)
    {
        if (!guarded)
            return true;
        int dot = target.IndexOf('.');
        string lockPath = Path.Combine(folder, (dot > 0 ? target[..dot] : target) + ".lock");
        if (!File.Exists(lockPath))
            return DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > UnguardedAge;
        using LocalFileLock? free = LocalFileLock.TryAcquire(lockPath, TimeSpan.Zero);
        return free is not null;
    }

    static bool TryDelete(string file, DebugLog log)
    {
        try
        {
            File.Delete(file);
            log.Log($"Removed the stale temporary file {file}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"The stale temporary file {file} could not be removed: {e.Message}");
            return false;
        }
    }
}
