// The progress of one level in a save record: which of its targets were found, and time spent.
public sealed class LevelSaveData
{
    /// <summary>The level's identifier in the level catalogue.</summary>
    public string identifier = "";

    /// <summary>How many targets were found: the number of true entries of <see cref="targetsFound"/>.</summary>
    public int unlockCount;

    /// <summary>One entry per target, in the level's target order; null when the stored entry had none.</summary>
    public bool[]? targetsFound = [];

    /// <summary>Seconds spent in the level.</summary>
    public float duration;

    public LevelSaveData Clone() => new()
    {
        identifier = identifier,
        unlockCount = unlockCount,
        targetsFound = targetsFound is null ? null : (bool[])targetsFound.Clone(),
        duration = duration,
    };
}
