// The device side of one call: the slot's device lock, held until disposed, and the device copy
// read under it, or why it cannot be used (the slot busy in another process, or a folder or copy
// that cannot be used at all: no access, something else in its place).
// A device copy that cannot be used is never touched. Once a read has served such a slot from the
// cloud, the store holds the slot's device copy in memory for the rest of the run, so the game's
// saves still reach the cloud by the usual rules; only what memory alone holds (the cloud away
// as well) is lost at quit.
public sealed partial class LocalBlobStore
{
    sealed class DeviceSide : IDisposable
    {
        public LocalFileLock? deviceLock;
        public LocalSlotCopy? copy;
        public string? busy;
        public string? unusable;

        public void Dispose() => deviceLock?.Dispose();
    }

    readonly Dictionary<string, LocalSlotCopy> _heldInMemory = new(StringComparer.Ordinal);

    DeviceSide OpenDevice(string slotId, LocalSlotPaths paths)
    {
        var side = new DeviceSide();
        // A slot held in memory lives in this process only and needs no lock between processes.
        if (TryGetHeld(paths.key, out side.copy))
            return side;
        side.deviceLock = LockDevice(paths, out string? lockError, out bool folderUnusable);
        if (side.deviceLock is null)
        {
            if (folderUnusable)
                side.unusable = lockError;
            else
                side.busy = lockError;
        }
        else if (!TryReadDeviceCopy(slotId, paths, out side.copy, out string? readError))
        {
            side.unusable = $"this device's copy cannot be read ({readError})";
        }
        return side;
    }

    bool TryWriteDevice(LocalSlotPaths paths, LocalSlotCopy copy, out string? error)
    {
        lock (_heldInMemory)
        {
            if (_heldInMemory.ContainsKey(paths.key))
            {
                _heldInMemory[paths.key] = copy;
                error = null;
                return true;
            }
        }
        return TryWrite(paths.devicePath, copy, out error);
    }

    void HoldInMemory(LocalSlotPaths paths, LocalSlotCopy copy)
    {
        lock (_heldInMemory)
            _heldInMemory[paths.key] = copy;
    }

    bool IsHeldInMemory(LocalSlotPaths paths)
    {
        lock (_heldInMemory)
            return _heldInMemory.ContainsKey(paths.key);
    }

    bool TryGetHeld(string key, out LocalSlotCopy? copy)
    {
        lock (_heldInMemory)
            return _heldInMemory.TryGetValue(key, out copy);
    }
}
