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
// again since the conflict was reported; remote makes the device copy the cloud copy.
// Damage is kept aside, never lost, and never handed to the game: a damaged device copy is moved
// aside and left out; a damaged cloud copy is moved aside and replaced by the device copy once that
// has read back whole. A device copy that cannot be read at all (no access, something else in its
// place) is left alone: a read serves the cloud copy and the slot is then held in memory for the
// run (LocalBlobStore.DeviceSide.cs). Versions never wrap: a slot whose version has reached the
// largest number stays on the device.
// Every file is written atomically; the slot's device lock (none for a slot held in memory) and
// then its cloud lock are held for a whole call, so pushes of several devices or processes
// serialise and the version check and the write that follows it are one step. Calls run on the
// thread pool and never throw.
public sealed partial class LocalBlobStore : IPlayerBlobStore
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
            string? problem = LocalCloudFolder.Problem(cloudDirectory);
            if (problem is null)
                AddSlotNames(paths.cloudFolder, names);
            else
                _log.LogWarning($"LocalBlobStore: {problem}; listing this device's slots only.");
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
        using DeviceSide side = OpenDevice(slotId, paths);
        if (side.busy is not null)
            return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': {side.busy}");
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        if (side.unusable is not null)
            return ReadCloudOnly(slotId, paths, side.unusable, cloud);
        LocalSlotCopy? device = side.copy;
        if (device is null)
        {
            if (cloud.unreachable is not null)
                return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': this device has no copy and the cloud is unreachable ({cloud.unreachable}).");
            if (cloud.damaged is not null)
                return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': this device has no copy and the cloud copy is damaged ({cloud.damaged}).");
            if (cloud.copy is null)
                return PlatformResult<BlobReadResult>.Failure($"Slot '{slotId}' holds no blob.");
            TryStoreOnDevice(slotId, paths, cloud.copy with { unsynced = false });
            return PlatformResult<BlobReadResult>.Success(new BlobReadResult(cloud.copy.data, null));
        }
        return PlatformResult<BlobReadResult>.Success(Reconcile(slotId, paths, device, cloud));
    }

    // The device copy cannot be used: it is left as it is (it may well be whole), the game gets the
    // cloud copy, and the slot is held in memory from now on.
    PlatformResult<BlobReadResult> ReadCloudOnly(string slotId, LocalSlotPaths paths, string deviceProblem, LocalCloudCopy cloud)
    {
        if (cloud.copy is null)
        {
            string cloudState = cloud.unreachable ?? (cloud.damaged is null ? "it holds no copy" : $"its copy is damaged: {cloud.damaged}");
            return PlatformResult<BlobReadResult>.Failure($"Cannot read slot '{slotId}': {deviceProblem}, and the cloud has none to give ({cloudState}).");
        }
        _log.LogWarning($"LocalBlobStore: slot '{slotId}': {deviceProblem}; using the cloud copy, and this run's saves go to the cloud only.");
        HoldInMemory(paths, cloud.copy with { unsynced = false });
        return PlatformResult<BlobReadResult>.Success(new BlobReadResult(cloud.copy.data, null));
    }

    PlatformResult<BlobWriteResult> WriteSlot(string slotId, LocalSlotPaths paths, byte[] data)
    {
        using DeviceSide side = OpenDevice(slotId, paths);
        if ((side.busy ?? side.unusable) is string problem)
            return DeviceWriteFailure<BlobWriteResult>(slotId, problem);
        var device = new LocalSlotCopy(side.copy?.version ?? 0, true, data);
        if (!TryWriteDevice(paths, device, out string? writeError))
            return DeviceWriteFailure<BlobWriteResult>(slotId, writeError!);
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        BlobReadResult outcome = Reconcile(slotId, paths, device, cloud);
        return PlatformResult<BlobWriteResult>.Success(new BlobWriteResult(outcome.conflict));
    }

    PlatformResult<bool> ResolveConflict(string slotId, LocalSlotPaths paths, BlobConflictSide keep)
    {
        using DeviceSide side = OpenDevice(slotId, paths);
        if ((side.busy ?? side.unusable) is string problem)
            return DeviceWriteFailure<bool>(slotId, problem);
        LocalSlotCopy? device = side.copy;
        using LocalCloudCopy cloud = LocalCloudCopy.Open(cloudDirectory, paths);
        if (cloud.unreachable is not null)
            return PlatformResult<bool>.Failure($"Cannot resolve slot '{slotId}': the cloud is unreachable ({cloud.unreachable}).");
        if (cloud.damaged is not null)
            return PlatformResult<bool>.Failure($"Cannot resolve slot '{slotId}': its cloud copy is damaged ({cloud.damaged}); read the slot again.");
        long cloudVersion = cloud.copy?.version ?? 0;
        long? reported = TakeReportedConflict(paths.key);

        if (keep == BlobConflictSide.Remote)
        {
            if (cloud.copy is null)
                return PlatformResult<bool>.Failure($"Cannot keep the cloud copy of slot '{slotId}': there is none.");
            if (!TryWriteDevice(paths, cloud.copy with { unsynced = false }, out string? writeError))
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
            if (device.unsynced && IsHeldInMemory(paths))
                _log.LogWarning($"LocalBlobStore: slot '{slotId}' is held in memory only, and lost at quit unless the cloud is reachable again before ({cloud.unreachable}).");
            else if (device.unsynced)
                _log.LogWarning($"LocalBlobStore: slot '{slotId}' is kept on this device only until the cloud is reachable again ({cloud.unreachable}).");
            return new BlobReadResult(device.data, null);
        }
        if (cloud.damaged is not null)
            return ReplaceDamagedCloudCopy(slotId, paths, device, cloud.damaged);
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

    // Reached only with a device copy that has read back whole. The new cloud version builds on this
    // device's base rather than on the lost one: a device that synced later than this one then meets
    // it as a conflict and merges, instead of taking it as newer than its own progress.
    BlobReadResult ReplaceDamagedCloudCopy(string slotId, LocalSlotPaths paths, LocalSlotCopy device, string damage)
    {
        string aside;
        try
        {
            aside = AsideFile.Move(paths.cloudPath, "damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"LocalBlobStore: the cloud copy of slot '{slotId}' is damaged ({damage}) and cannot be moved aside ({e.Message}); this device's copy is kept on this device only.");
            return new BlobReadResult(device.data, null);
        }
        _log.LogWarning($"LocalBlobStore: the cloud copy of slot '{slotId}' is damaged ({damage}); kept aside as '{aside}' and replaced by this device's copy.");
        TryPush(slotId, paths, device, 0, out _);
        return new BlobReadResult(device.data, null);
    }

    /// <summary>Writes the device copy to the cloud as the next version and marks the device copy in
    /// sync with it. A cloud write that fails leaves the device copy unsynced, with a warning.</summary>
    bool TryPush(string slotId, LocalSlotPaths paths, LocalSlotCopy device, long cloudVersion, out string? error)
    {
        long newest = Math.Max(cloudVersion, device.version);
        if (newest == long.MaxValue)
        {
            error = "its version has reached the largest number a slot can count to";
            _log.LogWarning($"LocalBlobStore: slot '{slotId}' cannot be pushed to the cloud ({error}); it is kept on this device.");
            return false;
        }
        var pushed = new LocalSlotCopy(newest + 1, false, device.data);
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
        if (!TryWriteDevice(paths, copy, out string? error))
            _log.LogWarning($"LocalBlobStore: the device copy of slot '{slotId}' could not be updated ({error}).");
    }

    /// <summary>Keeps the cloud copy that a "keep local" resolution overwrites next to it, so that a
    /// crash before the caller writes its merged record still leaves the other device's progress.</summary>
    void KeepReplacedCloudCopy(string slotId, LocalSlotPaths paths, LocalSlotCopy replaced)
    {
        if (!TryWrite(paths.replacedCloudPath, replaced, out string? error))
            _log.LogWarning($"LocalBlobStore: could not keep the replaced cloud copy of slot '{slotId}' ({error}).");
    }

    /// <summary>The device copy (null when there is none); false with the reason when it is there
    /// but cannot be read.</summary>
    bool TryReadDeviceCopy(string slotId, LocalSlotPaths paths, out LocalSlotCopy? copy, out string? error)
    {
        try
        {
            copy = ReadDeviceCopy(slotId, paths);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            copy = null;
            error = e.Message;
            return false;
        }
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
            string aside = AsideFile.Move(paths.devicePath, "unreadable");
            _log.LogError($"LocalBlobStore: the device copy of slot '{slotId}' is damaged ({e.Message}); kept aside as '{aside}'.");
            return null;
        }
    }

    /// <summary>The slot's device lock, or null with the reason. <paramref name="folderUnusable"/>
    /// tells a device folder that cannot be used at all from a lock another process holds.</summary>
    static LocalFileLock? LockDevice(LocalSlotPaths paths, out string? error, out bool folderUnusable)
    {
        try
        {
            Directory.CreateDirectory(paths.deviceFolder);
            LocalFileLock? deviceLock = LocalFileLock.TryAcquire(paths.deviceLockPath, LockTimeout);
            error = deviceLock is null ? "the slot stayed busy in another process" : null;
            folderUnusable = false;
            return deviceLock;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the device folder '{paths.deviceFolder}' cannot be used ({e.Message})";
            folderUnusable = true;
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
