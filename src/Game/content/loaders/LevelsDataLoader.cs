// Builds the game's level catalogue (LevelsData at "levels/catalogue") from the authored catalogue
// record: the entries in play order with their flags, each entry's template and notebook paths
// as asset paths, and the notebook cover colours.
public static class LevelsDataLoader
{
    public static LevelsData? Load(ResourceStore resources, string path)
    {
        if (path != ContentPaths.catalogue || resources.Load<LevelCatalogueContent>(path) is not { } content)
            return null;
        var levels = new LevelData[content.levels.Count];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = Entry(content.levels[i]);
        var colors = new Color[content.notebookCoverColors.Count];
        for (int i = 0; i < colors.Length; i++)
        {
            string text = content.notebookCoverColors[i];
            if (!Color.TryParseHex(text, out colors[i]))
                throw new InvalidDataException($"notebook cover colour {i} (\"{text}\") is not a #RRGGBBAA colour");
        }
        return new LevelsData { levels = levels, notebookCoverColors = colors };
    }

    static LevelData Entry(CatalogueEntryContent entry) => new()
    {
        identifier = entry.identifier,
        title = entry.title,
        targetCount = entry.targetCount,
        nextLevelUnlock = entry.nextLevelUnlock,
        unlockedCharacterIndex = entry.unlockedCharacterIndex,
        comingSoon = entry.comingSoon,
        hidden = entry.hidden,
        tutorial = entry.tutorial,
        path = new AssetPath(entry.path),
        categoryNotebookPath = new AssetPath(entry.categoryNotebookPath),
    };
}
