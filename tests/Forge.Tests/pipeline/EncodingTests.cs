// What the baker writes, the game reads back: PNGs from Skia through the game's PNG reader, WAV
// files through its WAV reader.
using SkiaSharp;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Tests.Pipeline;

/// <summary>
/// Encodes generated pixels and samples in memory with the baker's writers, decodes them with the
/// game's readers and compares the values, allowing for the readers' row order and the rounding of
/// samples.
/// </summary>
public sealed class EncodingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkiaPngsDecodeToTheSamePixels(bool opaque)
    {
        var random = new Random(3);
        // Unpremultiplied alpha keeps the colours from being rounded, so an exact comparison is
        // possible. The unequal sides expose swapped axes.
        using var bitmap = new SKBitmap(new SKImageInfo(37, 23, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul));
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)(x * 7), (byte)(y * 11), opaque ? (byte)255 : (byte)random.Next(1, 256)));

        PngReader.Result result = PngReader.Decode(PngFile.Encode(bitmap));

        Assert.True(result.ok, result.error);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKColor c = bitmap.GetPixel(x, y);
                // The reader returns the bottom row first. For y = 0 of 23 rows the index is (22 *
                // 37 + x) * 4, the start of the last row in the array being 3256.
                int i = ((bitmap.Height - 1 - y) * bitmap.Width + x) * 4;
                Assert.Equal([c.Red, c.Green, c.Blue, c.Alpha], result.pixels![i..(i + 4)]);
            }
        }
    }

    [Fact]
    public void WavFilesDecodeToTheSamplesWithinOneStep()
    {
        float[] samples = [0f, 0.25f, -0.5f, 1f, -1f, 2f, float.NaN];

        WavReader.Result result = WavReader.Decode(WavFile.Encode(samples, 44100));

        Assert.True(result.ok, result.error);
        Assert.Equal((1, 44100), (result.channels, result.sampleRate));
        // Values beyond full scale are clamped, so 2 becomes 1, and NaN becomes silence.
        float[] expected = [0f, 0.25f, -0.5f, 1f, -1f, 1f, 0f];
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(result.samples![i] / 32768f, expected[i] - 1f / 16384, expected[i] + 1f / 16384);
    }
}
