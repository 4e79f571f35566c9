// One entry of the level catalogue file: the facts the menus and the unlock rules need.
// path and categoryNotebookPath are resource paths ("levels/park/level", "levels/park/notebook").
public sealed record CatalogueEntryContent
{
    public string identifier { get; init; } = "";
    public string title { get; init; } = "";
    public int targetCount { get; init; }
    public int nextLevelUnlock { get; init; }
    public int unlockedCharacterIndex { get; init; }
    public bool comingSoon { get; init; }
    public bool hidden { get; init; }
    public bool tutorial { get; init; }
    public string path { get; init; } = "";
    public string categoryNotebookPath { get; init; } = "";
}
