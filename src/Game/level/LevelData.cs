// One entry of the level catalogue: the few facts about a level that the menus and the unlock
// rules need, and where its template and its category notebook are loaded from.
[Serializable]
public sealed class LevelData
{
    /// <summary>The level's key in save records, analytics and its template's root.</summary>
    public string identifier = "";

    /// <summary>Localization term of the level's name.</summary>
    public string title = "";

    /// <summary>The total shown for the level in the levels menu.</summary>
    public int targetCount;

    /// <summary>Finds in this level that unlock the next one.</summary>
    public int nextLevelUnlock;

    /// <summary>Which character picture the completion screen shows for this level.</summary>
    public int unlockedCharacterIndex;

    /// <summary>Listed but not playable yet.</summary>
    public bool comingSoon;

    /// <summary>Not listed, and not counted as a level.</summary>
    public bool hidden;

    public bool tutorial;

    [ResourcePath(typeof(Level))]
    public AssetPath path;

    [ResourcePath(typeof(CategoryMenu))]
    public AssetPath categoryNotebookPath;
}
