// The level catalogue: unique identifiers, the tutorial first, at least twelve more levels with
// distinct themes, two coming-soon entries, the hidden daily and zen levels, and counts that agree
// with the level files (the unlock threshold never above the target count).
namespace Wembric.Forge.Tests.Content;

/// <summary>
/// Checks the committed level catalogue against the committed level files, both read through
/// CommittedContent. Entries fall into hidden, coming-soon and playable ones, and each test filters
/// for the group its rule concerns. Entries and levels are matched by identifier, and expected
/// paths are built with ContentPaths from the level's key.
/// </summary>
public sealed class CatalogueRuleTests
{
    static LevelCatalogueContent Catalogue => CommittedContent.set.catalogue;

    [Fact]
    public void IdentifiersAreUnique()
    {
        Assert.Equal(Catalogue.levels.Count, Catalogue.levels.Select(e => e.identifier).Distinct().Count());
    }

    [Theory]
    [InlineData("DailyChallenge", "levels/daily/level")]
    [InlineData("Zen", "levels/zen/level")]
    public void TheDailyAndZenLevelsAreHidden(string identifier, string path)
    {
        CatalogueEntryContent entry = Assert.Single(Catalogue.levels, e => e.identifier == identifier);

        Assert.True(entry.hidden);
        Assert.Equal(path, entry.path);
        // The middle part of the path is the level's key: "levels/zen/level" gives "zen".
        LevelContent level = CommittedContent.Level(path.Split('/')[1]);
        Assert.Equal(identifier == "Zen", level.zen);
        Assert.Equal(identifier == "DailyChallenge", level.daily);
    }

    [Fact]
    public void TheTutorialComesFirstAndTwelveThemedLevelsFollow()
    {
        // Where keeps catalogue order, so the first playable entry is the one that comes first in
        // the file.
        List<CatalogueEntryContent> playable = Catalogue.levels.Where(e => !e.hidden && !e.comingSoon).ToList();

        Assert.True(playable[0].tutorial);
        Assert.Single(Catalogue.levels, e => e.tutorial);
        // Single throws when an entry has no level or more than one, so a broken link fails here
        // before themes are compared.
        List<string> themes = playable.Skip(1).Select(e => CommittedContent.set.levels.Single(l => l.identifier == e.identifier).theme).ToList();
        Assert.True(themes.Count >= 12);
        Assert.Equal(themes.Count, themes.Distinct().Count());
        // A coming-soon entry has no level to load, so its path must be empty.
        Assert.Equal(2, Catalogue.levels.Count(e => e.comingSoon && !e.hidden && e.path == ""));
    }

    [Fact]
    public void CountsAgreeWithTheLevelFiles()
    {
        foreach (CatalogueEntryContent entry in Catalogue.levels.Where(e => !e.hidden && !e.comingSoon))
        {
            LevelContent level = CommittedContent.set.levels.Single(l => l.identifier == entry.identifier);
            Assert.Equal(level.targets.Count, entry.targetCount);
            // A threshold of 0 would unlock the next level at once, and one above the target count
            // could not be reached.
            Assert.InRange(entry.nextLevelUnlock, 1, entry.targetCount);
            // A level without categories has no notebook, and its entry must say so with an empty
            // path.
            Assert.Equal(level.categories.Count > 0 ? ContentPaths.Notebook(level.key) : "", entry.categoryNotebookPath);
            Assert.Equal(ContentPaths.Level(level.key), entry.path);
        }
        // Coming-soon entries are included here, so they too need a character index that no other
        // visible entry uses.
        List<CatalogueEntryContent> visible = Catalogue.levels.Where(e => !e.hidden).ToList();
        Assert.Equal(visible.Count, visible.Select(e => e.unlockedCharacterIndex).Distinct().Count());
    }

    [Fact]
    public void NotebookCoverColoursAreColours()
    {
        Assert.NotEmpty(Catalogue.notebookCoverColors);
        Assert.All(Catalogue.notebookCoverColors, c => Assert.True(Color.TryParseHex(c, out _), c));
    }
}
