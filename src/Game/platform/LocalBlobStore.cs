// The desktop blob store: per player and slot, a device copy under the data folder and a "cloud"
// copy in a cloud folder that several devices may share. It behaves like a sync service:
//   - the cloud copy's version rises by one on every accepted write;
//   - the device copy remembers the cloud version it was last in sync with (its base) and whether
//     it changed on the device since (unsynced).
// Whenever a call holds both copies it brings them together (see Reconcile):
//   1. cloud unreachable: the device copy is used as it is and stays unsynced;
//   2. no cloud copy: the device copy is pushed (the cloud lost the slot or never had it);
//   3. both hold the same bytes: in sync, whatever the versions say (this also heals a crash
//      between a push and the device's note of it);
//   4. device copy unsynced and cloud version = base: the device copy is pushed;
//   5. device copy unchanged and cloud version > base: the cloud copy is taken;
//   6. anything else (both changed, or the cloud holds a history this device never had) is a
//      conflict with the device copy as local blob and the cloud copy as remote blob.
// A write first stores the device copy as unsynced, then reconciles. A cloud that cannot be
// reached or written never fails a write: the write is kept on the device, a warning is logged
// and the next call syncs it. A device folder that cannot be written is an error result.
// Resolving keeps the side asked for. Local pushes the device copy as the next version (the
// cloud copy it replaces is kept as "<slot>.replaced") and is refused when the cloud moved on
// again since the conflict was reported; remote makes the device copy the cloud copy. A damaged
// device copy is moved aside and left out; a damaged cloud copy counts as unreachable.
// Every file is written atomically; the slot's device lock and then its cloud lock are held for
// a whole call, so pushes of several devices or processes serialise and the version check and
// the write that follows it are one step. Calls run on the thread pool and never throw.
public sealed class LocalBlobStore : IPlayerBlobStore
{
    public static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(5);

    const string SlotExtension = ".slot";

    readonly DebugLog _log;
    readonly object _conflictsLock = new();
    readonly Dictionary<string, long> _conflictVersions = new(StringComparer.Ordinal);

    public LocalBlobStore(string deviceDirectory, string cloudDirectory, DebugLog log)
    {
        this.deviceDirectory = Path.GetFullPath(deviceDirectory);
        this.cloudDirectory = Path.GetFullPath(cloudDirectory);
        _log = log;
    }

    /// <summary>Holds a folder of device copies per player.</summary>
    public string deviceDirectory { get; }

    /// <summary>Holds a folder of cloud copies per player. It must exist: a missing one counts as
    /// unreachable (an unmounted share), so the store never creates it.</summary>
    public string cloudDirectory { get; }

    /// <summary>The signed-in player whose slots every call serves; null fails every call.</summary>
    public string? playerId { get; set; }

    public Task<PlatformResult<IReadOnlyList<string>>> ListSlotsAsync() =>
        Run<IReadOnlyList<string>>("List slots", "", ListSlots); // no slot: only the player's folders are used

    public Task<PlatformResult<BlobReadResult>> ReadSlotAsync(string slotId) =>
        RunOnSlot("Read slot", slotId, paths => ReadSlot(slotId, paths));

    public Task<PlatformResult<BlobWriteResult>> WriteSlotAsync(string slotId, byte[] data)
    {
        // Copied now: the caller may reuse its buffer as soon as this returns.
        byte[]? copy = data?.ToArray();
        if (copy is null)
            return Task.FromResult(PlatformResult<BlobWriteResult>.Failure("Write slot: no data given."));
        return RunOnSlot("Write slot", slotId, paths => WriteSlot(slotId, paths, copy));
    }

    public Task<PlatformResult<bool>> ResolveConflictAsync(string slotId, BlobConflictSide keep) =>
        RunOnSlot("Resolve slot", slotId, paths => ResolveConflict(slotId, paths, keep));

    internal LocalSlotPaths PathsFor(string player, string slotId) => new(deviceDirectory, cloudDirectory, player, slotId);

    Task<PlatformResult<T>> RunOnSlot<T>(string operation, string slotId, Func<LocalSlotPaths, PlatformResult<T>> body)
    {
        if (!LocalNames.IsValidFileName(slotId))
            return Task.FromResult(PlatformResult<T>.Failure($"{operation}: '{slotId}' is not a valid slot name (letters, digits, '-' and '_' only)."));
        return Run(operation, slotId, body);
    }

    Task<PlatformResult<T>> Run<T>(string operation, string slotId, Func<LocalSlotPaths, PlatformResult<T>> body)
    {
        string? player = playerId;
        return Task.Run(() =>
        {
            if (player is null)
                return PlatformResult<T>.Failure($"{operation}: no player is signed in.");
            if (!LocalNames.IsValidFileName(player))
                return PlatformResult<T>.Failure($"{operation}: '{player}' is not a valid player ID.");
            try
            {
                return body(PathsFor(player, slotId));
            }
            catch (Exception e)
            {
                _log.LogError($"LocalBlobStore: {operation} '{slotId}' failed: {e}");
                return PlatformResult<T>.Failure($"{operation} '{slotId}' failed: {e.Message}");
            }
        });
    }

    PlatformResult<IReadOnlyList<string>> ListSlots(LocalSlotPaths paths)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        AddSlotNames(paths.deviceFolder, names);
        try
        {
            if (Directory.Exists(cloudDirectory))
                AddSlotNames(paths.cloudFolder, names);
            else
                _log.LogWarning($"LocalBlobStore: the cloud folder '{cloudDirectory}' does not exist; listing this device's slots only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"LocalBlobStore: cannot list the cloud folder ({e.Message}); listing this device's slots only.");
        }
        return PlatformResult<IReadOnlyList<string>>.Success(names.ToArray());
    }

    static void AddSlotNames(string folder, SortedSet<string> names)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.EnumerateFiles(folder, "*" + SlotExtension))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (LocalNames.IsValidFileName(name))
                names.Add(name);
        }
    }

    PlatformResult<BlobReadResult> ReadSlot(string slotId, LocalSlotPaths paths)
    {
        using LocalFileLock? deviceLock = LockDevice(paths, out string? deviceError);
        if (deviceLock is null)
            return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': {deviceError}");
        LocalSlotCopy? device = ReadDeviceCopy(slotId, paths);
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        if (device is null)
        {
            if (cloud.unreachable is not null)
                return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': this device has no copy and the cloud is unreachable ({cloud.unreachable}).");
            if (cloud.copy is null)
                return PlatformResult<BlobReadResult>.Failure($"Slot '{slotId}' holds no blob.");
            TryStoreOnDevice(slotId, paths, cloud.copy with { unsynced = false });
            return PlatformResult<BlobReadResult>.Success(new BlobReadResult(cloud.copy.data, null));
        }
        return PlatformResult<BlobReadResult>.Success(Reconcile(slotId, paths, device, cloud));
    }

    PlatformResult<BlobWriteResult> WriteSlot(string slotId, LocalSlotPaths paths, byte[] data)
    {
        using LocalFileLock? deviceLock = LockDevice(paths, out string? deviceError);
        if (deviceLock is null)
            return DeviceWriteFailure<BlobWriteResult>(slotId, deviceError!);
        LocalSlotCopy? previous = ReadDeviceCopy(slotId, paths);
        var device = new LocalSlotCopy(previous?.version ?? 0, true, data);
        if (!TryWrite(paths.devicePath, device, out string? writeError))
            return DeviceWriteFailure<BlobWriteResult>(slotId, writeError!);
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        BlobReadResult outcome = Reconcile(slotId, paths, device, cloud);
        return PlatformResult<BlobWriteResult>.Success(new BlobWriteResult(outcome.conflict));
    }

    PlatformResult<bool> ResolveConflict(string slotId, LocalSlotPaths paths, BlobConflictSide keep)
    {
        using LocalFileLock? deviceLock = LockDevice(paths, out string? deviceError);
        if (deviceLock is null)
            return DeviceWriteFailure<bool>(slotId, deviceError!);
        LocalSlotCopy? device = ReadDeviceCopy(slotId, paths);
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        if (cloud.unreachable is not null)
            return PlatformResult<bool>.Failure($"Cannot resolve slot '{slotId}': the cloud is unreachable ({cloud.unreachable}).");
        long cloudVersion = cloud.copy?.version ?? 0;
        long? reported = TakeReportedConflict(paths.key);

        if (keep == BlobConflictSide.Remote)
        {
            if (cloud.copy is null)
                return PlatformResult<bool>.Failure($"Cannot keep the cloud copy of slot '{slotId}': there is none.");
            if (!TryWrite(paths.devicePath, cloud.copy with { unsynced = false }, out string? writeError))
                return DeviceWriteFailure<bool>(slotId, writeError!);
            return PlatformResult<bool>.Success(true);
        }

        if (device is null)
            return PlatformResult<bool>.Failure($"Cannot keep this device's copy of slot '{slotId}': there is none.");
        // The caller decided against the cloud copy it was shown; a newer one it never saw must not be overwritten.
        if (reported is not null && reported != cloudVersion)
            return PlatformResult<bool>.Failure($"Cannot resolve slot '{slotId}': its cloud copy changed again since the conflict; read the slot again.");
        if (cloud.copy is not null && !cloud.copy.HasSameData(device))
            KeepReplacedCloudCopy(slotId, paths, cloud.copy);
        if (!TryPush(slotId, paths, device, cloudVersion, out string? pushError))
            return PlatformResult<bool>.Failure($"Cannot resolve slot '{slotId}': the cloud copy could not be written ({pushError}).");
        return PlatformResult<bool>.Success(true);
    }

    BlobReadResult Reconcile(string slotId, LocalSlotPaths paths, LocalSlotCopy device, LocalCloudCopy cloud)
    {
        if (cloud.unreachable is not null)
        {
            if (device.unsynced)
                _log.LogWarning($"LocalBlobStore: slot '{slotId}' is kept on this device only until the cloud is reachable again ({cloud.unreachable}).");
            return new BlobReadResult(device.data, null);
        }
        LocalSlotCopy? remote = cloud.copy;
        if (remote is null)
        {
            TryPush(slotId, paths, device, 0, out _);
            return new BlobReadResult(device.data, null);
        }
        if (remote.HasSameData(device))
        {
            if (device.unsynced || device.version != remote.version)
                TryStoreOnDevice(slotId, paths, remote with { unsynced = false });
            return new BlobReadResult(device.data, null);
        }
        if (device.unsynced && remote.version == device.version)
        {
            TryPush(slotId, paths, device, remote.version, out _);
            return new BlobReadResult(device.data, null);
        }
        if (!device.unsynced && remote.version > device.version)
        {
            TryStoreOnDevice(slotId, paths, remote with { unsynced = false });
            return new BlobReadResult(remote.data, null);
        }
        RememberReportedConflict(paths.key, remote.version);
        return new BlobReadResult(null, new BlobConflict(device.data, remote.data));
    }

    /// <summary>Writes the device copy to the cloud as the next version and marks the device copy in
    /// sync with it. A cloud write that fails leaves the device copy unsynced, with a warning.</summary>
    bool TryPush(string slotId, LocalSlotPaths paths, LocalSlotCopy device, long cloudVersion, out string? error)
    {
        var pushed = new LocalSlotCopy(Math.Max(cloudVersion, device.version) + 1, false, device.data);
        if (!TryWrite(paths.cloudPath, pushed, out error))
        {
            _log.LogWarning($"LocalBlobStore: slot '{slotId}' could not be written to the cloud ({error}); it is kept on this device and synced later.");
            return false;
        }
        TryStoreOnDevice(slotId, paths, pushed);
        return true;
    }

    /// <summary>Updates the device copy after a sync; if that fails the data is safe in the cloud and
    /// the next call heals the device copy (equal bytes count as in sync).</summary>
    void TryStoreOnDevice(string slotId, LocalSlotPaths paths, LocalSlotCopy copy)
    {
        if (!TryWrite(paths.devicePath, copy, out string? error))
            _log.LogWarning($"LocalBlobStore: the device copy of slot '{slotId}' could not be updated ({error}).");
    }

    /// <summary>Keeps the cloud copy that a "keep local" resolution overwrites next to it, so that a
    /// crash before the caller writes its merged record still leaves the other device's progress.</summary>
    void KeepReplacedCloudCopy(string slotId, LocalSlotPaths paths, LocalSlotCopy replaced)
    {
        if (!TryWrite(paths.replacedCloudPath, replaced, out string? error))
            _log.LogWarning($"LocalBlobStore: could not keep the replaced cloud copy of slot '{slotId}' ({error}).");
    }

    LocalSlotCopy? ReadDeviceCopy(string slotId, LocalSlotPaths paths)
    {
        try
        {
            return LocalSlotCopy.ReadFile(paths.devicePath);
        }
        catch (InvalidDataException e)
        {
            // Never hand damaged bytes to the game, and never lose them: move them aside and go on without them.
            string aside = $"{paths.devicePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            File.Move(paths.devicePath, aside, overwrite: true);
            _log.LogError($"LocalBlobStore: the device copy of slot '{slotId}' is damaged ({e.Message}); kept aside as '{aside}'.");
            return null;
        }
    }

    static LocalFileLock? LockDevice(LocalSlotPaths paths, out string? error)
    {
        try
        {
            Directory.CreateDirectory(paths.deviceFolder);
            LocalFileLock? deviceLock = LocalFileLock.TryAcquire(paths.deviceLockPath, LockTimeout);
            error = deviceLock is null ? "the slot stayed busy in another process" : null;
            return deviceLock;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the device folder '{paths.deviceFolder}' cannot be used ({e.Message})";
            return null;
        }
    }

    static bool TryWrite(string path, LocalSlotCopy copy, out string? error)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, copy.Encode());
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    PlatformResult<T> DeviceWriteFailure<T>(string slotId, string reason)
    {
        string message = $"Cannot store slot '{slotId}' on this device: {reason}";
        _log.LogError($"LocalBlobStore: {message}");
        return PlatformResult<T>.Failure(message);
    }

    void RememberReportedConflict(string key, long cloudVersion)
    {
        lock (_conflictsLock)
            _conflictVersions[key] = cloudVersion;
    }

    long? TakeReportedConflict(string key)
    {
        lock (_conflictsLock)
            return _conflictVersions.Remove(key, out long version) ? version : null;
    }
}
