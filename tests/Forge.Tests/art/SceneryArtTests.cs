// Scenery pictures: the same item paints the same pixels; every kind fits its picture box in the
// themes that change its look (snow caps, night glows), so outlines are never cut; the reported
// size and pivot match the picture; the picture name tells exactly which items paint alike.
using SkiaSharp;
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Tests;

/// <summary>
/// Paints single scenery items with SceneryArt and checks the bitmaps, then holds the separately
/// reported size, pivot and picture name against them. Item makes the test items at the map's
/// origin, unflipped and in the background layer, leaving theme, kind, seed and scale to the test.
/// The checks matter together: a caller that places a picture by its size and pivot, or reuses one
/// by its name, relies on those answers agreeing with what Paint produces.
/// </summary>
public sealed class SceneryArtTests
{
    public static TheoryData<string, string> KindsInThemes()
    {
        // Crosses five themes with the full list in SceneryKinds, so a newly listed kind is tested
        // here without a change to this method.
        var data = new TheoryData<string, string>();
        foreach (string theme in new[] { "park", "snowy-village", "night-fair", "canal-town", "desert-bazaar" })
            foreach (SceneryKind kind in SceneryKinds.all)
                data.Add(theme, kind.name);
        return data;
    }

    static SceneryItem Item(string theme, string kind, int seed = 5, float scale = 0.5f) =>
        new(theme, kind, seed, 0f, 0f, scale, false, SceneryItem.backgroundLayer);

    [Theory]
    [MemberData(nameof(KindsInThemes))]
    public void EveryKindDrawsInsideItsBox(string theme, string kind)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using SKBitmap picture = SceneryArt.Paint(Item(theme, kind, seed));

            // The 2 is the margin handed to the edge check. A kind that outgrows its declared box
            // in just one theme or seed fails here, and the message names all three.
            Assert.False(ArtPixels.EdgeTouched(picture, 2), $"{kind} (seed {seed}) in {theme} reaches the edge of its picture");
            // At least a twentieth of the picture must be opaque: a 200 by 100 picture needs more
            // than 1000 such pixels.
            Assert.True(ArtPixels.OpaqueCount(picture) > picture.Width * picture.Height / 20, $"{kind} in {theme} painted almost nothing");
        }
    }

    [Theory]
    [InlineData("tree")]
    [InlineData("house")]
    [InlineData("sailboat")]
    [InlineData("flower-bed")]
    public void TheSameItemPaintsTheSamePixels(string kind)
    {
        using SKBitmap first = SceneryArt.Paint(Item("harbour", kind));
        using SKBitmap second = SceneryArt.Paint(Item("harbour", kind));

        Assert.Equal(first.Bytes, second.Bytes);
    }

    [Fact]
    public void SeedsAndThemesChangeThePicture()
    {
        using SKBitmap park = SceneryArt.Paint(Item("park", "house", 1));
        using SKBitmap otherSeed = SceneryArt.Paint(Item("park", "house", 2));
        using SKBitmap snowy = SceneryArt.Paint(Item("snowy-village", "house", 1));

        Assert.NotEqual(park.Bytes, otherSeed.Bytes);
        Assert.NotEqual(park.Bytes, snowy.Bytes);
    }

    [Theory]
    [InlineData("tree", 1f)]
    [InlineData("fence", 0.73f)]
    [InlineData("castle-tower", 1.2f)]
    public void SizeAndPivotDescribeThePaintedPicture(string kind, float scale)
    {
        SceneryItem item = Item("castle", kind, scale: scale);
        using SKBitmap picture = SceneryArt.Paint(item);
        (int width, int height) = SceneryArt.Size(item);
        (float pivotX, float pivotY) = SceneryArt.Pivot(item);
        SceneryKind k = SceneryKinds.Get(kind);

        Assert.Equal((picture.Width, picture.Height), (width, height));
        // Half way across, so the ground point is centred and flipping the picture about it does
        // not shift it sideways.
        Assert.Equal(0.5f, pivotX);
        // The ground point sits the kind's height (at this scale) below the padded top edge.
        Assert.Equal(SceneryArt.padding + k.height * scale, height * (1f - pivotY), 1.5f);
        // The picture may exceed the scaled kind by the padding on both sides plus one pixel for
        // rounding. A kind 100 high with nothing below, at scale 0.73, must come out between 73
        // and 74 plus twice the padding. The padding itself is not scaled.
        Assert.InRange(height, (k.height + k.below) * scale, (k.height + k.below) * scale + 2 * SceneryArt.padding + 1);
    }

    [Fact]
    public void PictureNamesAreSharedExactlyByItemsThatPaintAlike()
    {
        // Differs from b in position, flip, layer, the theme's capital and a scale 0.004 larger.
        // None of these may reach the name or the pixels, whereas a step to 1.1 below must change
        // the name.
        SceneryItem a = Item("park", "bush", 4, 1.004f) with { x = 100f, flip = true, layer = SceneryItem.foregroundLayer };
        SceneryItem b = Item("Park", "bush", 4, 1f);

        Assert.Equal(SceneryArt.PictureName(a), SceneryArt.PictureName(b));
        using SKBitmap pa = SceneryArt.Paint(a), pb = SceneryArt.Paint(b);
        Assert.Equal(pa.Bytes, pb.Bytes);
        Assert.NotEqual(SceneryArt.PictureName(b), SceneryArt.PictureName(b with { seed = 5 }));
        Assert.NotEqual(SceneryArt.PictureName(b), SceneryArt.PictureName(b with { scale = 1.1f }));
    }

    [Fact]
    public void UnknownKindsAndBadScalesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => SceneryArt.Paint(Item("park", "volcano")));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneryArt.Paint(Item("park", "tree", scale: 0f)));
    }
}
