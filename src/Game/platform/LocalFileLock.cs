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
    /// that long. A folder that cannot hold the lock file throws the usual IO exceptions.</summary>
    public static LocalFileLock? TryAcquire(string path, TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            try
            {
                return new LocalFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (e is not (DirectoryNotFoundException or PathTooLongException))
            {
                if (Environment.TickCount64 >= deadline)
                    return null;
                Thread.Sleep(RetryDelay);
            }
        }
    }

    public void Dispose() => _stream.Dispose();
}
