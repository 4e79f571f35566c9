// Background tiles: the same inputs give the same pixels; tiles painted one by one meet without a
// seam (a pair matches one double-width picture at its shared edge, and every pixel of a block of
// tiles matches the block painted in one piece, up to the rasteriser's rounding of an edge's
// shade); tiles at the right and bottom edges are cut to the map; tiles outside the map are refused.
using SkiaSharp;
using Wembric.Forge.Art.Backgrounds;

namespace Wembric.Forge.Tests;

public sealed class BackgroundTileTests
{
    // Full-height map, so that decorations have their real size.
    const int mapWidth = 3072, mapHeight = 2816, tile = 256;

    public static TheoryData<string> Themes() => new("park", "harbour", "canal-town", "forest", "market", "snowy-village", "beach", "moon-base", "meadow-farm");

    [Theory]
    [InlineData("harbour")]
    [InlineData("forest")]
    public void TheSameTileIsPaintedTheSameWay(string theme)
    {
        using SKBitmap first = BackgroundArt.PaintTile(theme, 9, mapWidth, mapHeight, 2, 1, tile);
        using SKBitmap second = BackgroundArt.PaintTile(theme, 9, mapWidth, mapHeight, 2, 1, tile);

        Assert.Equal(first.Bytes, second.Bytes);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TilesPaintedOneByOneMeetWithoutASeam(string theme)
    {
        // Two blocks of 6 x 6 small tiles, one through the middle of the map (paths, plazas) and one
        // low down (ponds, the sea); each tile must match the block painted in one piece.
        const int small = 128, count = 6;
        using MapPlan plan = MapPlan.Build(theme, 9, mapWidth, mapHeight);
        foreach ((int blockX, int blockY) in new[] { (8, 8), (10, 16) })
        {
            using SKBitmap whole = BackgroundArt.PaintRegion(plan, new SKRectI(blockX * small, blockY * small, (blockX + count) * small, (blockY + count) * small));
            for (int ty = 0; ty < count; ty++)
                for (int tx = 0; tx < count; tx++)
                {
                    using SKBitmap piece = BackgroundArt.PaintTile(theme, 9, mapWidth, mapHeight, blockX + tx, blockY + ty, small);
                    int shaded = 0;
                    for (int y = 0; y < small; y++)
                        for (int x = 0; x < small; x++)
                        {
                            int difference = ArtPixels.Difference(whole.GetPixel(tx * small + x, ty * small + y), piece.GetPixel(x, y));
                            Assert.True(difference <= 16, $"{theme} tile ({blockX + tx}, {blockY + ty}) pixel ({x}, {y}) differs by {difference} from the block");
                            if (difference > 2)
                                shaded++;
                        }
                    Assert.True(shaded < small * small / 200, $"{theme} tile ({blockX + tx}, {blockY + ty}): {shaded} pixels differ from the block");
                }
        }
    }

    [Theory]
    [InlineData("harbour", 5, 8)]
    [InlineData("forest", 4, 5)]
    [InlineData("canal-town", 6, 3)]
    public void ATilePairMatchesOneDoubleWidthPicture(string theme, int tileX, int tileY)
    {
        using MapPlan plan = MapPlan.Build(theme, 9, mapWidth, mapHeight);
        using SKBitmap left = BackgroundArt.PaintTile(theme, 9, mapWidth, mapHeight, tileX, tileY, tile);
        using SKBitmap right = BackgroundArt.PaintTile(theme, 9, mapWidth, mapHeight, tileX + 1, tileY, tile);
        using SKBitmap pair = BackgroundArt.PaintRegion(plan, new SKRectI(tileX * tile, tileY * tile, (tileX + 2) * tile, (tileY + 1) * tile));

        for (int y = 0; y < tile; y++)
        {
            Assert.InRange(ArtPixels.Difference(pair.GetPixel(tile - 1, y), left.GetPixel(tile - 1, y)), 0, 16);
            Assert.InRange(ArtPixels.Difference(pair.GetPixel(tile, y), right.GetPixel(0, y)), 0, 16);
        }
    }

    [Fact]
    public void EdgeTilesAreCutToTheMap()
    {
        using SKBitmap corner = BackgroundArt.PaintTile("park", 3, 1000, 600, 3, 2, 256);
        using SKBitmap inner = BackgroundArt.PaintTile("park", 3, 1000, 600, 0, 0, 256);

        Assert.Equal((1000 - 3 * 256, 600 - 2 * 256), (corner.Width, corner.Height));
        Assert.Equal((256, 256), (inner.Width, inner.Height));
        Assert.True(ArtPixels.OpaqueCount(corner) == corner.Width * corner.Height, "the ground covers every pixel");
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    public void TilesOutsideTheMapAreRefused(int tileX, int tileY) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BackgroundArt.PaintTile("park", 3, 1000, 600, tileX, tileY, 256));
}
