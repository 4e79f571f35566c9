// Readies the game's folders before the engine opens anything in them: makes both folders, takes
// the data folder's instance lock, checks that the folder can be written (a read-only folder would
// otherwise lose every save, and even the log, in silence) and keeps the previous run's log.
namespace Wembric;

/// <param name="held">The instance lock, when the folder is usable.</param>
/// <param name="busy">Another game holds the folder.</param>
/// <param name="problem">Why the folder cannot be used.</param>
/// <param name="logNotKept">Why the previous log could not be kept (the game goes on).</param>
public sealed record FolderStart(InstanceLock? held, bool busy, string? problem, string? logNotKept)
{
    public static FolderStart Open(DataFolders folders)
    {
        try
        {
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderStart(null, false, $"cannot create the game's folders {folders.dataDir} and {folders.cacheDir}: {e.Message.TrimEnd('.')}", null);
        }
        InstanceLock.Result locked = InstanceLock.TryAcquire(folders.dataDir);
        if (locked.held is not InstanceLock held)
            return new FolderStart(null, locked.busy, locked.problem, null);
        if (WriteProblem(folders.dataDir) is string problem)
        {
            held.Dispose();
            return new FolderStart(null, false, problem, null);
        }
        return new FolderStart(held, false, null, DebugLog.KeepPreviousFile(folders.logPath));
    }

    // A file made and removed again; named as a temporary file, so one left by a crash is swept.
    static string? WriteProblem(string dataDir)
    {
        string probe = Path.Combine(dataDir, $".write-check.{Guid.NewGuid():N}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {dataDir} cannot be written: {e.Message.TrimEnd('.')}";
        }
    }
}
