// Where one slot of one player lives: "<device>/<player>/<slot>.slot" on the device and
// "<cloud>/<player>/<slot>.slot" in the cloud, each with a ".lock" file beside it. Both names
// are checked file names (LocalNames), so no path leaves its folder.
public sealed record LocalSlotPaths
{
    public LocalSlotPaths(string deviceDirectory, string cloudDirectory, string playerId, string slotId)
    {
        key = playerId + "/" + slotId;
        deviceFolder = Path.Combine(deviceDirectory, playerId);
        cloudFolder = Path.Combine(cloudDirectory, playerId);
        devicePath = Path.Combine(deviceFolder, slotId + ".slot");
        deviceLockPath = Path.Combine(deviceFolder, slotId + ".lock");
        cloudPath = Path.Combine(cloudFolder, slotId + ".slot");
        cloudLockPath = Path.Combine(cloudFolder, slotId + ".lock");
        replacedCloudPath = Path.Combine(cloudFolder, slotId + ".replaced");
    }

    public string key { get; }
    public string deviceFolder { get; }
    public string cloudFolder { get; }
    public string devicePath { get; }
    public string deviceLockPath { get; }
    public string cloudPath { get; }
    public string cloudLockPath { get; }

    /// <summary>The cloud copy last overwritten by a "keep local" resolution.</summary>
    public string replacedCloudPath { get; }
}
