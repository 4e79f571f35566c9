// An exclusive lock between processes (and between threads of one process): an open of a lock
// file that shares nothing, which the operating system grants to one holder at a time and
// releases when the holder closes it or dies. The lock file itself stays in place; deleting it
// would let a late opener lock a file nobody else sees.
public sealed class LocalFileLock : IDisposable
{
    static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(5);

    readonly FileStream _stream;

    LocalFileLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the lock; null when another holder kept it
    /// that long. A lock file that cannot be opened for another reason (a read-only or missing
    /// folder, a directory in its place) throws the usual IO exceptions at once.</summary>
    public static LocalFileLock? TryAcquire(string path, TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            try
            {
                return new LocalFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                if (Environment.TickCount64 >= deadline)
                    return null;
                Thread.Sleep(RetryDelay);
            }
        }
    }

    public void Dispose() => _stream.Dispose();

    // Only a refused lock is worth waiting for; every other failure would be reported as a busy
    // lock after the whole time-out. On Unix the error's code is the system's errno (EWOULDBLOCK),
    // on Windows a sharing or lock violation.
    static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is 32 or 33;
        int wouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;
        return e.HResult == wouldBlock;
    }
}
