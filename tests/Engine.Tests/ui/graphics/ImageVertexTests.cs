// Image and raw image vertices: simple quads with sprite uvs and faded colour, nine-slice pieces
// (with and without the centre, and borders squeezed in a small rectangle), linear fills, radial
// fills by the area and quadrant they cover, tiling, preserved aspect, native size and preferred
// sizes. Images sit in a 1920 x 1080 canvas, so local units are screen pixels.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Checks the vertices a graphic emits by building a small canvas scene, asking the graphic to fill
/// a vertex list and comparing corners, uvs and colours with figures worked out by hand. Image and
/// RadialImage set up the graphic, Populate fills the shared list, and Quads or Area reduces that
/// list to something easy to assert on. Layout and fill settings must be in place before Populate
/// runs, since the list is a snapshot. The helpers rely on four vertices per quad, starting at the
/// lower-left corner and going round by the upper-left.
/// </summary>
public class ImageVertexTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene and the vertex
    /// list are never shared between cases.
    /// </summary>
    readonly UIScene _ui = new();
    readonly List<UIVertex> _vertices = new();

    /// <summary>
    /// With anchorMin and pivot at zero, the rectangle's lower-left corner sits at the canvas
    /// origin, so a size of 80 x 40 gives vertices from (0, 0) to (80, 40) until a test moves it. A
    /// null sprite is allowed; the uvs then run over 0..1.
    /// </summary>
    Image Image(Vector2 size, Sprite? sprite = null)
    {
        UIRect rect = _ui.Add("Image", anchorMin: Vector2.Zero, pivot: Vector2.Zero, size: size);
        Image image = rect.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>
    /// Returns the shared list itself, cleared first. A second call therefore overwrites what an
    /// earlier result refers to; take copies, as Quads does, before populating again.
    /// </summary>
    List<UIVertex> Populate(Graphic graphic)
    {
        _vertices.Clear();
        graphic.PopulateVertices(_vertices);
        return _vertices;
    }

    [Fact]
    public void ASimpleImageIsOneQuadWithTheSpritesUvsAndTheFadedColour()
    {
        // The region starts at pixel 50 of 200 and is 100 wide, so u runs from 0.25 to 0.75; it
        // takes the lower 50 of 100 rows, so v runs from 0 to 0.5.
        var sprite = new Sprite(new Texture("atlas", 200, 100), new Rect(50f, 0f, 100f, 50f), new Vector2(0.5f, 0.5f));
        Image image = Image(new Vector2(80f, 40f), sprite);
        image.rectTransform.anchoredPosition = new Vector2(10f, 20f);
        image.color = new Color(1f, 0f, 0f, 0.5f);
        // The group sits on the root, not on the image, so the expected alpha of 0.25 (0.5 x 0.5)
        // also shows that fading reaches descendants.
        _ui.root.sceneObject.AddComponent<FadeGroup>().alpha = 0.5f;

        List<UIVertex> v = Populate(image);

        // The order matters as much as the values: lower-left, upper-left, upper-right,
        // lower-right. Quads depends on it to find opposite corners.
        Assert.Equal([new(10f, 20f), new(10f, 60f), new(90f, 60f), new(90f, 20f)], v.Select(x => x.position));
        Assert.Equal([new(0.25f, 0f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.75f, 0f)], v.Select(x => x.uv));
        Assert.All(v, x => Assert.Equal(new Color(1f, 0f, 0f, 0.25f), x.color));
        Assert.Same(sprite.texture, image.mainTexture);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesTheRest()
    {
        var sprite = Sprite.Create(new Texture("frame", 30, 30), border: new Vector4(10f, 10f, 10f, 10f));
        Image image = Image(new Vector2(100f, 60f), sprite);
        image.type = ImageType.Sliced;

        List<UIVertex> v = Populate(image);

        Assert.Equal(36, v.Count);
        // Nine pieces of four vertices make 36, and the fifth of them is the centre. Borders of 10
        // leave 10..90 by 10..50 of the 100 x 60 rectangle, while the uvs stay at thirds of the 30
        // pixel texture.
        Quad centre = Quads(v)[4];
        Assert.Equal((new Vector2(10f, 10f), new Vector2(90f, 50f)), (centre.min, centre.max));
        UIScene.Near(new Vector2(1f / 3f, 1f / 3f), centre.uvMin);
        UIScene.Near(new Vector2(2f / 3f, 2f / 3f), centre.uvMax);
        Assert.Equal((new Vector2(0f, 0f), new Vector2(10f, 10f)), (Quads(v)[0].min, Quads(v)[0].max));

        image.fillCenter = false;
        Assert.Equal(32, Populate(image).Count);
        // Reads the list that the Populate call just above refilled. The count of 32 shows that
        // one piece went; this shows that it was the centre and not a border.
        Assert.DoesNotContain(Quads(_vertices), q => q.min == new Vector2(10f, 10f) && q.max == new Vector2(90f, 50f));
    }

    [Fact]
    public void BordersWiderThanTheRectangleShrinkInProportion()
    {
        // The left and right borders ask for 10 + 30 = 40 units but only 20 exist, so both are
        // halved to 5 and 15. Nothing is left for the middle column, which gives 2 columns x 3
        // rows = 6 quads. The vertical borders fit in 100 and keep their 10 units, so each axis
        // scales on its own.
        var sprite = Sprite.Create(new Texture("frame", 40, 40), border: new Vector4(10f, 10f, 30f, 10f));
        Image image = Image(new Vector2(20f, 100f), sprite);
        image.type = ImageType.Sliced;

        List<Quad> quads = Quads(Populate(image));

        Assert.Equal(6, quads.Count);
        Assert.Equal(new Vector2(5f, 10f), quads[0].max);
        // The second quad is the right neighbour of the first, which fixes the emission order:
        // along the bottom row before moving up.
        Assert.Equal(new Vector2(5f, 0f), quads[1].min);
        Assert.Equal(new Vector2(20f, 10f), quads[1].max);
    }

    [Fact]
    public void ASlicedImageWithoutBordersDrawsAsSimple()
    {
        Image image = Image(new Vector2(50f, 50f), Sprite.Create(new Texture("plain", 10, 10)));
        image.type = ImageType.Sliced;

        Assert.Equal(4, Populate(image).Count);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and 1 from the right or top. For example, horizontal
    /// from origin 1 at 0.25 keeps the last 50 of 200 units, so x runs from 150 to 200.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Vector2, Vector2> LinearFills => new()
    {
        // method, origin, amount -> local min and max of the one quad (uvs follow the same fractions of 0..1)
        { FillMethod.Horizontal, 0, 0.5f, new(0f, 0f), new(100f, 50f) },
        { FillMethod.Horizontal, 1, 0.25f, new(150f, 0f), new(200f, 50f) },
        { FillMethod.Vertical, 0, 0.5f, new(0f, 0f), new(200f, 25f) },
        { FillMethod.Vertical, 1, 0.2f, new(0f, 40f), new(200f, 50f) },
        { FillMethod.Horizontal, 0, 1f, new(0f, 0f), new(200f, 50f) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void ALinearFillDrawsTheFilledPartWithMatchingUvs(FillMethod method, int origin, float amount, Vector2 min, Vector2 max)
    {
        Image image = Image(new Vector2(200f, 50f), Sprite.Create(new Texture("bar", 20, 5)));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        List<Quad> quads = Quads(Populate(image));

        Quad quad = Assert.Single(quads);
        Assert.Equal((min, max), (quad.min, quad.max));
        // Dividing by the size turns the expected corners into uvs: a fill cuts the picture off
        // and does not squash it into the smaller quad.
        UIScene.Near(min / new Vector2(200f, 50f), quad.uvMin);
        UIScene.Near(max / new Vector2(200f, 50f), quad.uvMax);
    }

    public static TheoryData<FillMethod, int, bool, float> RadialFills => new()
    {
        // method, origin, clockwise, amount; the fan covers amount x the rectangle at these amounts
        { FillMethod.Radial360, 0, true, 0.125f },
        { FillMethod.Radial360, 0, true, 0.25f },
        { FillMethod.Radial360, 1, false, 0.5f },
        { FillMethod.Radial360, 2, true, 0.75f },
        { FillMethod.Radial360, 3, true, 1f },
        { FillMethod.Radial180, 0, true, 0.5f },
        { FillMethod.Radial180, 3, false, 1f },
        { FillMethod.Radial90, 0, true, 0.5f },
        { FillMethod.Radial90, 2, false, 1f },
    };

    [Theory]
    [MemberData(nameof(RadialFills))]
    public void ARadialFillCoversItsShareOfTheRectangle(FillMethod method, int origin, bool clockwise, float amount)
    {
        Image image = RadialImage(method, origin, clockwise, amount);

        List<UIVertex> v = Populate(image);

        Assert.Equal(0, v.Count % 4);
        // The expected area is the share of 200 x 100, so 0.125 must give 2500, half of one 100 x
        // 50 quadrant. Overlapping quads would count twice and a gap would be missed out, so
        // either one fails here.
        Assert.Equal(amount * 200f * 100f, Area(v), 1);
        Assert.All(v, x => Assert.True(x.position.X is >= 0f and <= 200f && x.position.Y is >= 0f and <= 100f));
    }

    [Theory]
    [InlineData(0, true, 0f, 0f)]    // from the bottom, clockwise: the lower-left quadrant
    [InlineData(0, false, 100f, 0f)] // counter-clockwise: the lower-right one
    [InlineData(2, true, 100f, 50f)] // from the top, clockwise: the upper-right one
    [InlineData(3, false, 0f, 0f)]   // from the left, counter-clockwise: the lower-left one
    public void AQuarterRadial360FillCoversOneQuadrant(int origin, bool clockwise, float quadrantX, float quadrantY)
    {
        Image image = RadialImage(FillMethod.Radial360, origin, clockwise, 0.25f);

        List<UIVertex> v = Populate(image);

        // The area and the bounds are needed together: the area alone would accept the wrong
        // quadrant, and the bounds alone would accept a partly filled one.
        Assert.Equal(5000f, Area(v), 1);
        Assert.All(v, x => Assert.True(
            x.position.X >= quadrantX - 1e-3f && x.position.X <= quadrantX + 100f + 1e-3f
            && x.position.Y >= quadrantY - 1e-3f && x.position.Y <= quadrantY + 50f + 1e-3f,
            $"{x.position} lies outside the quadrant at ({quadrantX}, {quadrantY})."));
        // Without a sprite the uvs span the whole rectangle, so each vertex must carry its own
        // position as a fraction of 200 x 100, even on the cut edges.
        Assert.All(v, x => UIScene.Near(x.position / new Vector2(200f, 100f), x.uv));
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndTheAmountStaysInRange()
    {
        Image image = RadialImage(FillMethod.Radial360, 0, true, 0f);
        Assert.Empty(Populate(image));

        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -1f;
        Assert.Equal(0f, image.fillAmount);
    }

    [Fact]
    public void ATiledImageRepeatsTheSpriteAndCutsTheLastTiles()
    {
        // The sprite is a 32 pixel corner of a 64 pixel texture. Across 80 units it fits 2.5
        // times, so the third tile spans 64..80 and shows 16 of its pixels, ending at u = 16 / 64
        // = 0.25.
        var sprite = new Sprite(new Texture("tile", 64, 64), new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        Image image = Image(new Vector2(80f, 32f), sprite);
        image.type = ImageType.Tiled;

        List<Quad> quads = Quads(Populate(image));

        Assert.Equal(3, quads.Count);
        Assert.Equal((new Vector2(64f, 0f), new Vector2(80f, 32f)), (quads[2].min, quads[2].max));
        UIScene.Near(new Vector2(0.25f, 0.5f), quads[2].uvMax);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, 0f, 50f, 100f, 50f)]
    public void PreservedAspectFitsTheSpriteAndPlacesItByThePivot(float pivotX, float pivotY, float x, float y, float width, float height)
    {
        // A 2:1 sprite in a 100 x 100 rectangle becomes 100 x 50, leaving 50 units of height. The
        // pivot divides them: 0.5 puts 25 below the picture, 0 none and 1 all 50.
        Image image = Image(new Vector2(100f, 100f), Sprite.Create(new Texture("wide", 200, 100)));
        image.preserveAspect = true;
        image.rectTransform.pivot = new Vector2(pivotX, pivotY);

        Quad quad = Assert.Single(Quads(Populate(image)));

        // Relative to the rectangle's lower-left corner, which the pivot moves.
        Vector2 origin = image.rectTransform.LocalPointToScreenPoint(image.rectTransform.rect.min);
        Assert.Equal(new Rect(x, y, width, height), Rect.MinMax(quad.min.X - origin.X, quad.min.Y - origin.Y, quad.max.X - origin.X, quad.max.Y - origin.Y));
    }

    [Fact]
    public void NativeAndPreferredSizesComeFromTheSpritesPixels()
    {
        var sprite = new Sprite(new Texture("atlas", 256, 256), new Rect(0f, 0f, 120f, 80f), new Vector2(0.5f, 0.5f), border: new Vector4(8f, 6f, 12f, 4f));
        Image image = Image(new Vector2(10f, 10f), sprite);
        // Stretches the anchors first so that the later assertion can show SetNativeSize bringing
        // anchorMax back to anchorMin.
        image.rectTransform.anchorMax = Vector2.One;

        image.SetNativeSize();

        Assert.Equal(new Vector2(120f, 80f), image.rectTransform.rect.size);
        Assert.Equal(Vector2.Zero, image.rectTransform.anchorMax);
        Assert.Equal((120f, 80f), (image.preferredWidth, image.preferredHeight));
        image.type = ImageType.Sliced;
        // Once sliced, the preferred size is what the borders need: 8 + 12 across and 6 + 4 up,
        // instead of the full 120 x 80.
        Assert.Equal((20f, 10f), (image.preferredWidth, image.preferredHeight));
    }

    [Fact]
    public void ARawImageDrawsItsUvRectAndSizesToTheShownPixels()
    {
        UIRect rect = _ui.Add("Picture", anchorMin: Vector2.Zero, pivot: Vector2.Zero, size: new Vector2(10f, 10f));
        RawImage raw = rect.sceneObject.AddComponent<RawImage>();
        raw.texture = new RenderTexture("loupe", 512, 256);
        raw.uvRect = new Rect(0.25f, 0f, 0.5f, 1f);

        // Has to come before Populate, because the quad takes the new size: half of 512 pixels by
        // all of 256 gives 256 x 256.
        raw.SetNativeSize();
        Quad quad = Assert.Single(Quads(Populate(raw)));

        Assert.Equal(new Vector2(256f, 256f), rect.rect.size);
        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(0.75f, 1f)), (quad.uvMin, quad.uvMax));
        Assert.Equal((new Vector2(0f, 0f), new Vector2(256f, 256f)), (quad.min, quad.max));
    }

    [Fact]
    public void VerticesFollowARotatedParent()
    {
        Image image = Image(new Vector2(40f, 20f));
        image.rectTransform.anchorMin = new Vector2(0.5f, 0.5f);
        image.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // The turn is about the centred pivot at (960, 540). The lower-left corner, at (-20, -10)
        // from it, turns to (10, -20) and lands on (970, 520); the opposite corner lands on (950,
        // 560).
        image.rectTransform.localEulerAngles = new Vector3(0f, 0f, 90f);

        List<UIVertex> v = Populate(image);

        UIScene.Near(new Vector2(970f, 520f), v[0].position);
        UIScene.Near(new Vector2(950f, 560f), v[2].position);
    }

    /// <summary>
    /// Uses a 200 x 100 rectangle without a sprite, so a quadrant is 100 x 50 and the uvs are plain
    /// fractions of the size.
    /// </summary>
    Image RadialImage(FillMethod method, int origin, bool clockwise, float amount)
    {
        Image image = Image(new Vector2(200f, 100f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>
    /// Holds the first and third vertices of a quad. They are the true minimum and maximum only for
    /// an upright rectangle, so the radial and rotated tests look at the vertices themselves.
    /// </summary>
    public readonly record struct Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax);

    static List<Quad> Quads(List<UIVertex> v)
    {
        var quads = new List<Quad>();
        for (int i = 0; i < v.Count; i += 4)
            quads.Add(new Quad(v[i].position, v[i + 2].position, v[i].uv, v[i + 2].uv));
        return quads;
    }

    // The area of the triangles (v0, v1, v2) and (v2, v3, v0) of every quad.
    static float Area(List<UIVertex> v)
    {
        float area = 0f;
        for (int i = 0; i < v.Count; i += 4)
        {
            area += Triangle(v[i].position, v[i + 1].position, v[i + 2].position);
            area += Triangle(v[i + 2].position, v[i + 3].position, v[i].position);
        }
        return area;
    }

    /// <summary>
    /// Half the absolute cross product of two edges. Taking the absolute value makes the winding
    /// irrelevant, and a triangle with repeated corners adds zero.
    /// </summary>
    static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
}
