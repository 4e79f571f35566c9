// Rules every hand-made level keeps: 15 to 40 uniquely named targets with their pivots inside the
// background, several hundred static characters none of which looks like a target, doors and two
// to four categories from the third level on (none before), categories that point at real targets,
// and a notebook that matches them.
using Wembric.Forge.Art.Ui;
using Wembric.Forge.Generate;

namespace Wembric.Forge.Tests.Content;

/// <summary>
/// Each rule runs once per level key, so a failure names its level. The keys come from
/// CommittedContent, and each test fetches its level again by key.
/// </summary>
public sealed class LevelRuleTests
{
    public static TheoryData<string> Levels() => CommittedContent.LevelKeys();

    /// <summary>
    /// Zero-based place in the catalogue, or -1 for a level that is not listed, which the door rule
    /// then treats as an early level.
    /// </summary>
    static int IndexOf(LevelContent level) => CommittedContent.set.catalogue.levels.FindIndex(e => e.identifier == level.identifier);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TargetsHaveUniqueNamesAndPivotsInsideTheBackground(string key)
    {
        LevelContent level = CommittedContent.Level(key);

        Assert.InRange(level.targets.Count, 15, 40);
        Assert.Equal(level.targets.Count, level.targets.Select(t => t.name).Distinct().Count());
        Assert.All(level.targets, t =>
        {
            // The map's origin is its centre, so a 5000 px wide map allows pivots from -2500 to
            // 2500, both ends included.
            Assert.InRange(t.pivot.x, -level.mapWidth / 2f, level.mapWidth / 2f);
            Assert.InRange(t.pivot.y, -level.mapHeight / 2f, level.mapHeight / 2f);
            Assert.True(t.gold > 0, $"{t.name} pays no gold");
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoStaticCharacterLooksLikeATarget(string key)
    {
        LevelContent level = CommittedContent.Level(key);
        // Keyed by look, so two targets that look alike throw here, before any static character is
        // compared.
        var targetLooks = level.targets.ToDictionary(t => DesignPool.Look(t.design), t => t.name);

        Assert.InRange(level.staticCharacters.Count, 300, 1000);
        Assert.All(level.staticCharacters, s => Assert.False(targetLooks.TryGetValue(DesignPool.Look(s.design), out string? twin), $"{s.name} looks like the target {twin}"));
        Assert.Equal(level.targets.Count, targetLooks.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void DoorsAndCategoriesComeFromTheThirdLevelOn(string key)
    {
        LevelContent level = CommittedContent.Level(key);
        bool later = IndexOf(level) >= 2;

        // Equality checks both directions: index 2 and up need at least one door, and indexes 0
        // and 1 must have none.
        Assert.Equal(later, level.targets.Any(t => t.door is not null));
        if (later)
            Assert.InRange(level.categories.Count, 2, 4);
        else
            Assert.Empty(level.categories);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void CategoriesPointAtTheirTargetsAndTheNotebookMatches(string key)
    {
        LevelContent level = CommittedContent.Level(key);

        for (int page = 0; page < level.categories.Count; page++)
        {
            CategoryContent category = level.categories[page];
            // The list order is the page order, so moving a category means renumbering its
            // pageIndex.
            Assert.Equal(page, category.pageIndex);
            Assert.Equal(level.identifier, category.levelIdentifier);
            Assert.NotEmpty(category.targets);
            Assert.All(category.targets, info =>
            {
                // Targets are referred to by their index in level.targets, so reordering that list
                // breaks the link; the name stored beside the index exposes it.
                Assert.Equal(info.name, level.targets[info.targetIndex].name);
                Assert.Equal(category.name, level.targets[info.targetIndex].category);
            });
            // The entries were checked one by one above; the count catches a target that names
            // this category but is missing from its list.
            Assert.Equal(level.targets.Count(t => t.category == category.name), category.targets.Count);
            // Drawings must follow the same order as the targets, not merely cover the same
            // indexes.
            Assert.Equal(category.targets.Select(t => t.targetIndex), category.drawings.Select(d => d.targetIndex));
            // Cuts off the atlas path and the one separator character after it, leaving the bare
            // picture name to look up.
            Assert.Contains(category.notebookPage[(ContentPaths.uiAtlas.Length + 1)..], UiArt.Names());
        }
        // The reverse direction: a target may not name a category the level lacks. Targets without
        // a category are left out.
        Assert.All(level.targets.Where(t => t.category is not null), t => Assert.Contains(level.categories, c => c.name == t.category));
        // The notebook file is read just for levels with categories, so the others pass without
        // one.
        if (level.categories.Count == 0)
            return;
        string file = Path.Combine(CommittedContent.Folder, ContentPaths.Notebook(level.key) + ".json");
        CategoryNotebookContent notebook = ContentJson.Deserialize<CategoryNotebookContent>(File.ReadAllBytes(file))!;
        // Comparing the serialised forms compares the contents of the nested lists, so the
        // notebook file must be regenerated whenever the level's categories change.
        Assert.Equal(ContentJson.Serialize(level.categories), ContentJson.Serialize(notebook.pages));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void MapsAreManyScreensWide(string key)
    {
        LevelContent level = CommittedContent.Level(key);

        Assert.True(level.mapWidth >= 5000 && level.mapHeight >= 2800, $"{level.mapWidth} x {level.mapHeight}");
        Assert.NotEmpty(level.scenery);
        Assert.True(Color.TryParseHex(level.backgroundColor, out _));
    }
}
