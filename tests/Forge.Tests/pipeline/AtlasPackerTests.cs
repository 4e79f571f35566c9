// The atlas packer: pictures are trimmed, never overlap, stay inside pages of the size asked for,
// spill onto further pages, keep their pixels, and the same input packs the same way.
using SkiaSharp;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Pipeline;

/// <summary>
/// Packs small generated pictures with AtlasPacker.Pack and checks the pages and regions that come
/// back. Block draws each picture as one opaque rectangle on a transparent ground, so the expected
/// trim can be worked out from the rectangle alone. Pictures makes seeded lists of such blocks for
/// the bulk tests, and Overlap compares two regions of one page. The tests share no state, and the
/// atlases they pack are disposed when they end.
/// </summary>
public sealed class AtlasPackerTests
{
    /// <summary>A transparent picture with an opaque block of one colour inside it.</summary>
    static SKBitmap Block(int width, int height, SKRectI opaque, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(opaque, paint);
        return bitmap;
    }

    static List<(string name, SKBitmap bitmap)> Pictures(int count, int seed)
    {
        // The seed fixes sizes, colours and their order, so two calls with the same arguments give
        // equal pictures. The repeatability test relies on this.
        var random = new Random(seed);
        var list = new List<(string, SKBitmap)>();
        for (int i = 0; i < count; i++)
        {
            // The upper bounds are exclusive: blocks are 8 to 89 wide and 8 to 119 high. With the
            // margins added below, a picture is at most 95 by 123 and fits the smallest page used
            // with this list, 512.
            int w = random.Next(8, 90), h = random.Next(8, 120);
            var color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            // The block starts at (2, 1) in a picture 6 wider and 4 higher, which leaves
            // transparent margins of 2 left, 4 right, 1 above and 3 below, so there is something
            // to trim on every side.
            list.Add(($"p{i}", Block(w + 6, h + 4, new SKRectI(2, 1, 2 + w, 1 + h), color)));
        }
        return list;
    }

    [Theory]
    [InlineData(40, 1024)]
    [InlineData(300, 512)]
    public void RegionsNeverOverlapAndStayInsideTheirPages(int count, int maxSize)
    {
        using PackedAtlas atlas = AtlasPacker.Pack(Pictures(count, count), maxSize);

        Assert.Equal(count, atlas.regions.Count);
        Assert.All(atlas.pages, page => Assert.True(page.Width <= maxSize && page.Height <= maxSize));
        Assert.All(atlas.regions, r => Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= atlas.pages[r.page].Width && r.y + r.height <= atlas.pages[r.page].Height));
        // Regions on different pages may share coordinates, so only those of one page are
        // compared, each pair once.
        foreach (IGrouping<int, AtlasRegionContent> page in atlas.regions.GroupBy(r => r.page))
        {
            List<AtlasRegionContent> regions = page.ToList();
            for (int i = 0; i < regions.Count; i++)
                for (int j = i + 1; j < regions.Count; j++)
                    Assert.False(Overlap(regions[i], regions[j]), $"{regions[i].name} overlaps {regions[j].name}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so regions that merely touch do not overlap: one at x 0 with
    /// width 10 and one at x 10 give 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(AtlasRegionContent a, AtlasRegionContent b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void ManyPicturesSpillOntoFurtherPages()
    {
        using PackedAtlas atlas = AtlasPacker.Pack(Pictures(300, 300), 512);

        Assert.True(atlas.pages.Count > 1);
        // Page numbers count from zero, so the highest one used must be the page count less one.
        // An empty last page would fail here.
        Assert.Equal(atlas.pages.Count - 1, atlas.regions.Max(r => r.page));
    }

    [Fact]
    public void APictureIsTrimmedAndKeepsItsPixelsAndPlace()
    {
        using SKBitmap picture = Block(20, 30, new SKRectI(5, 4, 12, 26), SKColors.Red);

        using PackedAtlas atlas = AtlasPacker.Pack([new AtlasPicture("red", picture, 0.5f, 0.1f)]);

        AtlasRegionContent region = Assert.Single(atlas.regions);
        // The block spans x 5 to 12 and y 4 to 26, so the trimmed size is 12 - 5 = 7 by 26 - 4 =
        // 22.
        Assert.Equal((7, 22), (region.width, region.height));
        // The vertical offset is the distance from the block's lower edge to the bottom of the
        // picture, 30 - 26 = 4.
        Assert.Equal((5, 30 - 26), (region.offsetX, region.offsetY));
        Assert.Equal((20, 30, 0.5f, 0.1f), (region.originalWidth, region.originalHeight, region.pivotX, region.pivotY));
        SKBitmap page = atlas.pages[0];
        Assert.Equal(SKColors.Red, page.GetPixel(region.x, region.y));
        // The last pixel inside the region is at width - 1 and height - 1. Together with the first
        // corner it shows that the copied block fills the region exactly.
        Assert.Equal(SKColors.Red, page.GetPixel(region.x + region.width - 1, region.y + region.height - 1));
    }

    [Fact]
    public void ANineSlicePictureKeepsItsWholeSizeAndItsBorder()
    {
        using SKBitmap panel = Block(40, 30, new SKRectI(4, 4, 36, 26), SKColors.Green);

        using PackedAtlas atlas = AtlasPacker.Pack([new AtlasPicture("panel", panel, border: 12)]);

        AtlasRegionContent region = Assert.Single(atlas.regions);
        // Trimming would leave 32 by 22 at offset (4, 4). A picture with a border has to keep its
        // transparent margin, because the border is measured from the edges of the whole picture.
        Assert.Equal((40, 30, 0, 0, 12), (region.width, region.height, region.offsetX, region.offsetY, region.border));
    }

    [Fact]
    public void AFullyTransparentPictureGetsAnEmptyRegion()
    {
        using var empty = new SKBitmap(new SKImageInfo(10, 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        empty.Erase(SKColors.Transparent);

        using PackedAtlas atlas = AtlasPacker.Pack([("empty", empty)]);

        // Nothing opaque remains after trimming, yet the picture keeps an entry with its original
        // size, so a lookup by name still finds it.
        Assert.Equal((0, 0, 10, 10), (atlas.regions[0].width, atlas.regions[0].height, atlas.regions[0].originalWidth, atlas.regions[0].originalHeight));
    }

    [Fact]
    public void APictureLargerThanAPageIsRefused()
    {
        using SKBitmap big = Block(300, 40, new SKRectI(0, 0, 300, 40), SKColors.Blue);

        // One side too long is enough: 300 exceeds 256 although 40 would fit. The block fills the
        // picture, so trimming cannot make it smaller.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([("big", big)], 256));
    }

    [Fact]
    public void TheSameInputPacksToTheSameBytes()
    {
        using PackedAtlas first = AtlasPacker.Pack(Pictures(60, 7), 1024);
        using PackedAtlas second = AtlasPacker.Pack(Pictures(60, 7), 1024);

        // Regions are compared in sequence, so their order has to be repeatable as well as their
        // places.
        Assert.Equal(first.regions, second.regions);
        Assert.Equal(PngFile.Encode(first.pages[0]), PngFile.Encode(second.pages[0]));
    }
}
