// The level catalogue: every level in play order (the order of the levels menu and of unlocking)
// and the cover colours of the category notebooks, used in turn by level index. Read-only at run
// time. Hidden entries are skipped when levels are counted.
public sealed class LevelsData
{
    public LevelData[] levels = [];
    public Color[] notebookCoverColors = [];

    /// <summary>The entry's position among the entries that are not hidden; -1 when no visible entry has the identifier.</summary>
    public int LevelIndexForIdentifier(string identifier)
    {
        int index = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].hidden)
                continue;
            if (levels[i].identifier == identifier)
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>The first entry with the identifier, hidden ones included, or null.</summary>
    public LevelData? LevelDataForIdentifier(string identifier)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].identifier == identifier)
                return levels[i];
        }
        return null;
    }

    /// <summary>The colours in turn (a negative index counts back from the last); opaque white without colours.</summary>
    public Color NotebookCoverColorForLevelIndex(int levelIndex) =>
        notebookCoverColors.Length == 0 ? Color.white : notebookCoverColors[levelIndex.Mod(notebookCoverColors.Length)];

    public Color NotebookCoverColorForIdentifier(string identifier) => NotebookCoverColorForLevelIndex(LevelIndexForIdentifier(identifier));
}
