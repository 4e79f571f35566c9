// The game's own PNG reader: every row filter and colour type the baker may write decodes to the
// same RGBA pixels, rows come out bottom first, and damaged files give an error, not an exception.
public sealed class PngReaderTests
{
    const int W = 5, H = 4;

    static byte[] Pixels(int channels)
    {
        byte[] rows = new byte[W * H * channels];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = (byte)(i * 37 + i / 7 * 11);
        return rows;
    }

    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        foreach (int colorType in new[] { 0, 2, 4, 6 })
            for (int filter = 0; filter <= 4; filter++)
                data.Add(colorType, filter);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DecodesEveryFilterAndColourTypeToRgbaBottomUp(int colorType, int filter)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        byte[] rows = Pixels(channels);

        PngReader.Result result = PngReader.Decode(TestPng.Encode(W, H, colorType, rows, filter));

        Assert.True(result.ok, result.error);
        Assert.Equal((W, H), (result.width, result.height));
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int source = (y * W + x) * channels;
                int target = ((H - 1 - y) * W + x) * 4;
                byte[] expected = colorType switch
                {
                    0 => [rows[source], rows[source], rows[source], 255],
                    4 => [rows[source], rows[source], rows[source], rows[source + 1]],
                    2 => [rows[source], rows[source + 1], rows[source + 2], 255],
                    _ => rows[source..(source + 4)],
                };
                Assert.Equal(expected, result.pixels![target..(target + 4)]);
            }
        }
    }

    [Theory]
    [InlineData("not a picture at all", "not a PNG")]
    [InlineData("truncated", "truncated")]
    [InlineData("garbled", "damaged")]
    [InlineData("one pixel byte changed in place", "IDAT chunk is damaged")]
    public void DamagedFilesGiveAnError(string damage, string message)
    {
        byte[] file = TestPng.Encode(W, H, 6, Pixels(4), 4);
        byte[] damaged = damage switch
        {
            "not a picture at all" => "GIF89a and so on"u8.ToArray(),
            "truncated" => file[..(file.Length - 20)],
            "one pixel byte changed in place" => FlipOneByte(file, 60),
            _ => Garble(file),
        };

        PngReader.Result result = PngReader.Decode(damaged);

        Assert.False(result.ok);
        Assert.Contains(message, result.error);
    }

    static byte[] FlipOneByte(byte[] file, int at)
    {
        byte[] copy = (byte[])file.Clone();
        copy[at] ^= 0x01;
        return copy;
    }

    static byte[] Garble(byte[] file)
    {
        byte[] copy = (byte[])file.Clone();
        for (int i = 41; i < copy.Length - 16; i++)
            copy[i] ^= 0x5A;
        return copy;
    }

    [Fact]
    public void ReadsTheSizeFromTheHeaderAlone()
    {
        byte[] file = TestPng.Encode(W, H, 6, Pixels(4), 0);

        Assert.True(PngReader.TryReadSize(file.AsSpan(0, 24), out int width, out int height));
        Assert.Equal((W, H), (width, height));
        Assert.False(PngReader.TryReadSize("nope"u8, out _, out _));
    }
}
