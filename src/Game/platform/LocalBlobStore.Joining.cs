// Joining two players: a profile that got an ID of this device only (the cloud's player list could
// not be used when it was made) later takes the ID the cloud knows for its name. Its device copies
// go over to that player as copies never synced with the cloud, so the next read of each slot
// meets the cloud copy as a conflict and the game merges the two records; a slot with no cloud
// copy is simply pushed. The old player's folder is then kept aside.
public sealed partial class LocalBlobStore
{
    /// <summary>Hands the device copies of <paramref name="fromPlayer"/> to <paramref name="toPlayer"/>;
    /// false (with a warning) when that could not be done: the old folder then stays in place, and a
    /// later call finishes the work.</summary>
    public bool HandOverDeviceSlots(string fromPlayer, string toPlayer)
    {
        string fromFolder = Path.Combine(deviceDirectory, fromPlayer);
        try
        {
            if (!Directory.Exists(fromFolder))
                return true;
            foreach (string file in Directory.EnumerateFiles(fromFolder, "*" + SlotExtension))
            {
                string slotId = Path.GetFileNameWithoutExtension(file);
                if (LocalNames.IsValidFileName(slotId))
                    HandOver(slotId, file, PathsFor(toPlayer, slotId));
            }
            string aside = AsideFile.Move(fromFolder, "joined-" + toPlayer);
            _log.Log($"LocalBlobStore: the slots of '{fromPlayer}' now belong to '{toPlayer}'; the old folder is kept as '{aside}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"LocalBlobStore: the slots of '{fromPlayer}' could not be handed to '{toPlayer}' ({e.Message}).");
            return false;
        }
    }

    void HandOver(string slotId, string file, LocalSlotPaths to)
    {
        using LocalFileLock? deviceLock = LockDevice(to, out string? error, out _);
        if (deviceLock is null)
            throw new IOException(error);
        if (File.Exists(to.devicePath))
        {
            // This device already holds a copy for that player; the other stays in the folder kept aside.
            _log.LogWarning($"LocalBlobStore: slot '{slotId}' of '{to.key}' is already on this device; the joining copy stays in the old folder.");
            return;
        }
        LocalSlotCopy? copy;
        try
        {
            copy = LocalSlotCopy.ReadFile(file) ?? throw new IOException($"'{file}' went away.");
        }
        catch (InvalidDataException e)
        {
            _log.LogWarning($"LocalBlobStore: slot '{slotId}' of the joining player is damaged ({e.Message}); it stays in the old folder.");
            return;
        }
        if (!TryWrite(to.devicePath, new LocalSlotCopy(0, true, copy.data), out string? writeError))
            throw new IOException(writeError);
    }
}
