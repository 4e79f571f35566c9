// The game's own PNG reader: every row filter and colour type the baker may write decodes to the
// same RGBA pixels, rows come out bottom first (into a new array or a caller's buffer), damaged
// files give an error, not an exception, and a decode into a buffer leaves no big garbage.
public sealed class PngReaderTests
{
    const int W = 5, H = 4;

    static byte[] Pixels(int channels, int width = W)
    {
        byte[] rows = new byte[width * H * channels];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = (byte)(i * 37 + i / 7 * 11);
        return rows;
    }

    // Widths of one pixel (nothing to the left), a few, and enough for whole vectors and a tail.
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int colorType in new[] { 0, 2, 3, 4, 6 })
            foreach (int filter in new[] { 0, 1, 2, 3, 4, TestPng.EachRow })
                foreach (int width in new[] { 1, W, 37 })
                    data.Add(colorType, filter, width);
        return data;
    }

    // A full palette whose last entries have no alpha of their own (opaque).
    static readonly byte[] s_palette = [.. Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 7 + 3))];
    static readonly byte[] s_paletteAlpha = [.. Enumerable.Range(0, 200).Select(i => (byte)(255 - i))];

    [Theory]
    [MemberData(nameof(Cases))]
    public void DecodesEveryFilterAndColourTypeToRgbaBottomUp(int colorType, int filter, int width)
    {
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        byte[] rows = Pixels(channels, width);
        byte[] file = colorType == 3
            ? TestPng.Encode(width, H, colorType, rows, filter, s_palette, s_paletteAlpha)
            : TestPng.Encode(width, H, colorType, rows, filter);

        PngReader.Result result = PngReader.Decode(file);
        byte[] into = new byte[width * H * 4];

        Assert.True(result.ok, result.error);
        Assert.Null(PngReader.DecodeInto(file, into));
        Assert.Equal(result.pixels, into);
        Assert.Equal((width, H), (result.width, result.height));
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int source = (y * width + x) * channels;
                int target = ((H - 1 - y) * width + x) * 4;
                int index = rows[source];
                byte[] expected = colorType switch
                {
                    0 => [rows[source], rows[source], rows[source], 255],
                    4 => [rows[source], rows[source], rows[source], rows[source + 1]],
                    2 => [rows[source], rows[source + 1], rows[source + 2], 255],
                    3 => [s_palette[index * 3], s_palette[index * 3 + 1], s_palette[index * 3 + 2], index < s_paletteAlpha.Length ? s_paletteAlpha[index] : (byte)255],
                    _ => rows[source..(source + 4)],
                };
                Assert.Equal(expected, result.pixels![target..(target + 4)]);
            }
        }
    }

    // Rows are inflated a block at a time: a picture of several blocks, its data cut into many
    // chunks, must come out whole, each block's first row unfiltered against the last of the one before.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(4096)]
    public void APictureOfManyRowBlocksAndDataChunksDecodesWhole(int idatChunkSize)
    {
        const int width = 300, height = 500;
        byte[] rows = new byte[width * height * 4];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = (byte)(i * 37 + i / 7 * 11 + i / 1201);

        PngReader.Result result = PngReader.Decode(TestPng.Encode(width, height, 6, rows, TestPng.EachRow, idatChunkSize: idatChunkSize));

        Assert.True(result.ok, result.error);
        for (int y = 0; y < height; y++)
            Assert.Equal(rows.AsSpan(y * width * 4, width * 4), result.pixels.AsSpan((height - 1 - y) * width * 4, width * 4));
    }

    [Fact]
    public void ImageDataEndingBeforeTheLastRowGivesAnError()
    {
        byte[] file = TestPng.Encode(W, H, 6, Pixels(4), 4, declaredHeight: H + 1);

        PngReader.Result result = PngReader.Decode(file);

        Assert.False(result.ok);
        Assert.Contains("shorter than the image", result.error);
    }

    [Fact]
    public void APaletteIndexPastThePaletteGivesAnError()
    {
        byte[] file = TestPng.Encode(W, H, 3, Pixels(1), 0, s_palette[..(16 * 3)]);

        PngReader.Result result = PngReader.Decode(file);

        Assert.False(result.ok);
        Assert.Contains("out of range", result.error);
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
        Assert.Contains(message, PngReader.DecodeInto(damaged, new byte[W * H * 4]));
    }

    [Fact]
    public void ABufferOfAnotherSizeIsRefused()
    {
        byte[] file = TestPng.Encode(W, H, 6, Pixels(4), 0);

        Assert.Contains("is not 76 bytes", PngReader.DecodeInto(file, new byte[76]));
    }

    // A map tile decodes again each time it comes back into view: the compressed and inflated
    // data (a megabyte and more) must come from a pool, not be left behind.
    [Fact]
    public void DecodingATileIntoABufferAgainLeavesNoBigGarbage()
    {
        const int side = 512;
        byte[] file = TestPng.Encode(side, side, 6, [.. Enumerable.Range(0, side * side * 4).Select(i => (byte)(i * 7 / 5))], 1);
        byte[] pixels = new byte[side * side * 4];
        Assert.Null(PngReader.DecodeInto(file, pixels));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(PngReader.DecodeInto(file, pixels));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 64 * 1024, $"A decode into a buffer allocated {allocated} bytes.");
        Assert.Equal(PngReader.Decode(file).pixels, pixels);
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
