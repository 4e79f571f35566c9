// Interface pictures: every picture the screens ask for exists, painting twice gives the same
// pixels, nine-slice borders fit their pictures, each target shape's mask is opaque exactly over
// its shape, and the power-up arrows point the way their index says.
using SkiaSharp;
using Wembric.Forge.Art.Ui;

namespace Wembric.Forge.Tests;

/// <summary>
/// Checks the pictures UiArt makes, by name and by pixel. Nearly all tests read one shared set,
/// painted by PaintAll on first use and kept for the whole run, so they must not draw on or dispose
/// of its bitmaps. Only the repeat test paints a second set. The shape, arrow, thermometer and
/// cover tests measure alpha or colour at places worked out from each picture's size, so most
/// survive a change of resolution but not a change of layout.
/// </summary>
public sealed class UiArtTests
{
    /// <summary>
    /// Lazy runs PaintAll once even when several threads ask together. If painting throws, the
    /// exception is kept and each test using the set fails with it.
    /// </summary>
    static readonly Lazy<IReadOnlyDictionary<string, SKBitmap>> _all = new(UiArt.PaintAll);

    static IReadOnlyDictionary<string, SKBitmap> All => _all.Value;

    public static TheoryData<string> RequiredNames() => new(
        "button/round", "button/round-pressed", "button/wide", "button/wide-pressed", "button/wide-disabled", "button/wide-selected",
        "panel", "icon/coin", "icon/flower", "icon/arrow", "icon/hot-cold", "icon/coin-multiplier", "icon/quadrant", "icon/lock",
        "icon/notebook", "icon/camera", "icon/pause", "icon/settings", "icon/home", "icon/close", "icon/play", "icon/star",
        "loupe/ring", "wipe/circle", "splash/studio", "splash/wembric", "card/back", "notebook/cover", "notebook/page",
        "arrow/0", "arrow/16", "thermometer/0", "quadrant/cover",
        "shape/circle/mask", "shape/circle/outline", "shape/square/mask", "shape/square/outline", "shape/i/mask", "shape/i/outline",
        "shape/l/mask", "shape/l/outline", "shape/t/mask", "shape/t/outline", "shape/z/mask", "shape/z/outline", "shape/cross/mask", "shape/cross/outline");

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void EveryNamedPictureIsPaintedAndNotEmpty(string name)
    {
        // Asked before the indexer, so a missing picture fails with its name in the message and
        // not with a KeyNotFoundException.
        Assert.True(All.ContainsKey(name), $"no picture named {name}");
        Assert.True(ArtPixels.OpaqueCount(All[name]) > 0, $"{name} is empty");
        Assert.Contains(name, UiArt.Names());
    }

    /// <summary>
    /// Sorting both sides makes the order irrelevant, while a missing, extra or doubled name still
    /// shows.
    /// </summary>
    [Fact]
    public void NamesListsExactlyWhatPaintAllPaints() =>
        Assert.Equal(UiArt.Names().OrderBy(n => n, StringComparer.Ordinal), All.Keys.OrderBy(n => n, StringComparer.Ordinal));

    [Fact]
    public void PaintingAgainGivesTheSamePixels()
    {
        IReadOnlyDictionary<string, SKBitmap> again = UiArt.PaintAll();
        // Bitmaps are reference objects, so their bytes are compared, picture by picture, to name
        // the one that changed.
        foreach ((string name, SKBitmap bitmap) in All)
            Assert.True(bitmap.Bytes.AsSpan().SequenceEqual(again[name].Bytes), $"{name} changed between two paintings");
    }

    [Fact]
    public void NineSliceBordersFitTheirPictures()
    {
        foreach ((string name, int border) in UiArt.borders)
        {
            SKBitmap picture = All[name];
            // At least one pixel must remain between the two borders: a border of 20 fits a
            // picture 41 wide but not one 40 wide.
            Assert.True(2 * border < Math.Min(picture.Width, picture.Height), $"{name}'s border {border} leaves no middle to stretch");
            // The middle row and column are the same colour across the stretched part.
            SKColor middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            // The first column inside the left border, and below it the last one inside the right,
            // must match the centre, or stretching the middle would show a colour step.
            Assert.Equal(middle, picture.GetPixel(border, picture.Height / 2));
            Assert.Equal(middle, picture.GetPixel(picture.Width - border - 1, picture.Height / 2));
        }
    }

    // Which cells of a 3 x 3 grid each shape covers, row by row ('#' covered).
    [Theory]
    [InlineData("square", "###", "###", "###")]
    [InlineData("i", ".#.", ".#.", ".#.")]
    [InlineData("l", "#..", "#..", "###")]
    [InlineData("t", "###", ".#.", ".#.")]
    [InlineData("z", "##.", ".#.", ".##")]
    [InlineData("cross", ".#.", "###", ".#.")]
    public void ShapeMasksAreOpaqueInsideTheirShapeAndClearOutside(string shape, string top, string middle, string bottom)
    {
        SKBitmap mask = All[$"shape/{shape}/mask"];
        string[] rows = [top, middle, bottom];
        float cell = mask.Width / 3f;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                // Samples the centre of each cell, away from edge smoothing: a mask 300 wide has
                // cells of 100 and is read at 50, 150 and 250.
                int x = (int)((column + 0.5f) * cell), y = (int)((row + 0.5f) * cell);
                byte expected = rows[row][column] == '#' ? (byte)255 : (byte)0;
                Assert.True(expected == ArtPixels.Alpha(mask, x, y), $"{shape} mask at cell ({column}, {row})");
            }
        // Clear even for the square, which covers all nine cells, so the shape must keep a margin
        // from the picture's edge.
        Assert.Equal(0, ArtPixels.Alpha(mask, 1, 1));
    }

    [Fact]
    public void TheCircleMaskIsOpaqueInTheMiddleAndClearInTheCorners()
    {
        SKBitmap mask = All["shape/circle/mask"];
        int size = mask.Width;

        Assert.Equal(255, ArtPixels.Alpha(mask, size / 2, size / 2));
        // Fixes the radius between two bounds. In a mask 100 wide this point is 40 from the centre
        // and must be opaque, while (10, 10) is about 56.6 away and must be clear.
        Assert.Equal(255, ArtPixels.Alpha(mask, size / 2, size / 10));
        Assert.Equal(0, ArtPixels.Alpha(mask, size / 10, size / 10));
        Assert.Equal(0, ArtPixels.Alpha(mask, size - size / 10, size - size / 10));
    }

    [Fact]
    public void OutlinesRunAlongTheMaskEdgeAndLeaveTheInsideClear()
    {
        SKBitmap mask = All["shape/square/mask"], outline = All["shape/square/outline"];
        int size = mask.Width;

        Assert.Equal(0, ArtPixels.Alpha(outline, size / 2, size / 2));
        // Walks in from the left along the middle row to the first pixel more than half opaque,
        // which is the mask's left edge. First throws if the row has none.
        int edge = Enumerable.Range(0, size).First(x => ArtPixels.Alpha(mask, x, size / 2) > 128);
        Assert.True(ArtPixels.Alpha(outline, edge, size / 2) > 200, "the outline covers the mask's edge");
    }

    // Arrow k points k x 22.5 degrees clockwise from the right: its heavy head pulls the middle of
    // its opaque pixels that way from the picture's centre.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(8, -1, 0)]
    [InlineData(12, 0, -1)]
    [InlineData(16, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(10, -1, -1)]
    public void PowerUpArrowsPointWhereTheirIndexSays(int index, int dx, int dy)
    {
        SKBitmap arrow = All[$"arrow/{index}"];
        float sumX = 0f, sumY = 0f;
        int count = 0;
        for (int y = 0; y < arrow.Height; y++)
            for (int x = 0; x < arrow.Width; x++)
                if (ArtPixels.Alpha(arrow, x, y) > 128)
                {
                    // Offsets are taken from the picture's centre with y downwards, which is why a
                    // clockwise quarter turn, index 4, expects (0, 1).
                    sumX += x - arrow.Width / 2f;
                    sumY += y - arrow.Height / 2f;
                    count++;
                }

        // Rounding first turns a mean offset of less than half a pixel into 0, so smoothing cannot
        // give a level arrow a vertical direction. With no opaque pixel the mean is NaN and
        // Math.Sign throws.
        Assert.Equal(dx, Math.Sign(MathF.Round(sumX / count)));
        Assert.Equal(dy, Math.Sign(MathF.Round(sumY / count)));
    }

    [Fact]
    public void TheThermometerRisesWithTheTemperature()
    {
        // Gives the row of the highest strongly coloured pixel in the centre column, or the
        // picture's height when there is none, so a smaller result means a higher liquid.
        static int Liquid(SKBitmap b)
        {
            int top = b.Height;
            for (int y = 0; y < b.Height; y++)
            {
                SKColor c = b.GetPixel(b.Width / 2, y);
                // The gap between the strongest and weakest channel separates liquid from glass
                // and greys: (230, 60, 50) gives 180, (200, 200, 200) gives 0.
                int vivid = Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                if (c.Alpha > 200 && vivid > 60)
                    top = Math.Min(top, y);
            }
            return top;
        }

        Assert.True(Liquid(All["thermometer/0"]) > Liquid(All["thermometer/2"]));
        Assert.True(Liquid(All["thermometer/2"]) > Liquid(All["thermometer/4"]));
    }

    // The game shows the cover tile without its edge pixels and a few pixels more than one period,
    // overlapping its neighbours: every shown pixel must equal the one a period over, across and down,
    // or the puffs break off where tiles meet.
    [Fact]
    public void TheQuadrantCoverRepeatsEveryPeriodFromItsInsetEdge()
    {
        SKBitmap tile = All["quadrant/cover"];
        int edge = (int)PowerUpEffectsBuilder.coverEdgePixels, period = (int)PowerUpEffectsBuilder.coverPatternPixels;
        int shown = tile.Width - 2 * edge;
        Assert.InRange(period, 1, shown);
        int worst = 0;
        // Stops one period short of the shown width so that the partner pixel stays inside it.
        // With 130 shown and a period of 128, u takes 0 and 1.
        for (int u = 0; u < shown - period; u++)
            for (int v = 0; v < shown; v++)
            {
                worst = Math.Max(worst, ArtPixels.Difference(tile.GetPixel(edge + u, edge + v), tile.GetPixel(edge + u + period, edge + v)));
                // Swaps the roles of u and v, so the same loops also cover the repeat downwards.
                worst = Math.Max(worst, ArtPixels.Difference(tile.GetPixel(edge + v, edge + u), tile.GetPixel(edge + v, edge + u + period)));
            }
        Assert.True(worst <= 8, $"pixels a period apart differ by up to {worst}");
    }
}
