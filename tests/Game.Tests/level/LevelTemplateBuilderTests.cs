// Level templates built from blueprints: an inactive tree outside the scenes that clones into a
// playable level, with every part where the game looks for it, and a map that draws back to
// front by layer and by depth, with the found presentation's layers on top.
using System.Numerics;

/// <summary>
/// Builds levels from one sample blueprint and checks them at three stages: the raw template, the
/// clone that LevelWorld plays, and the sprites a frame draws. The drawing test replaces the
/// engine's render backend with a headless one that records sprites, and two helpers turn that
/// recording into names. One helper lists the renderers by their own names, which shows the layers;
/// the other lists the characters by their objects' names, which shows the depth order.
/// </summary>
public sealed class LevelTemplateBuilderTests
{
    readonly LevelWorld _world = new();

    /// <summary>
    /// Has one piece for each placement: scenery and static characters both behind and in front,
    /// and targets at different heights. The targets are deliberately not listed in depth order, so
    /// list order cannot pass for drawing order.
    /// </summary>
    LevelBlueprint Park() => new()
    {
        identifier = "park",
        background = LevelPictures.Sprite(2000f, 1000f, "ground"),
        scenery =
        [
            new(LevelPictures.Sprite(100f, 100f, "tree"), new Vector2(1f, 1f), flipX: false, foreground: false),
            new(LevelPictures.Sprite(100f, 100f, "fence"), new Vector2(0f, -2f), flipX: true, foreground: true),
        ],
        staticCharacters =
        [
            new("far walker", LevelPictures.Sprite(40f, 80f), new Vector2(-1f, 3f), flipX: false, background: true),
            new("walker", LevelPictures.Sprite(40f, 80f), new Vector2(-1f, -1f), flipX: true, background: false),
        ],
        targets = [LevelWorld.TargetAt("Baker Mila", 0.5f, 0f), LevelWorld.TargetAt("Postman", 2f, -1.5f), LevelWorld.TargetAt("Painter", -3f, 2f)],
    };

    [Fact]
    public void TheTemplateIsAnInactiveTreeOutsideTheScenes()
    {
        // The template is built directly here, without LevelWorld.Play, so the engine has to be
        // made current first.
        _world.engine.MakeCurrent();
        Level template = LevelTemplateBuilder.Build(Park());

        Assert.False(template.sceneObject.activeSelf);
        Assert.Null(template.sceneObject.scene);
        Assert.Equal("park", template.identifier);
        Assert.Equal(["Baker Mila", "Postman", "Painter"], template.targets.Select(t => t.name));
    }

    [Fact]
    public void AClonedLevelHasEveryPartInPlace()
    {
        Level level = _world.Play(Park());

        Assert.True(level.sceneObject.activeInHierarchy);
        Assert.Equal(["Baker Mila", "Postman", "Painter"], level.targets.Select(t => t.name));
        Target postman = level.targets[1];
        Assert.Same(level.targetContainer, postman.transform.parent);
        // The target was placed at (2, -1.5), so its pivot lies half a unit above that position.
        Assert.Equal(new Vector3(2f, -1f, 0f), postman.pivot.position);
        Assert.Same(postman.spriteRenderer, postman.renderer);
        Assert.Same(postman.sortingGroup, postman.GetComponent<SortingGroup>());
        Assert.Equal(10, postman.gold);
        // The flags in the blueprint choose the container: background for static characters,
        // foreground for scenery.
        Assert.Equal("far walker", level.backgroundStaticCharacterContainer.GetChild(0).name);
        Assert.Equal("walker", level.staticCharacterContainer.GetChild(0).name);
        Assert.Equal("tree", level.backgroundBackgroundContainer.GetChild(0).name);
        Assert.Equal("fence", level.backgroundForegroundContainer.GetChild(0).name);
        // The blocker is fully transparent at rest.
        Assert.Equal(0f, level.targetBlocker.color.a);
        Assert.Empty(level.backgroundChunks);
        // The ground picture of 2000 by 1000 pixels measures 20 by 10 units, at 100 pixels to the
        // unit.
        Assert.Equal(new Vector2(20f, 10f), level.GetBackgroundSize());
    }

    [Fact]
    public void AnAnimatedTargetDrawsThroughItsSkeletonAndKeepsItsStillPictureForTheLoupe()
    {
        Level level = _world.Play(new LevelBlueprint
        {
            targets = [LevelWorld.TargetAt("dancer", 0f, 0f) with { rig = LevelPictures.CharacterRig(), atlas = LevelPictures.Atlas(new AtlasRegion { packedWidth = 80, packedHeight = 120 }), flipX = true }],
        });
        _world.Step();
        Target dancer = level.targets[0];

        Assert.True(dancer.animator!.isValid);
        // The still picture's renderer is kept but switched off, so the target is not drawn twice.
        Assert.False(dancer.spriteRenderer.enabled);
        // The flip reaches the skeleton as a negative horizontal scale, while the target's own
        // transform keeps scale 1, so whatever else hangs from it is not mirrored.
        Assert.Equal(-1f, dancer.animator.transform.lossyScale.X);
        Assert.Equal(new Vector3(1f, 1f, 1f), dancer.transform.localScale);
    }

    [Fact]
    public void TheMapDrawsByLayerAndDepthWithTheFoundPresentationOnTop()
    {
        var backend = new HeadlessRenderBackend();
        // Must be in place before the step below, which draws the frame that the helpers read.
        Renderer.Of(_world.engine).backend = backend;
        Level level = _world.Play(Park());
        var cameraObject = new SceneObject("Map camera");
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera2D>().orthographicSize = 10f;
        // Dimming as during the found presentation: see-through at rest, it would not be drawn.
        level.targetBlocker.color = Color.black.WithAlpha(0.5f);

        _world.Step();

        // Layers win over depth: the tree at height 1 is drawn before the Painter at height 2. The
        // first "Sprite" is the far walker, behind the tree, and the next four are the characters
        // between tree and fence.
        Assert.Equal(
            ["Background Picture", "Sprite", "tree", "Sprite", "Sprite", "Sprite", "Sprite", "fence", "Blocker"],
            DrawnNames(backend));
        // Within a layer the higher character is drawn first: Painter at 2, Baker Mila at 0,
        // walker at -1, Postman at -1.5. Static characters and targets are sorted together.
        Assert.Equal(["far walker", "Painter", "Baker Mila", "walker", "Postman"], DrawnCharacters(backend));

        // Moving the target under aboveBlocker is enough to lift it over the fence and the
        // blocker; its height no longer matters.
        level.targets[0].transform.SetParent(level.aboveBlocker);
        _world.Step();

        Assert.Equal("Baker Mila", DrawnCharacters(backend)[^1]);
        Assert.Equal(["fence", "Blocker", "Sprite"], DrawnNames(backend).TakeLast(3));
    }

    // Leaving out the border: the veil and the mirrored ground around the map.
    static IEnumerable<string> DrawnNames(HeadlessRenderBackend backend) =>
        backend.targets.Single().sprites.Where(s => s.renderer.GetComponentInParent<LevelBackground>() is null).Select(s => s.renderer.name);

    // The characters (static and findable) in draw order, named by their own objects.
    static string[] DrawnCharacters(HeadlessRenderBackend backend) => backend.targets.Single().sprites
        .Where(s => s.renderer.name == "Sprite")
        .Select(s => s.renderer.transform.parent!.name == "Character" ? s.renderer.transform.parent.parent!.name : s.renderer.transform.parent!.name)
        .ToArray();
}
