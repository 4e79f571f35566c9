// Textures and sprites: pixel alpha reads (rows bottom up, clamped, opaque without pixels), the
// same reads once an upload left only the alpha, pixels decoded when first read, sprite uv rectangles and alpha at normalised
// points, and the sizes and regions they refuse.
using System.Numerics;

namespace Wembric.Engine.Tests;

public class RenderAssetTests
{
    // 2 x 2: bottom row alphas 0 and 64, top row 128 and 255.
    static Texture Gradient() => new("gradient", 2, 2, [0, 0, 0, 0, 0, 0, 0, 64, 0, 0, 0, 128, 0, 0, 0, 255]);

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 0, 64f / 255f)]
    [InlineData(0, 1, 128f / 255f)]
    [InlineData(5, 9, 1f)]
    [InlineData(-3, 0, 0f)]
    public void PixelAlphaIsReadBottomUpAndClampedToTheEdges(int x, int y, float alpha)
    {
        Assert.Equal(alpha, Gradient().GetPixelAlpha(x, y), 5);
    }

    // A 5 x 3 texture whose every pixel has its own alpha and colours unlike it, so a read from the
    // wrong channel or row shows.
    static Texture Varied(PixelsAfterUpload kept)
    {
        var pixels = new byte[5 * 3 * 4];
        for (int i = 0; i < 15; i++)
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = ((byte)(200 - i), (byte)(i * 3), 7, (byte)(i * 17));
        return new Texture("varied", 5, 3, pixels) { pixelsAfterUpload = kept };
    }

    [Theory]
    [InlineData(PixelsAfterUpload.All, true, true)]
    [InlineData(PixelsAfterUpload.Alpha, false, true)]
    [InlineData(PixelsAfterUpload.None, false, false)]
    public void AReleaseKeepsWhatTheTextureAsksForAndAlphaReadsAnswerAsBefore(PixelsAfterUpload kept, bool pixels, bool alpha)
    {
        Texture full = Varied(PixelsAfterUpload.All), released = Varied(kept);

        released.ReleasePixels();

        Assert.Equal((pixels, alpha), (released.hasPixels, released.hasAlpha));
        for (int y = -1; y <= 3; y++)
        {
            for (int x = -1; x <= 5; x++)
                Assert.Equal(alpha ? full.GetAlphaByte(x, y) : (byte)255, released.GetAlphaByte(x, y));
        }
    }

    [Fact]
    public void ATextureWithADecoderDecodesOnceWhenItsPixelsAreFirstRead()
    {
        int decoded = 0;
        var texture = new Texture("tile", 2, 2, pixels => { decoded++; Gradient().pixels.CopyTo(pixels); });

        Assert.True(texture.hasPixels);
        Assert.Equal(0, decoded);
        Assert.Equal(64f / 255f, texture.GetPixelAlpha(1, 0), 5);
        Assert.Equal(16, texture.pixels.Length);
        Assert.Equal(1, decoded);
    }

    // A tile lets its pixels go after each upload and must decode again, from any thread, when its
    // GPU copy was freed; a texture that keeps pixels of its own drops its decoder instead.
    [Theory]
    [InlineData(PixelsAfterUpload.None, true, 0)]
    [InlineData(PixelsAfterUpload.Alpha, false, 1)]
    [InlineData(PixelsAfterUpload.All, false, 0)]
    public void OnlyATextureThatKeepsNoPixelsDecodesAgainAfterItsRelease(PixelsAfterUpload kept, bool again, int decodesOnRelease)
    {
        int decoded = 0;
        var texture = new Texture("tile", 2, 2, pixels => { decoded++; Gradient().pixels.CopyTo(pixels); }) { pixelsAfterUpload = kept };

        texture.ReleasePixels();

        Assert.Equal(again, texture.canDecodeAgain);
        Assert.Equal(decodesOnRelease, decoded);
        if (!again)
        {
            Assert.Throws<InvalidOperationException>(() => texture.DecodeInto(new byte[16]));
            return;
        }
        Assert.False(texture.hasPixels);
        var twice = new byte[2][];
        Parallel.For(0, 2, i => texture.DecodeInto(twice[i] = new byte[16]));
        Assert.All(twice, pixels => Assert.Equal(Gradient().pixels.ToArray(), pixels));
        Assert.Throws<ArgumentException>(() => texture.DecodeInto(new byte[12]));
    }

    [Fact]
    public void ATextureWithoutPixelsReadsAsOpaque()
    {
        var texture = new RenderTexture("camera", 256, 256);

        Assert.False(texture.hasPixels);
        Assert.Equal(1f, texture.GetPixelAlpha(10, 10));
        texture.Resize(128, 64);
        Assert.Equal((128, 64), (texture.width, texture.height));
    }

    [Fact]
    public void ASpriteMapsItsRegionToUvsAndReadsAlphaInsideIt()
    {
        var sprite = new Sprite(Gradient(), new Rect(1f, 0f, 1f, 2f), new Vector2(0.5f, 0.5f));

        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), sprite.uvRect);
        Assert.Equal(64f / 255f, sprite.GetAlphaAt(new Vector2(0.5f, 0.2f)), 5);
        Assert.Equal(1f, sprite.GetAlphaAt(new Vector2(1f, 1f)));
        Assert.Equal("gradient", sprite.name);
    }

    [Fact]
    public void WrongSizesAndRegionsAreRefused()
    {
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("negative", -1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Gradient(), new Rect(1f, 1f, 2f, 1f), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Gradient(), new Rect(0f, 0f, 1f, 1f), Vector2.Zero, pixelsPerUnit: 0f));
    }
}
