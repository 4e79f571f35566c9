// A small map baked for real (tiles, scenery with a door, characters with rigs) and loaded back
// through the game's loaders: every path the level file implies names what the game needs, and a
// target's skeleton atlas holds every region its rig draws.
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Pipeline;

/// <summary>
/// Bakes one small map into a temporary cache in the constructor, registers the content loaders
/// over that cache, and lets each test load assets by the paths ContentPaths builds. The jobs and
/// the paths must use the same Map name, or nothing is found. xUnit creates a new instance for each
/// test case, so each case bakes into its own folder, which Dispose deletes.
/// </summary>
public sealed class BakedMapLoadTests : IDisposable
{
    const string Map = "test-park";
    readonly string _cache = Path.Combine(Path.GetTempPath(), "wembric-baked-" + Guid.NewGuid().ToString("N"));
    readonly Wembric.Engine.Engine _engine = new();

    public BakedMapLoadTests()
    {
        var scenery = new List<(string, SceneryItem)> { ("0", new SceneryItem("park", "tree", 3, 0f, 0f, 0.5f, false, SceneryItem.backgroundLayer)) };
        var door = new SceneryAtlasJobs.Door("door/0", "doorway/0", new DoorContent { position = new MapPoint(0, 40), width = 50, height = 80, kind = "house" }, "park", 9);
        // The last argument of each Character decides whether it gets a rig and separate parts:
        // true for Baker Mila, false for Static000. The tests below depend on both cases.
        List<BakeJob> jobs =
        [
            .. TileJobs.For(Map, "park", 5, 600, 300, 256),
            SceneryAtlasJobs.For(Map, scenery, [door]),
            CharacterAtlasJobs.For(Map,
            [
                new CharacterAtlasJobs.Character("Baker Mila", CharacterDesigner.Design(11, "park", 90f), true),
                new CharacterAtlasJobs.Character("Static000", CharacterDesigner.Design(12, "park", 80f), false),
            ]),
        ];
        BakeReport report = Baker.Bake(jobs, _cache, "test");
        // A failing job is reported and not thrown, so without this check it would only show later
        // as an asset that does not load.
        Assert.Empty(report.failed);
        // The content folder named here is not created by this class, so whatever the tests load
        // has to come from the baked cache.
        ContentLoaders.Register(_engine.resources, new ContentFolders(Path.Combine(_cache, "no-content"), _cache));
    }

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    /// <summary>
    /// The map is 600 by 300 with tiles of 256. Column 2 starts at 512 and has 600 - 512 = 88
    /// pixels left; row 1 starts at 256 and has 300 - 256 = 44.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 256, 256)]
    [InlineData(2, 1, 88, 44)]
    public void TilesLoadAsTexturesCutShortAtTheEdges(int x, int y, int width, int height)
    {
        Texture? tile = _engine.resources.Load<Texture>(ContentPaths.Tile(Map, x, y));

        Assert.Equal((width, height), (tile?.width, tile?.height));
    }

    [Fact]
    public void ATargetHasItsPictureItsPartsAndItsRig()
    {
        string atlas = ContentPaths.CharacterAtlas(Map);

        Sprite? picture = _engine.resources.Load<Sprite>(ContentPaths.Sprite(atlas, "Baker Mila"));
        // The same path serves two kinds of asset; the type asked for decides whether the whole
        // picture or its parts are loaded.
        SkeletonAtlas? parts = _engine.resources.Load<SkeletonAtlas>(ContentPaths.Sprite(atlas, "Baker Mila"));
        RigData? rig = _engine.resources.Load<RigData>(ContentPaths.Rig(Map, "Baker Mila"));

        Assert.NotNull(picture);
        Assert.InRange(picture.pivot.Y, 0f, 0.3f);
        Assert.InRange(picture.originalSize.Y, 80f, 140f);
        Assert.NotNull(rig);
        Assert.NotNull(rig.FindAnimation("play"));
        Assert.NotNull(rig.FindAnimation("idle"));
        Assert.NotNull(parts);
        Assert.Empty(parts.FindMissing(rig));
    }

    [Fact]
    public void AStaticCharacterHasAPictureButNoRig()
    {
        Assert.NotNull(_engine.resources.Load<Sprite>(ContentPaths.Sprite(ContentPaths.CharacterAtlas(Map), "Static000")));
        Assert.Null(_engine.resources.Load<RigData>(ContentPaths.Rig(Map, "Static000")));
        // This path does load as a Sprite above, so null here means that the character has no
        // parts, not that the path is wrong.
        Assert.Null(_engine.resources.Load<SkeletonAtlas>(ContentPaths.Sprite(ContentPaths.CharacterAtlas(Map), "Static000")));
    }

    [Fact]
    public void SceneryAndDoorsAreRegionsOfTheSceneryAtlas()
    {
        string atlas = ContentPaths.SceneryAtlas(Map);

        Sprite? tree = _engine.resources.Load<Sprite>(ContentPaths.Sprite(atlas, "0"));
        Sprite? door = _engine.resources.Load<Sprite>(ContentPaths.Sprite(atlas, "door/0"));
        Sprite? doorway = _engine.resources.Load<Sprite>(ContentPaths.Sprite(atlas, "doorway/0"));

        Assert.NotNull(tree);
        Assert.NotNull(door);
        // Being the same texture object, not just an equal one, shows that both regions lie on one
        // atlas page that was loaded once.
        Assert.Same(tree.texture, door.texture);
        Assert.InRange(door.pivot.Y, 0.3f, 0.7f);
        Assert.NotNull(doorway);
        // With equal size and pivot, the doorway can be drawn at the door's position without
        // shifting.
        Assert.Equal(door.originalSize, doorway.originalSize);
        Assert.Equal(door.pivot, doorway.pivot);
    }
}
