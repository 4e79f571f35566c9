// The geometry of a level's content: background and target sizes, how large a target may be
// drawn, static characters standing on their origin, the border strips, categories and shapes.
using System.Numerics;

public sealed class LevelContentTests
{
    readonly LevelWorld _world = new();

    [Fact]
    public void AOnePieceBackgroundMeasuresItsPicture()
    {
        Level level = _world.Play(new LevelBlueprint { background = LevelPictures.Sprite(3000f, 2000f) });

        Assert.Equal(new Vector2(30f, 20f), level.GetBackgroundSize());
    }

    [Fact]
    public void ATiledBackgroundMeasuresTheUnionOfItsTiles()
    {
        Sprite tile = LevelPictures.Sprite(512f, 512f, pivot: Vector2.Zero);
        Level level = _world.Play(new LevelBlueprint
        {
            background = LevelPictures.Sprite(100f, 100f),
            backgroundChunks = [new(tile, new Vector2(-5.12f, -5.12f)), new(tile, new Vector2(0f, -5.12f)), new(tile, new Vector2(-5.12f, 0f)), new(tile, new Vector2(0f, 1f))],
        });

        Vector2 size = level.GetBackgroundSize();

        Assert.Equal(10.24f, size.X, 4);
        Assert.Equal(11.24f, size.Y, 4);
    }

    [Theory]
    [InlineData(new[] { 2f, 1f, 6f, 3f }, 12f, 6f)]
    [InlineData(new[] { -4f, 2f, 1f, -1f }, 8f, 4f)]
    [InlineData(new[] { 0.5f, -3f }, 1f, 6f)]
    [InlineData(new float[0], 0f, 0f)]
    public void TargetSizeIsSymmetricAboutTheOrigin(float[] pivots, float width, float height)
    {
        var targets = new List<LevelBlueprint.TargetEntry>();
        for (int i = 0; i < pivots.Length; i += 2)
            targets.Add(LevelWorld.TargetAt($"t{i}", pivots[i], pivots[i + 1] - 0.5f));
        Level level = _world.Play(new LevelBlueprint { targets = targets });

        Assert.Equal(new Vector2(width, height), level.GetTargetSize());
    }

    [Theory]
    [InlineData(400f, 1000f, 1000f, 1000f, 1.5f)]
    [InlineData(800f, 100f, 1000f, 1000f, 1.25f)]
    [InlineData(400f, 100f, 1000f, 500f, 1.25f)]
    [InlineData(400f, 2000f, 2000f, 2000f, 1.5f)]
    public void ScaleThatFitsComparesTheWidthWithBothLimits(float widthPixels, float heightPixels, float sizeX, float sizeY, float expected)
    {
        Level level = _world.Play(new LevelBlueprint
        {
            targets = [LevelWorld.TargetAt("wide", 0f, 0f) with { sprite = LevelPictures.Sprite(widthPixels, heightPixels) }],
        });

        Assert.Equal(expected, level.targets[0].ScaleThatFits(1.5f, new Vector2(sizeX, sizeY)), 5);
    }

    [Fact]
    public void AStaticCharacterStandsOnItsOrigin()
    {
        Level level = _world.Play(new LevelBlueprint
        {
            staticCharacters = [new("walker", LevelPictures.Sprite(50f, 130f), new Vector2(2f, -1f), flipX: false, background: false)],
        });
        StaticCharacter character = level.staticCharacterContainer.GetChild(0).sceneObject.GetComponent<StaticCharacter>()!;

        Assert.Equal(new Vector3(0f, 0.65f, 0f), character.spriteRenderer.transform.localPosition);
        Assert.Equal(-1f, character.spriteRenderer.bounds.yMin, 5);

        character.SetSprite(LevelPictures.Sprite(50f, 80f));

        Assert.Equal(0.4f, character.spriteRenderer.transform.localPosition.Y, 5);
        Assert.Equal(-1f, character.spriteRenderer.bounds.yMin, 5);
    }

    [Fact]
    public void TheBorderStripsFrameTheBackgroundInItsColour()
    {
        var colour = new Color(0.2f, 0.5f, 0.3f);
        Level level = _world.Play(new LevelBlueprint
        {
            background = LevelPictures.Sprite(3000f, 2000f),
            backgroundColor = colour,
            edgePixelSize = 400f,
            pixelsPerUnit = 100f,
        });
        LevelBackground border = level.GetComponentInChildren<LevelBackground>()!;

        Assert.Equal(new Vector3(3800f, 400f, 0f), border.top.transform.localScale);
        Assert.Equal(new Vector3(0f, 12f, 0f), border.top.transform.localPosition);
        Assert.Equal(new Vector3(0f, -12f, 0f), border.bottom.transform.localPosition);
        Assert.Equal(new Vector3(400f, 2000f, 0f), border.right.transform.localScale);
        Assert.Equal(new Vector3(17f, 0f, 0f), border.right.transform.localPosition);
        Assert.Equal(new Vector3(-17f, 0f, 0f), border.left.transform.localPosition);
        // The strips meet the background's edges and close the corners.
        Assert.Equal(15f, border.right.bounds.xMin, 4);
        Assert.Equal(10f, border.top.bounds.yMin, 4);
        Assert.Equal(19f, border.top.bounds.xMax, 4);
        Assert.All(new[] { border.top, border.right, border.bottom, border.left }, strip => Assert.Equal(colour, strip.color));
    }

    [Fact]
    public void UpdateBackgroundFollowsAReplacedMap()
    {
        Level level = _world.Play(new LevelBlueprint { background = LevelPictures.Sprite(3000f, 2000f), edgePixelSize = 400f });
        LevelBackground border = level.GetComponentInChildren<LevelBackground>()!;

        level.background!.sprite = LevelPictures.Sprite(1000f, 1000f);
        border.UpdateBackground();

        Assert.Equal(new Vector3(0f, 7f, 0f), border.top.transform.localPosition);
        Assert.Equal(new Vector3(1800f, 400f, 0f), border.top.transform.localScale);
    }

    [Fact]
    public void ACategoryNamesItsLabelTermAndTargetIdentifier()
    {
        var category = new TargetCategory("Bakers", "Bakers") { levelIdentifier = "park" };
        category.targets.Add(new TargetInfo(3, "Baker Mila"));

        Assert.Equal("Light/Bakers", category.labelLocalizeTerm);
        Assert.Equal("park_Bakers", category.targetIdentifier);
        Assert.Equal((250, -1), (category.reward, category.pageIndex));

        category.Reset();

        Assert.Empty(category.targets);
    }

    [Fact]
    public void ShapeDataIsTheFirstEntryOfTheShape()
    {
        var firstSquare = new TargetShapeData(TargetShape.Square, null, null);
        var shapes = new TargetShapes
        {
            shapes = [new TargetShapeData(TargetShape.Circle, null, null), firstSquare, new TargetShapeData(TargetShape.Square, null, null)],
        };

        Assert.Same(firstSquare, shapes.GetShapeData(TargetShape.Square));
        Assert.Null(shapes.GetShapeData(TargetShape.Cross));
    }
}
