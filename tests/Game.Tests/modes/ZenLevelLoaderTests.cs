// The zen level and its maps as the content loaders build them, with an empty cache: from the
// repository's content, the zen level's builder with its 11 maps in their authored order and a
// map template with its drawing; from a copy of the content with faults, maps that are missing
// or unusable left out with a log line naming each, and zen mode refusing to start without any.
public sealed class ZenLevelLoaderTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, because xUnit constructs the class anew for every
    /// test. Only the path is composed here; the folder appears once something is written under it.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-zen-loader-" + Guid.NewGuid().ToString("N"));
    readonly string _repositoryContent = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");

    /// <summary>
    /// The folder is checked first because Directory.Delete throws on a missing path, and a test
    /// that writes nothing under it leaves none behind.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The content folder is what varies between tests. The cache always lies under this test's own
    /// folder, so no run finds pictures or data left by another.
    /// </summary>
    Engine EngineOver(string content)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        ContentLoaders.Register(engine.resources, new ContentFolders(content, Path.Combine(_root, "cache")));
        return engine;
    }

    [Fact]
    public void TheZenLevelCarriesItsCharactersAndTheElevenMapsInTheirOrder()
    {
        Engine engine = EngineOver(_repositoryContent);
        // The builder's file is also loaded as plain content, so the expected order below comes
        // from the authored data instead of a second list kept here.
        ZenBuilderContent file = engine.resources.Load<ZenBuilderContent>(ContentPaths.zenBuilder)!;

        Level level = engine.resources.Load<Level>("levels/zen/level")!;

        ZenLevelBuilder builder = level.zenLevelBuilder!;
        Assert.Equal(11, builder.maps.Count);
        // Compared as sequences, so a map left out, added or moved fails here; the two lines below
        // pin the ends, 00 and 10.
        Assert.Equal(file.maps.Select(m => m.mapPrefab), builder.maps.Select(m => m.mapPrefab.path));
        Assert.Equal("zen/maps/00-park", builder.maps[0].mapPrefab.path);
        Assert.Equal("zen/maps/10-meadow-farm", builder.maps[10].mapPrefab.path);
        // A map with fewer spawn points than characters is left out, so with 100 characters each
        // map needs at least 100 points.
        Assert.All(builder.maps, m => Assert.True(m.potentialSpawnPositions.Count >= 100));
        Assert.Equal(100, builder.numberOfTargets);
        Assert.Equal("ZenTarget", builder.targetPrefab.name);
        // The zen level draws its maps' pictures, none of its own.
        Assert.Empty(level.backgroundChunks);
    }

    [Fact]
    public void AZenMapTemplateHoldsItsTilesSceneryAndStaticCharacters()
    {
        Engine engine = EngineOver(_repositoryContent);
        ZenMapContent file = engine.resources.Load<ZenMapContent>("zen/maps/00-park")!;

        ZenMap map = engine.resources.Load<ZenMap>("zen/maps/00-park")!;

        Assert.Equal("ZenPark", map.identifier);
        // The expected number of chunks is tiles across times tiles down, computed from the file's
        // own size, so resizing the park does not break the test.
        Assert.Equal(ContentPaths.TileCount(file.mapWidth, file.tileSize) * ContentPaths.TileCount(file.mapHeight, file.tileSize), map.backgroundChunks.Length);
        Assert.Equal(file.staticCharacters.Count, map.GetComponentsInChildren<StaticCharacter>(includeInactive: true).Count);
        // Same instance, not merely equal: a change to the map's material has to reach every
        // chunk.
        Assert.All(map.backgroundChunks, c => Assert.Same(map.backgroundMaterial, c.material));
    }

    [Fact]
    public void MapsMissingOrUnusableAreLeftOutByNameAndTheOthersKeepTheirOrder()
    {
        // Two of the five maps are usable, and "b" follows the missing one, so the order is
        // checked across a gap. "few" and "grey" do have files, which leaves the point count and
        // the colour as their only faults.
        string content = FaultyContent(("zen/maps/a", 3, "#112233FF"), ("zen/maps/gone", 3, null), ("zen/maps/b", 3, "#445566FF"),
            ("zen/maps/few", 1, "#FFFFFFFF"), ("zen/maps/grey", 3, "grey"));
        Engine engine = EngineOver(content);

        Level level = engine.resources.Load<Level>("levels/zen/level")!;

        ZenLevelBuilder builder = level.zenLevelBuilder!;
        Assert.Equal(["zen/maps/a", "zen/maps/b"], builder.maps.Select(m => m.mapPrefab.path));
        // The colour text is read as two hex digits per channel, red first: 11, 22, 33 become
        // 17/255, 34/255 and 51/255.
        Assert.Equal(new Color(0x11 / 255f, 0x22 / 255f, 0x33 / 255f), builder.maps[0].backgroundColor);
        string[] warnings = [.. engine.log.recent.Where(e => e.level == LogLevel.Warning).Select(e => e.message)];
        Assert.Contains(warnings, w => w.Contains("\"zen/maps/gone\" is missing"));
        Assert.Contains(warnings, w => w.Contains("\"zen/maps/few\" has 1 spawn positions for 2 characters"));
        Assert.Contains(warnings, w => w.Contains("\"zen/maps/grey\" has the background colour \"grey\""));
    }

    /// <summary>
    /// The list of maps is empty and not null, because AddBuilder takes null to mean all of its
    /// maps.
    /// </summary>
    [Fact]
    public void WithoutAnyUsableMapZenModeDoesNotStart()
    {
        using PlayedLevel play = ZenLevels.Play(template: level => ZenLevels.AddBuilder(level, maps: []));

        Assert.Contains(play.harness.LogLines(), l => l == "Zen mode cannot start: none of its maps could be loaded.");
        Assert.Null(play.game.level);
        Assert.Null(play.game.levelState);
        Assert.False(play.game.zenBottomUI.activeSelf);
    }

    // The repository's zen level and character with a builder of two characters over the given
    // maps: path, spawn points, colour; a null colour leaves the map's file out.
    string FaultyContent(params (string path, int points, string? color)[] maps)
    {
        string content = Path.Combine(_root, "content");
        foreach (string file in new[] { "levels/zen/level.json", "zen/target.json" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, file))!);
            File.Copy(Path.Combine(_repositoryContent, file), Path.Combine(content, file));
        }
        // Write creates no folders, so this one has to exist before the loop.
        Directory.CreateDirectory(Path.Combine(content, "zen/maps"));
        var entries = new List<ZenBuilderContent.ZenMapEntryContent>();
        foreach ((string path, int points, string? color) in maps)
        {
            // The missing map still gets a valid colour and enough points, so its absent file is
            // its only fault. Points stand 12 units apart: three give x = 0, 12 and 24.
            entries.Add(new ZenBuilderContent.ZenMapEntryContent
            {
                mapPrefab = path,
                backgroundColor = color ?? "#000000FF",
                potentialSpawnPositions = [.. Enumerable.Range(0, points).Select(i => new MapPoint(12f * i, 0f))],
            });
            // The key is what follows the last slash, so "zen/maps/a" gets "a".
            if (color is not null)
                Write(content, path, new ZenMapContent { identifier = path, key = path[(path.LastIndexOf('/') + 1)..], mapWidth = 1024, mapHeight = 512 });
        }
        // Two characters set the limit the maps are measured against: three points pass, the
        // single point of "few" does not.
        Write(content, ContentPaths.zenBuilder, new ZenBuilderContent { numberOfTargets = 2, maps = entries });
        return content;
    }

    /// <summary>
    /// Takes a resource path without its extension, as the loaders are asked for it, and replaces a
    /// file already there.
    /// </summary>
    static void Write<T>(string content, string path, T record) =>
        File.WriteAllText(Path.Combine(content, path + ".json"), System.Text.Json.JsonSerializer.Serialize(record));
}
