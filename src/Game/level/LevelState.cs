// The progress of the loaded level: which targets are found, how many, and how long the level
// has been played. Built when the level loads, from the level and the current save record;
// every find is written straight back into the record's entry for the level (coins, power-up
// currency, the daily seed, the found flags and the play time) and a save is asked for. Tutorial
// and zen levels are never saved; a daily entry counts only for the day whose seed built it.
public sealed class LevelState
{
    readonly bool[] _targetsFound;

    public LevelState(Level level)
    {
        this.level = level;
        SaveData record = CurrentRecord();
        LevelSaveData? entry = record.LevelDataForIdentifier(level.identifier);
        if (level.zen || (level.daily && level.dailySeed != record.dailySeed))
            entry = null;
        PowerUpManager.instance?.StopActivePowerUp();
        duration = entry?.duration ?? 0f;

        bool restoreFlags = entry is not null && !level.tutorial && !level.zen;
        bool[]? saved = entry?.targetsFound;
        for (int i = 0; i < level.targets.Count; i++)
        {
            Target target = level.targets[i];
            var targetState = new TargetState(target);
            targetStates.Add(targetState);
            if (!restoreFlags || saved is null || i >= saved.Length || !saved[i])
                continue;
            targetState.state = TargetState.State.Found;
            currentUnlockCount++;
            target.SetFound(first: false);
            if (target.category is not null && level.categoryNotebook is not null)
                level.categoryNotebook.SetFound(target, i, justFound: false);
        }
        // The found count is the number of found flags, as the record defines it; the stored count
        // is not trusted on its own, so a damaged one can neither complete nor block the level.
        totalUnlockCount = level.targets.Count;
        _targetsFound = new bool[totalUnlockCount];
    }

    public Level level { get; }

    /// <summary>One state per entry of the level's targets, in the same order.</summary>
    public List<TargetState> targetStates { get; } = new();

    public int totalUnlockCount { get; private set; }

    public int currentUnlockCount { get; private set; }

    /// <summary>Seconds played, as restored from the save record.</summary>
    public float duration { get; private set; }

    public bool isCompleted => currentUnlockCount >= totalUnlockCount;

    /// <summary>Marks the target found and, outside the tutorial and zen levels, pays it into the record and saves.</summary>
    public void TargetFound(TargetState targetState, float duration)
    {
        targetState.state = TargetState.State.Found;
        Target target = targetState.target;
        target.SetFound(first: true);
        currentUnlockCount++;
        if (level.tutorial || level.zen)
            return;

        SaveData record = CurrentRecord();
        int goldReward = target.goldReward;
        record.gold = CurrencyManager.Add(record.gold, goldReward);
        AnalyticsManager.instance?.CoinsEarned(goldReward, record.gold);
        if (level.daily)
            record.dailySeed = level.dailySeed;
        else if (target.category is not null)
            record.powerUpCurrency = CurrencyManager.Add(record.powerUpCurrency, target.powerUpCurrencyReward);

        LevelSaveData entry = FindOrCreateEntry(record);
        entry.unlockCount = currentUnlockCount;
        for (int i = 0; i < targetStates.Count; i++)
            _targetsFound[i] = targetStates[i].isFound;
        entry.targetsFound = (bool[])_targetsFound.Clone();
        entry.duration = duration;
        SaveManager.instance!.Save();
    }

    /// <summary>
    /// The target to offer after `currentTarget`: the first unfound one after it, else the nearest
    /// unfound one at or before it; null when all are found (or, for null, when none is unfound).
    /// </summary>
    public TargetState? NextTarget(TargetState? currentTarget)
    {
        int current = currentTarget is null ? -1 : targetStates.IndexOf(currentTarget);
        for (int i = current + 1; i < targetStates.Count; i++)
        {
            if (!targetStates[i].isFound)
                return targetStates[i];
        }
        for (int i = current; i >= 0; i--)
        {
            if (!targetStates[i].isFound)
                return targetStates[i];
        }
        return null;
    }

    /// <summary>Stores the play time in the record and saves; nothing in the tutorial and zen levels.</summary>
    public void SetDuration(float duration)
    {
        if (level.tutorial || level.zen)
            return;
        FindOrCreateEntry(CurrentRecord()).duration = duration;
        SaveManager.instance!.Save();
    }

    /// <summary>Debug only: counts the level as completed and lets the game menu show its completion.</summary>
    public void DebugUnlockLevel()
    {
        currentUnlockCount = totalUnlockCount;
        GameMenuController.instance?.LevelCompleted();
    }

    LevelSaveData FindOrCreateEntry(SaveData record)
    {
        LevelSaveData? entry = record.LevelDataForIdentifier(level.identifier);
        if (entry is null)
        {
            entry = new LevelSaveData { identifier = level.identifier };
            record.levelsData.Add(entry);
        }
        return entry;
    }

    static SaveData CurrentRecord() =>
        SaveManager.instance?.currentRecordData ?? throw new InvalidOperationException("A level state needs the save manager's current record.");
}
