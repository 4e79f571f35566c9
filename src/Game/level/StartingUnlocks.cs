// What a profile that starts straight in a level past the tutorial must already hold: the tutorial
// done and that level unlocked, as the levels menu would have left it. Without them the level's
// unlock check counts up from the tutorial's unlock and reports the level itself unlocked, so the
// next level unlocks a find late.
public static class StartingUnlocks
{
    /// <summary>Gives the record the unlocks that starting in `level` implies; true when it changed.</summary>
    public static bool Grant(SaveData record, LevelsData catalogue, LevelData level)
    {
        int index = catalogue.LevelIndexForIdentifier(level.identifier);
        if (level.hidden || level.tutorial || index <= TutorialIndex(catalogue))
            return false;
        bool changed = false;
        if (!record.tutorialCompleted)
        {
            record.tutorialCompleted = true;
            changed = true;
        }
        if (record.highestUnlockedLevel < index)
        {
            record.highestUnlockedLevel = index;
            changed = true;
        }
        return changed;
    }

    // -1 when the catalogue has no tutorial.
    static int TutorialIndex(LevelsData catalogue)
    {
        foreach (LevelData entry in catalogue.levels)
        {
            if (entry.tutorial)
                return catalogue.LevelIndexForIdentifier(entry.identifier);
        }
        return -1;
    }
}
