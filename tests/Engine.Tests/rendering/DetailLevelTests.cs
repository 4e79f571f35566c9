// The level a quad's scale picks, source rects moved onto the half picture, and the half picture's
// box filter: rounded means, rows kept bottom to top, odd sides covering their last texel alone.
namespace Wembric.Engine.Tests;

public class DetailLevelTests
{
    [Theory]
    [InlineData(4f, DetailLevel.Full)]
    [InlineData(1f, DetailLevel.Full)]
    [InlineData(0.71f, DetailLevel.Full)]
    [InlineData(0.7f, DetailLevel.Half)]
    [InlineData(0.25f, DetailLevel.Half)]
    public void AQuadSmallerThanOneOverRootTwoPixelsPerTexelTakesTheHalf(float pixelsPerTexel, DetailLevel level)
    {
        Assert.Equal(level, DetailLevels.For(pixelsPerTexel));
    }

    // A tile's quarter stays its quarter; an odd picture's whole rect is the whole half picture.
    [Theory]
    [InlineData(512, 512, 256f, 128f, 256f, 128f, 128f, 64f, 128f, 64f)]
    [InlineData(5, 3, 0f, 0f, 5f, 3f, 0f, 0f, 3f, 2f)]
    public void ASourceRectScalesToTheHalfPicturesSize(int width, int height, float x, float y, float w, float h, float hx, float hy, float hw, float hh)
    {
        var source = new Rect(x, y, w, h);

        Assert.Equal(source, DetailLevels.SourceIn(DetailLevel.Full, source, width, height));
        Assert.Equal(new Rect(hx, hy, hw, hh), DetailLevels.SourceIn(DetailLevel.Half, source, width, height));
    }

    static byte[] Pixels(params (byte r, byte g, byte b, byte a)[] texels) =>
        texels.SelectMany(t => new[] { t.r, t.g, t.b, t.a }).ToArray();

    static byte[] Half(byte[] full, int width, int height)
    {
        var half = new byte[DetailLevels.HalfSize(width) * DetailLevels.HalfSize(height) * 4];
        HalfPicture.Make(full, width, height, half);
        return half;
    }

    [Fact]
    public void EachChannelIsTheRoundedMeanOfItsFourTexels()
    {
        byte[] full = Pixels((0, 255, 10, 255), (1, 255, 20, 0), (2, 0, 30, 255), (2, 0, 41, 0));

        Assert.Equal(Pixels((1, 128, 25, 128)), Half(full, 2, 2));
    }

    // 3 x 3, rows bottom first: the half is 2 x 2; its right column and top row see only the last
    // full column and row.
    [Fact]
    public void AnOddSidesLastHalfTexelCoversTheLastFullTexelAlone()
    {
        byte[] full = Pixels(
            (0, 0, 0, 0), (4, 0, 0, 0), (100, 0, 0, 0),
            (8, 0, 0, 0), (12, 0, 0, 0), (200, 0, 0, 0),
            (40, 0, 0, 0), (80, 0, 0, 0), (60, 0, 0, 0));

        Assert.Equal(Pixels((6, 0, 0, 0), (150, 0, 0, 0), (60, 0, 0, 0), (60, 0, 0, 0)), Half(full, 3, 3));
        Assert.Equal(Pixels((40, 0, 0, 0)), Half(Pixels((40, 0, 0, 0)), 1, 1));
        Assert.Equal(Pixels((2, 0, 0, 0), (100, 0, 0, 0)), Half(Pixels((0, 0, 0, 0), (4, 0, 0, 0), (100, 0, 0, 0)), 3, 1));
    }

    [Fact]
    public void WrongBufferSizesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => HalfPicture.Make(new byte[16], 2, 2, new byte[8]));
        Assert.Throws<ArgumentException>(() => HalfPicture.Make(new byte[12], 2, 2, new byte[4]));
    }
}
