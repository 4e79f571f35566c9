// The geometry of a level's content: background and target sizes, how large a target may be
// drawn, static characters standing on their origin, the mirrored and veiled ground around the
// map, categories and shapes.
using System.Numerics;

public sealed class LevelContentTests
{
    readonly LevelWorld _world = new();

    [Fact]
    public void AOnePieceBackgroundMeasuresItsPicture()
    {
        Level level = _world.Play(new LevelBlueprint { background = LevelPictures.Sprite(3000f, 2000f) });

        // Sizes are in world units, at 100 pixels to the unit: 3000 x 2000 pixels measure 30 x 20.
        Assert.Equal(new Vector2(30f, 20f), level.GetBackgroundSize());
    }

    [Fact]
    public void ATiledBackgroundMeasuresTheUnionOfItsTiles()
    {
        // With the pivot at the lower left corner, each position below is where a tile of 5.12
        // units begins.
        Sprite tile = LevelPictures.Sprite(512f, 512f, pivot: Vector2.Zero);
        Level level = _world.Play(new LevelBlueprint
        {
            background = LevelPictures.Sprite(100f, 100f),
            backgroundChunks = [new(tile, new Vector2(-5.12f, -5.12f)), new(tile, new Vector2(0f, -5.12f)), new(tile, new Vector2(-5.12f, 0f)), new(tile, new Vector2(0f, 1f))],
        });

        // Across, the tiles run from -5.12 to 5.12, which is 10.24. Upwards, the last tile starts
        // at 1 and ends at 6.12, which makes 11.24. The gap it leaves counts, and the one-piece
        // picture of 1 x 1 does not.
        Vector2 size = level.GetBackgroundSize();

        Assert.Equal(10.24f, size.X, 4);
        Assert.Equal(11.24f, size.Y, 4);
    }

    /// <summary>
    /// Pivots are pairs of x and y. Each side of the result is twice the largest distance from
    /// zero: (2, 1) and (6, 3) give 12 x 6, and (-4, 2) and (1, -1) give 8 x 4. No targets give
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 1f, 6f, 3f }, 12f, 6f)]
    [InlineData(new[] { -4f, 2f, 1f, -1f }, 8f, 4f)]
    [InlineData(new[] { 0.5f, -3f }, 1f, 6f)]
    [InlineData(new float[0], 0f, 0f)]
    public void TargetSizeIsSymmetricAboutTheOrigin(float[] pivots, float width, float height)
    {
        var targets = new List<LevelBlueprint.TargetEntry>();
        // The size is measured from a point 0.5 above the y passed to TargetAt; taking 0.5 off
        // lets the rows name the measured point itself.
        for (int i = 0; i < pivots.Length; i += 2)
            targets.Add(LevelWorld.TargetAt($"t{i}", pivots[i], pivots[i + 1] - 0.5f));
        Level level = _world.Play(new LevelBlueprint { targets = targets });

        Assert.Equal(new Vector2(width, height), level.GetTargetSize());
    }

    /// <summary>
    /// The result is the smallest of 1.5, sizeX / width and sizeY / width. Width 800 in 1000 gives
    /// 1.25, and width 400 with sizeY 500 also gives 1.25. In the first row the height would fit
    /// only at 1, yet 1.5 is expected, so the target's height plays no part.
    /// </summary>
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

        // The picture is 1.3 units high, so its renderer is raised by half of that, 0.65, and its
        // lower edge rests on the character's y of -1.
        Assert.Equal(new Vector3(0f, 0.65f, 0f), character.spriteRenderer.transform.localPosition);
        Assert.Equal(-1f, character.spriteRenderer.bounds.yMin, 5);

        // A new sprite of another height must move the renderer again: 0.8 units high gives 0.4,
        // with the lower edge still at -1.
        character.SetSprite(LevelPictures.Sprite(50f, 80f));

        Assert.Equal(0.4f, character.spriteRenderer.transform.localPosition.Y, 5);
        Assert.Equal(-1f, character.spriteRenderer.bounds.yMin, 5);
    }

    // A map of 2 x 2 tiles, 8 x 8 world units about the origin: each tile 4 x 4 texels at one texel
    // per unit, pivot at its top-left corner as the loader cuts them, every texel its own red value.
    static LevelBlueprint TiledMap(Color backgroundColor = default)
    {
        var tiles = new List<LevelBlueprint.Tile>();
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 2; column++)
            {
                var pixels = new byte[4 * 4 * 4];
                // Red is the tile's number times 16 plus the texel's index, so the 64 texels hold
                // 0 to 63 without a repeat: texel 5 of row 1, column 0 is 2 * 16 + 5 = 37. Alpha
                // is full.
                for (int i = 0; i < 16; i++)
                    (pixels[i * 4], pixels[i * 4 + 3]) = ((byte)((row * 2 + column) * 16 + i), 255);
                var texture = new Texture($"tile {column} {row}", 4, 4, pixels);
                var sprite = new Sprite(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0f, 1f), 1f, name: texture.name);
                // Positions are upper left corners: x is -4 or 0 and y is 4 or 0, so row 0 is the
                // upper one and the map covers -4 to 4 both ways.
                tiles.Add(new LevelBlueprint.Tile(sprite, new Vector2(-4f + 4f * column, 4f - 4f * row)));
            }
        }
        return new LevelBlueprint { backgroundChunks = tiles, backgroundColor = backgroundColor, edgePixelSize = 200f, pixelsPerUnit = 100f };
    }

    // The texel an unrotated renderer shows at a world point (channel 0 red, 3 alpha), or null where it draws nothing.
    static byte? TexelAt(SpriteRenderer renderer, Vector2 point, int channel)
    {
        Rect b = renderer.bounds;
        // Points exactly on an edge count as outside, so a seam between two pictures belongs to
        // neither. Callers must ask for points within a texel.
        if (point.X <= b.xMin || point.X >= b.xMax || point.Y <= b.yMin || point.Y >= b.yMax)
            return null;
        float u = (point.X - b.xMin) / b.width, v = (point.Y - b.yMin) / b.height;
        Sprite sprite = renderer.sprite!;
        // A flip reads from the other end: in a flipped sprite 4 texels wide, u = 0.125 becomes
        // 0.875 and gives texel 3 in place of texel 0.
        int x = (int)(sprite.rect.x + (renderer.flipX ? 1f - u : u) * sprite.rect.width);
        int y = (int)(sprite.rect.y + (renderer.flipY ? 1f - v : v) * sprite.rect.height);
        return sprite.texture.pixels[(y * sprite.texture.width + x) * 4 + channel];
    }

    /// <summary>
    /// Folds a coordinate back over the map's edge at -4 or 4: 6.5 gives 1.5 and -5.5 gives -2.5,
    /// while values on the map stay as they are. One fold is enough up to 12 units from the centre.
    /// </summary>
    static float Mirrored(float at) => at < -4f ? -8f - at : at > 4f ? 8f - at : at;

    [Fact]
    public void TheGroundGoesOnMirroredPastEveryEdgeAndCornerForAWholeMapWidth()
    {
        Level level = _world.Play(TiledMap());
        LevelBackground border = level.GetComponentInChildren<LevelBackground>()!;
        SpriteRenderer[] strips = [border.top, border.right, border.bottom, border.left];
        // The four veil strips are left out because they lie over the ground and would count as a
        // second picture at the same point.
        List<SpriteRenderer> ground = level.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.sortingLayer == LevelDrawLayers.background && !strips.Contains(r)).ToList();

        // Every texel centre of the 24 x 24 units around the map, outside the map itself.
        for (float x = -11.5f; x < 12f; x++)
        {
            // The steps land on half units, the centres of the texels: 24 x 24 points, less the 64
            // on the map, leave 512 to check.
            for (float y = -11.5f; y < 12f; y++)
            {
                if (MathF.Abs(x) < 4f && MathF.Abs(y) < 4f)
                    continue;
                var point = new Vector2(x, y);
                byte?[] shown = ground.Select(r => TexelAt(r, point, 0)).Where(t => t is not null).ToArray();
                var mirrored = new Vector2(Mirrored(x), Mirrored(y));
                byte? map = level.backgroundChunks.Select(r => TexelAt(r, mirrored, 0)).Single(t => t is not null);
                // No picture at a point means a hole and two mean an overlap, so the count must be
                // exactly one before its texel is compared with the map's.
                Assert.True(shown.Length == 1 && shown[0] == map, $"At {point}: {shown.Length} pictures, showing {string.Join(", ", shown)}; the map shows {map} at {mirrored}.");
            }
        }
    }

    [Fact]
    public void TheVeilOverTheMarginIsClearAtTheEdgeAndDeepensOutwardAlikeOnEverySideInTheLevelsColourShaded()
    {
        var colour = new Color(0.2f, 0.6f, 0.4f);
        Level level = _world.Play(TiledMap(colour));
        LevelBackground border = level.GetComponentInChildren<LevelBackground>()!;
        // Past the edge, in world units: edgePixelSize is 2, the margin 8 wide.
        float[] distances = [0.01f, 1f, 2f, 4f, 7.9f];
        // Reads alpha at distance d past the map's edge, which lies 4 units from the centre. A
        // strip that does not cover the point gives null, and Value then throws. The last distance
        // is 7.9 because a point on the strip's outer edge would give null.
        float[] Opacities(SpriteRenderer strip, Func<float, Vector2> at) => distances.Select(d => TexelAt(strip, at(4f + d), 3)!.Value / 255f).ToArray();

        // The right side is the pattern; the others are read with the outward axis turned or
        // negated and must match it exactly.
        float[] right = Opacities(border.right, e => new(e, 0.5f));
        Assert.Equal(right, Opacities(border.left, e => new(-e, 0.5f)));
        Assert.Equal(right, Opacities(border.top, e => new(0.5f, e)));
        Assert.Equal(right, Opacities(border.bottom, e => new(0.5f, -e)));
        Assert.Equal(0f, right[0], 0.01f);
        // Pairs each opacity with the next one out, so a level stretch fails as well as a drop.
        Assert.True(right.Zip(right.Skip(1)).All(p => p.First < p.Second), string.Join(", ", right));
        // Half the veil is on by edgePixelSize; none of it is opaque.
        Assert.InRange(right[2], border.veilOpacity / 2f - 0.02f, border.veilOpacity);
        Assert.InRange(right[^1], right[2], border.veilOpacity);
        // The level's colour is expected at half strength, (0.2, 0.6, 0.4) giving (0.1, 0.3, 0.2),
        // with full alpha: the fading is in the strip's texture and not in its colour.
        Assert.All(new[] { border.top, border.right, border.bottom, border.left }, strip => Assert.Equal(new Color(0.1f, 0.3f, 0.2f, 1f), strip.color));
    }

    [Fact]
    public void UpdateBackgroundFollowsAReplacedMap()
    {
        Level level = _world.Play(new LevelBlueprint { background = LevelPictures.Sprite(3000f, 2000f), edgePixelSize = 400f });
        LevelBackground border = level.GetComponentInChildren<LevelBackground>()!;

        // The map shrinks from 30 x 20 to 10 x 10 units, so anything still laid out for the old
        // size shows in the bounds below.
        level.background!.sprite = LevelPictures.Sprite(1000f, 1000f);
        border.UpdateBackground();
        _world.Step();

        // The copies are recognised by sharing the map's new sprite, so one left with the old
        // picture would be missing from the count.
        List<SpriteRenderer> mirrored = border.GetComponentsInChildren<SpriteRenderer>().Where(r => r.sprite == level.background.sprite).ToList();
        // Eight copies surround the map, four at its sides and four at its corners. With 10 units
        // on each side of a 10 unit map they span 30, from -15 to 15.
        Assert.Equal(8, mirrored.Count);
        Assert.Equal(new Rect(-15f, -15f, 30f, 30f), mirrored.Select(r => r.bounds).Aggregate((a, b) => a.Union(b)));
        // The right strip begins at the map's edge, x = 5, is one map width wide and runs the full
        // 30 units of height, corners included.
        Assert.Equal(new Rect(5f, -15f, 10f, 30f), border.right.bounds);
    }

    [Fact]
    public void ACategoryNamesItsLabelTermAndTargetIdentifier()
    {
        var category = new TargetCategory("Bakers", "Bakers") { levelIdentifier = "park" };
        category.targets.Add(new TargetInfo(3, "Baker Mila"));

        Assert.Equal("Light/Bakers", category.labelLocalizeTerm);
        Assert.Equal("park_Bakers", category.targetIdentifier);
        // Neither value is set above, so these are the defaults of a new category.
        Assert.Equal((250, -1), (category.reward, category.pageIndex));

        category.Reset();

        Assert.Empty(category.targets);
    }

    [Fact]
    public void ShapeDataIsTheFirstEntryOfTheShape()
    {
        // Two squares are listed and Assert.Same compares references, so returning the later one
        // would fail. A shape that is not listed gives null and no exception.
        var firstSquare = new TargetShapeData(TargetShape.Square, null, null);
        var shapes = new TargetShapes
        {
            shapes = [new TargetShapeData(TargetShape.Circle, null, null), firstSquare, new TargetShapeData(TargetShape.Square, null, null)],
        };

        Assert.Same(firstSquare, shapes.GetShapeData(TargetShape.Square));
        Assert.Null(shapes.GetShapeData(TargetShape.Cross));
    }
}
