// The game's conflict resolver: when the device copy and the cloud copy of a record diverged, it
// merges them field by field, keeping the larger progress values, the union of found targets,
// power-ups and cards, and the device's own settings. The merged record is a new one (saveVersion
// 1, stamped now, no extra members).
using Tarnquill.Kelvane.CloudSave;

/// <summary>
/// Builds one record out of two diverged copies and returns it under the Merge verdict. The async
/// entry wraps the synchronous one, which logs and calls the static Merge; Merge sets the single
/// fields of a fresh record and leaves the three lists to helpers. Each helper adds the local
/// entries first and then folds in the remote ones, so local order leads and remote-only entries
/// follow. Power-up and level entries are cloned before they are changed, so both inputs stay as
/// they were.
/// </summary>
public sealed class MergeHandler : IConflictResolver<SaveData>
{
    /// <summary>
    /// The merge is done before the task is returned, so an exception from it leaves this call
    /// directly and not through the task.
    /// </summary>
    public Task<ConflictResolutionResult<SaveData>> ResolveConflictAsync(SaveData localData, SaveData remoteData) =>
        Task.FromResult(ResolveConflict(localData, remoteData));

    public ConflictResolutionResult<SaveData> ResolveConflict(SaveData localData, SaveData remoteData)
    {
        Engine.current.log.Log("RESOLVE CONFLICT");
        return new ConflictResolutionResult<SaveData>(ConflictResolution.Merge, Merge(localData, remoteData));
    }

    /// <summary>The merged record of two copies (the rules above), without logging.</summary>
    public static SaveData Merge(SaveData local, SaveData remote)
    {
        // Fields not assigned below, such as saveVersion, timestamp and ExtraData, keep what
        // CreateSaveData gave them. A field added to SaveData needs its own rule here, or its
        // progress drops out of a merge.
        SaveData merged = SaveManager.CreateSaveData();
        merged.played = Math.Max(local.played, remote.played);
        merged.languageOverrideCode = local.languageOverrideCode;
        merged.allowNotifications = local.allowNotifications;
        merged.tutorialCompleted = local.tutorialCompleted || remote.tutorialCompleted;
        merged.collectibleTutorialCompleted = local.collectibleTutorialCompleted || remote.collectibleTutorialCompleted;
        merged.doorTutorialCompleted = local.doorTutorialCompleted || remote.doorTutorialCompleted;
        merged.dailyTutorialCompleted = local.dailyTutorialCompleted || remote.dailyTutorialCompleted;
        merged.zenTutorialCompleted = local.zenTutorialCompleted || remote.zenTutorialCompleted;
        merged.photoTutorialCompleted = local.photoTutorialCompleted || remote.photoTutorialCompleted;
        merged.powerupStoreTutorialCompleted = local.powerupStoreTutorialCompleted || remote.powerupStoreTutorialCompleted;
        merged.categoryTutorialCompleted = local.categoryTutorialCompleted || remote.categoryTutorialCompleted;
        merged.categoryCompletedTutorialCompleted = local.categoryCompletedTutorialCompleted || remote.categoryCompletedTutorialCompleted;
        merged.photoTutorialPieces = Math.Max(local.photoTutorialPieces, remote.photoTutorialPieces);
        merged.piecePosition = local.piecePosition;
        // The larger amount, not the sum: both copies hold the gold from before they diverged, and
        // adding would count it twice. 100 and 130 give 130.
        merged.gold = Math.Max(local.gold, remote.gold);
        merged.lastPlayedLevel = local.lastPlayedLevel;
        merged.highestUnlockedLevel = Math.Max(local.highestUnlockedLevel, remote.highestUnlockedLevel);
        merged.highestPlayedLevel = Math.Max(local.highestPlayedLevel, remote.highestPlayedLevel);
        merged.dailySpinTimestamp = Math.Max(local.dailySpinTimestamp, remote.dailySpinTimestamp);
        merged.dailySeed = Math.Max(local.dailySeed, remote.dailySeed);
        // This counter runs down to the next free card, so the smaller value is the further
        // progress: 2 and 5 left give 2.
        merged.dailyCollectibleCounter = Math.Min(local.dailyCollectibleCounter, remote.dailyCollectibleCounter);
        merged.dailyRewardTimestamp = Math.Max(local.dailyRewardTimestamp, remote.dailyRewardTimestamp);
        merged.dailyRewardDay = Math.Max(local.dailyRewardDay, remote.dailyRewardDay);
        merged.powerUpCurrency = Math.Max(local.powerUpCurrency, remote.powerUpCurrency);
        MergePowerUps(merged, local, remote);
        MergeLevels(merged, local, remote);
        MergeCollectibles(merged, local, remote);
        return merged;
    }

    static void MergePowerUps(SaveData merged, SaveData local, SaveData remote)
    {
        for (int i = 0; i < local.powerUpData.Count; i++)
            merged.powerUpData.Add(local.powerUpData[i].Clone());
        for (int i = 0; i < remote.powerUpData.Count; i++)
        {
            PowerUpSaveData theirs = remote.powerUpData[i];
            // The search goes through merged, not local, so a hit is a clone that may be changed,
            // and a type that only remote has, listed twice, folds into one entry. Local 3 and
            // remote 5 of one type give 5.
            PowerUpSaveData? ours = merged.PowerupDataForType(theirs.type);
            if (ours is null)
                merged.powerUpData.Add(theirs.Clone());
            else
                ours.count = Math.Max(ours.count, theirs.count);
        }
    }

    static void MergeLevels(SaveData merged, SaveData local, SaveData remote)
    {
        for (int i = 0; i < local.levelsData.Count; i++)
            merged.levelsData.Add(local.levelsData[i].Clone());
        for (int i = 0; i < remote.levelsData.Count; i++)
        {
            LevelSaveData theirs = remote.levelsData[i];
            LevelSaveData? ours = merged.LevelDataForIdentifier(theirs.identifier);
            if (ours is null)
            {
                merged.levelsData.Add(theirs.Clone());
                continue;
            }
            ours.targetsFound = MergeFound(ours.targetsFound, theirs.targetsFound);
            // Counted anew because the union can exceed both stored counts: [true, false] and
            // [false, true] count 1 each, but 2 together.
            ours.unlockCount = CountFound(ours.targetsFound);
            ours.duration = ours.duration > theirs.duration ? ours.duration : theirs.duration;
        }
    }

    // Index by index over the longer array: a target found in either copy stays found, and a copy
    // made when the level had fewer targets neither fails the merge nor loses the later ones.
    static bool[]? MergeFound(bool[]? ours, bool[]? theirs)
    {
        // With one side null the other is copied whole; two nulls stay null. The copy keeps the
        // merged record from sharing an array with its source.
        if (ours is null || theirs is null)
            return (bool[]?)(ours ?? theirs)?.Clone();
        var found = new bool[Math.Max(ours.Length, theirs.Length)];
        for (int i = 0; i < found.Length; i++)
            found[i] = (i < ours.Length && ours[i]) || (i < theirs.Length && theirs[i]);
        return found;
    }

    static int CountFound(bool[]? found)
    {
        if (found is null)
            return 0;
        int count = 0;
        for (int i = 0; i < found.Length; i++)
        {
            if (found[i])
                count++;
        }
        return count;
    }

    static void MergeCollectibles(SaveData merged, SaveData local, SaveData remote)
    {
        // Add returns false for an identifier already seen, which drops repeats within one copy as
        // well as across both: [a, b] and [b, c] give [a, b, c]. Ordinal comparison keeps
        // identifiers that differ in case apart.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < local.collectiblesUnlocked.Count; i++)
        {
            if (seen.Add(local.collectiblesUnlocked[i]))
                merged.collectiblesUnlocked.Add(local.collectiblesUnlocked[i]);
        }
        for (int i = 0; i < remote.collectiblesUnlocked.Count; i++)
        {
            if (seen.Add(remote.collectiblesUnlocked[i]))
                merged.collectiblesUnlocked.Add(remote.collectiblesUnlocked[i]);
        }
    }
}
