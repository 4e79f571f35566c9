// Every text the menus show is a term of the game's text tables, in every language, so switching
// language never leaves a key on screen.
public sealed class MenuTextsTests
{
    /// <summary>
    /// Resolved once for the class. If no content folder is found, Path.Combine gets a null and
    /// every test here fails while the type initialises.
    /// </summary>
    static readonly string s_texts = Path.Combine(ContentFolders.FindContentDir(null)!, "texts");

    static IEnumerable<TermTable> Tables() => Directory.GetFiles(s_texts, "*.json").Select(file => TermTable.Parse(File.ReadAllText(file)));

    /// <summary>
    /// Checks each text's term against each table and lists the gaps as "code: term". A text with
    /// an empty term is skipped, and Distinct folds repeats: two labels sharing a term that table
    /// "it" lacks give a single "it: ..." entry.
    /// </summary>
    static List<string> MissingTerms(IEnumerable<LocalizedText> texts) =>
        [.. Tables().SelectMany(table => texts.Select(t => t.term).Where(term => term.Length > 0 && !table.terms.ContainsKey(term)).Select(term => $"{table.code}: {term}")).Distinct()];

    [Fact]
    public void TheMenuScenesTextsAreInEveryLanguage()
    {
        LevelData soon = MenuSceneWorld.Level("Soon", comingSoon: true);
        // The title is itself a term, because a coming-soon level's title has to be found in the
        // tables like any other text.
        soon.title = "Light/Coming Soon";
        using var world = new MenuSceneWorld(catalogue: [MenuSceneWorld.Level("Tutorial", tutorial: true), MenuSceneWorld.Level("Park"), soon]);
        world.Open(MenuState.Levels);

        // Goes up to the director's parent and includes inactive objects, so texts in menus that
        // are not open are collected too.
        List<LocalizedText> texts = world.director.transform.parent!.GetComponentsInChildren<LocalizedText>(includeInactive: true);

        // An empty list would have no missing terms, so this guards the next assertion against
        // passing on a scene without texts.
        Assert.True(texts.Count > 20, $"{texts.Count} texts");
        Assert.Empty(MissingTerms(texts));
    }

    [Fact]
    public void TheInLevelMenusTextsAreInEveryLanguage()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;

        List<LocalizedText> texts = [.. menus.pauseMenu!.GetComponentsInChildren<LocalizedText>(includeInactive: true),
            .. menus.settingsMenu!.GetComponentsInChildren<LocalizedText>(includeInactive: true)];

        Assert.NotEmpty(texts);
        Assert.Empty(MissingTerms(texts));
    }

    [Fact]
    public void ThePowerUpPopupsAndStoresTextsAreInEveryLanguage()
    {
        using var play = new PlayedLevel();
        GameMenuController menus = GameMenuController.instance!;

        List<LocalizedText> texts = [.. menus.powerUpStoreMenu!.GetComponentsInChildren<LocalizedText>(includeInactive: true),
            .. PowerUpManager.instance!.powerUpMenu!.GetComponentsInChildren<LocalizedText>(includeInactive: true)];

        Assert.NotEmpty(texts);
        Assert.Empty(MissingTerms(texts));
    }
}
