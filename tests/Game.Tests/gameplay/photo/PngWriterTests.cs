// A captured picture written as PNG reads back with the same pixels and size.
public sealed class PngWriterTests
{
    [Fact]
    public void APictureReadsBackWithItsPixels()
    {
        // A fixed seed gives the same pixels on every run, and unequal sides would expose a
        // swapped width and height.
        var random = new Random(7);
        var rgb = new byte[5 * 4 * 3];
        random.NextBytes(rgb);
        var picture = new CapturedPicture(5, 4, rgb);

        PngReader.Result png = PngReader.Decode(PngWriter.Encode(picture));

        Assert.True(png.ok, png.error);
        Assert.Equal((5, 4), (png.width, png.height));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++)
            {
                // The reader returns the bottom row first while y counts from the top, so pixel
                // (0, 0) is found at (3 × 5 + 0) × 4 = 60.
                int at = ((3 - y) * 5 + x) * 4;
                Assert.Equal((picture.GetPixel(x, y), (byte)255), ((png.pixels![at], png.pixels[at + 1], png.pixels[at + 2]), png.pixels[at + 3]));
            }
    }
}
