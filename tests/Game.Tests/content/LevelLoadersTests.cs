// The game's catalogue and level templates built from the real content folder with an empty
// cache (as on a machine that has not baked): the catalogue keeps its entries, order and flags,
// every playable entry's path gives its level, and a level keeps its targets in their saved order
// at world positions, with the map's other pieces and colours.
using System.Numerics;

/// <summary>
/// The built LevelsData and Level objects are compared with the authored records loaded from the
/// same paths, so the expected values mostly come from the content files themselves. The type asked
/// for decides whether the store gives the raw record or the built object. The content folder is
/// the repository's own and is only read; what a test writes goes to the temporary cache. That
/// cache starts empty, so levels must build without baked files, and the sound test writes its WAV
/// files before its load.
/// </summary>
public sealed class LevelLoadersTests : IDisposable
{
    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-level-loaders-" + Guid.NewGuid().ToString("N"));
    readonly Engine _engine = new();

    public LevelLoadersTests()
    {
        // A missing folder stops the test here with a clear message, instead of as a null further
        // on.
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ContentLoaders.Register(_engine.resources, new ContentFolders(content, _cache));
    }

    public void Dispose()
    {
        // Only the sound test creates the cache folder, and deleting a missing one would throw.
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }

    /// <summary>
    /// Drops Z, since the files hold flat positions.
    /// </summary>
    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The same path also gives the authored LevelCatalogueContent; asking for LevelsData gives the
    /// built catalogue.
    /// </summary>
    LevelsData Catalogue() => _engine.resources.Load<LevelsData>(ContentPaths.catalogue) ?? throw new InvalidOperationException("No catalogue.");

    LevelContent LevelFile(string path) => _engine.resources.Load<LevelContent>(path) ?? throw new InvalidOperationException($"No level file at {path}.");

    [Fact]
    public void TheCatalogueKeepsItsEntriesInOrderWithTheirFlags()
    {
        LevelCatalogueContent file = _engine.resources.Load<LevelCatalogueContent>(ContentPaths.catalogue)!;
        LevelsData catalogue = Catalogue();

        // Comparing whole sequences checks the order and the count as well as the values.
        Assert.Equal(file.levels.Select(e => (e.identifier, e.hidden, e.tutorial, e.comingSoon, e.targetCount, e.path, e.categoryNotebookPath)),
            catalogue.levels.Select(l => (l.identifier, l.hidden, l.tutorial, l.comingSoon, l.targetCount, l.path.path, l.categoryNotebookPath.path)));
        Assert.Equal(("Tutorial", true), (catalogue.levels[0].identifier, catalogue.levels[0].tutorial));
        // A hidden entry stays in the catalogue and can still be looked up by its identifier.
        Assert.True(catalogue.LevelDataForIdentifier("Zen")!.hidden);
        Assert.Equal(file.notebookCoverColors.Count, catalogue.notebookCoverColors.Length);
    }

    [Fact]
    public void EveryPlayableEntryLoadsItsLevel()
    {
        foreach (LevelData entry in Catalogue().levels)
        {
            // An entry that is coming soon need not have a level yet; hidden ones must load like
            // the rest.
            if (entry.comingSoon)
                continue;
            Level? level = _engine.resources.Load<Level>(entry.path.path);
            Assert.True(level is not null, $"{entry.identifier} did not load from \"{entry.path}\"");
            Assert.Equal(entry.identifier, level.identifier);
        }
    }

    [Fact]
    public void TheTutorialKeepsItsTargetsInTheirSavedOrder()
    {
        LevelData entry = Catalogue().LevelDataForIdentifier("Tutorial")!;
        LevelContent file = LevelFile(entry.path.path);

        Level level = _engine.resources.Load<Level>(entry.path.path)!;

        Assert.True(level.tutorial);
        // The names are matched in order first, so the loop below may pair the two lists by index.
        Assert.Equal(file.targets.Select(t => t.name), level.targets.Select(t => t.sceneObject.name));
        for (int i = 0; i < file.targets.Count; i++)
        {
            TargetContent target = file.targets[i];
            // The file counts 100 units to one world unit, so an x of 120 becomes 1.2.
            Assert.Equal(new Vector2(target.position.x, target.position.y) / 100f, XY(level.targets[i].transform.localPosition));
            // The pivot is read as a world position, which can pick up rounding on its way through
            // the parents, so a small distance is allowed instead of asking for an exact match.
            Assert.True(Vector2.Distance(new Vector2(target.pivot.x, target.pivot.y) / 100f, XY(level.targets[i].pivot.position)) < 1e-4f, $"pivot of {target.name}");
            Assert.Equal((target.size, target.shape, target.gold), (level.targets[i].size, level.targets[i].shape, level.targets[i].gold));
        }
        // The file's single list is spread over two containers; the sum shows that none is lost or
        // built twice. The scenery below is counted in the same way.
        Assert.Equal(file.staticCharacters.Count, level.staticCharacterContainer.childCount + level.backgroundStaticCharacterContainer.childCount);
        Assert.Equal(file.scenery.Count, level.backgroundBackgroundContainer.childCount + level.backgroundForegroundContainer.childCount);
        // One chunk for each tile of the map: columns times rows.
        Assert.Equal(ContentPaths.TileCount(file.mapWidth, file.tileSize) * ContentPaths.TileCount(file.mapHeight, file.tileSize), level.backgroundChunks.Length);
        Assert.True(Color.TryParseHex(file.backgroundColor, out Color background));
        Assert.Equal(background, level.backgroundColor);
    }

    [Fact]
    public void DoorsAndCategoriesReachTheirTargets()
    {
        LevelData entry = Catalogue().LevelDataForIdentifier("Market")!;
        LevelContent file = LevelFile(entry.path.path);

        Level level = _engine.resources.Load<Level>(entry.path.path)!;

        // Makes sure the level still has doors and categories, or the loop below would prove
        // nothing about them.
        Assert.Contains(file.targets, t => t.door is not null);
        Assert.Contains(file.targets, t => t.category is not null);
        for (int i = 0; i < file.targets.Count; i++)
        {
            TargetContent target = file.targets[i];
            Target built = level.targets[i];
            // Both sides must have a door or both lack one, so target.door cannot be null once
            // built.door is set.
            Assert.Equal(target.door is null, built.door is null);
            if (built.door is not null)
            {
                Assert.Equal(new Vector2(target.door!.position.x, target.door.position.y) / 100f, XY(built.door.transform.localPosition));
                Assert.Equal(new Vector2(target.door.width, target.door.height) / 100f, built.door.GetComponent<BoxCollider2D>()!.size);
                Assert.False(built.door.open);
            }
            // Null on both sides counts as equal, so a target without a category must have none
            // built.
            Assert.Equal(target.category, built.category?.name);
        }
        // One asset per category, shared by its targets and listing them by index.
        foreach (CategoryContent category in file.categories)
        {
            // Two copies of one category would both survive Distinct and fail Single, and so would
            // a category that no target names.
            TargetCategory[] assets = level.targets.Where(t => t.category?.name == category.name).Select(t => t.category!).Distinct().ToArray();
            TargetCategory asset = Assert.Single(assets);
            Assert.Equal(category.targets.Select(t => (t.targetIndex, t.name)), asset.targets.Select(t => (t.targetIndex, t.name)));
            Assert.Equal(("Market", category.pageIndex, category.reward), (asset.levelIdentifier, asset.pageIndex, asset.reward));
            // Follows the link back: targetIndex counts into level.targets, so a change in target
            // order would lead to the wrong target.
            Assert.All(asset.targets, t => Assert.Same(asset, level.targets[t.targetIndex].category));
        }
    }

    [Fact]
    public void ALevelWhoseEntryNamesANotebookCarriesItWithAPagePerCategoryAndADrawingPerTarget()
    {
        foreach (LevelData entry in Catalogue().levels)
        {
            if (entry.comingSoon || entry.hidden)
                continue;
            Level level = _engine.resources.Load<Level>(entry.path.path)!;
            // An entry without a valid notebook path must give a level without a menu, rather than
            // one with an empty notebook.
            if (!entry.categoryNotebookPath.isValid)
            {
                Assert.Null(level.categoryMenuPrefab);
                continue;
            }
            CategoryNotebookContent file = _engine.resources.Load<CategoryNotebookContent>(entry.categoryNotebookPath.path)!;
            // With exactMatch false, a type derived from CategoryMenu is accepted too.
            CategoryMenu menu = Assert.IsType<CategoryMenu>(level.categoryMenuPrefab, exactMatch: false);
            CategoryNotebook notebook = menu.categoryNotebook;
            Assert.Equal(entry.identifier, notebook.levelIdentifier);
            // Matches the pages in order, which lets the loop below pair them by index.
            Assert.Equal(file.pages.Select(p => (p.name, p.pageIndex)), notebook.categoryNotebookPages.Select(p => (p.category!.name, p.category.pageIndex)));
            for (int i = 0; i < file.pages.Count; i++)
            {
                CategoryNotebookPage page = notebook.categoryNotebookPages[i];
                Assert.Equal(file.pages[i].drawings.Select(d => (d.targetIndex, d.name)), page.targets.Select(d => (d.targetIndex, d.name)));
                // The page and its drawings share the category of the level's targets.
                Assert.All(page.targets, d => Assert.Same(level.targets[d.targetIndex].category, page.category));
                Assert.All(page.targets, d => Assert.Same(page.category, d.category));
            }
        }
    }

    [Fact]
    public void EveryTargetCriesOneOfTheFoundSoundsThroughTheEffectsGroup()
    {
        // The six sounds have to exist before the level is loaded, because the cache starts empty
        // and the clips are looked up in it.
        for (int voice = 1; voice <= 6; voice++)
        {
            string file = Path.Combine(_cache, "sounds", $"found{voice}.wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, ContentLoadersTests.Wav([0, 100, -100, 0], sampleRate: 22050));
        }
        LevelData entry = Catalogue().LevelDataForIdentifier("Park")!;

        Level level = _engine.resources.Load<Level>(entry.path.path)!;

        var voices = new HashSet<string>();
        foreach (Target target in level.targets)
        {
            AudioSource sound = Assert.IsType<AudioSource>(target.foundSound);
            Assert.Equal("SFX", sound.outputGroup);
            Assert.False(sound.playOnAwake);
            // The clip is named by its resource path, without the cache folder or the .wav
            // extension.
            Assert.Matches("^sounds/found[1-6]$", sound.clip!.name);
            voices.Add(sound.clip.name);
        }
        // Two different voices are enough; how they are shared out among the targets is left open.
        Assert.True(voices.Count > 1, "Every target of the park cries with the same voice.");
    }

    [Theory]
    [InlineData("levels/catalogue/level")]
    [InlineData("levels/nowhere/level")]
    [InlineData("levels/../level")]
    public void PathsThatNameNoLevelFileGiveNoLevel(string path)
    {
        // The first path treats the catalogue file as a level folder, the second names a folder
        // that is not there, and the third would climb out of levels if its dots were followed.
        Assert.Null(_engine.resources.Load<Level>(path));
    }
}
