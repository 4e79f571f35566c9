// The cloud side of one blob-store call: the slot's cloud lock, held until disposed, and the
// cloud copy read under it, or the reason the cloud cannot be used now (its folder is missing or
// unusable, another device held the lock too long, or the copy is unreadable; a damaged cloud
// copy is left in place, since a sync tool may still be writing it).
public sealed class LocalCloudCopy : IDisposable
{
    readonly LocalFileLock? _lock;

    LocalCloudCopy(LocalFileLock? cloudLock, LocalSlotCopy? copy, string? unreachable)
    {
        _lock = cloudLock;
        this.copy = copy;
        this.unreachable = unreachable;
    }

    /// <summary>The cloud copy; null when the cloud holds none (or is unreachable).</summary>
    public LocalSlotCopy? copy { get; }

    /// <summary>Why the cloud cannot be used; null when it can.</summary>
    public string? unreachable { get; }

    public static LocalCloudCopy Open(string cloudDirectory, LocalSlotPaths paths)
    {
        if (!Directory.Exists(cloudDirectory))
            return new LocalCloudCopy(null, null, $"the cloud folder '{cloudDirectory}' does not exist");
        LocalFileLock? cloudLock = null;
        try
        {
            Directory.CreateDirectory(paths.cloudFolder);
            cloudLock = LocalFileLock.TryAcquire(paths.cloudLockPath, LocalBlobStore.LockTimeout);
            if (cloudLock is null)
                return new LocalCloudCopy(null, null, "another device kept the slot locked");
            return new LocalCloudCopy(cloudLock, LocalSlotCopy.ReadFile(paths.cloudPath), null);
        }
        catch (InvalidDataException e)
        {
            cloudLock?.Dispose();
            return new LocalCloudCopy(null, null, $"the cloud copy is unreadable ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cloudLock?.Dispose();
            return new LocalCloudCopy(null, null, e.Message);
        }
    }

    public void Dispose() => _lock?.Dispose();
}
