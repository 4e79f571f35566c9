// The cloud side of one blob-store call: the slot's cloud lock, held until disposed, and the
// cloud copy read under it, or why there is none to use. The cloud is unreachable when its folder
// is missing or unusable, or another device held the lock too long; the lock is not held then.
// A cloud copy that fails its check is damaged: the lock is held, so the caller may move it aside
// and replace it with a copy it knows to be good.
public sealed class LocalCloudCopy : IDisposable
{
    readonly LocalFileLock? _lock;

    LocalCloudCopy(LocalFileLock? cloudLock, LocalSlotCopy? copy, string? unreachable, string? damaged)
    {
        _lock = cloudLock;
        this.copy = copy;
        this.unreachable = unreachable;
        this.damaged = damaged;
    }

    /// <summary>The cloud copy; null when the cloud holds none (or it is unreachable or damaged).</summary>
    public LocalSlotCopy? copy { get; }

    /// <summary>Why the cloud cannot be used; null when it can.</summary>
    public string? unreachable { get; }

    /// <summary>Why the cloud copy cannot be read; null when it can (or there is none).</summary>
    public string? damaged { get; }

    public static LocalCloudCopy Open(string cloudDirectory, LocalSlotPaths paths)
    {
        string? problem = LocalCloudFolder.Problem(cloudDirectory);
        if (problem is not null)
            return Unreachable(problem);
        LocalFileLock? cloudLock;
        try
        {
            Directory.CreateDirectory(paths.cloudFolder);
            cloudLock = LocalFileLock.TryAcquire(paths.cloudLockPath, LocalBlobStore.LockTimeout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreachable(LocalCloudFolder.Unusable(cloudDirectory, e));
        }
        if (cloudLock is null)
            return Unreachable("another device kept the slot locked");
        try
        {
            return new LocalCloudCopy(cloudLock, LocalSlotCopy.ReadFile(paths.cloudPath), null, null);
        }
        catch (InvalidDataException e)
        {
            return new LocalCloudCopy(cloudLock, null, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cloudLock.Dispose();
            return Unreachable(LocalCloudFolder.Unusable(cloudDirectory, e));
        }
    }

    static LocalCloudCopy Unreachable(string reason) => new(null, null, reason, null);

    public void Dispose() => _lock?.Dispose();
}
