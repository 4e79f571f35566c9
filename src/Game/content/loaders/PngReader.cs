// Decodes the PNG files the content baker writes (8-bit greyscale, grey+alpha, RGB, RGBA or
// palette, not interlaced) into RGBA8 pixels with rows bottom to top, the order the engine's
// Texture keeps. Pure C#: zlib through ZLibStream, so the game needs no native image library.
// Every chunk's checksum is checked, so a file damaged in place is refused. A file it cannot
// read gives a result with an error message, never an exception.
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;

public static class PngReader
{
    public readonly record struct Result(int width, int height, byte[]? pixels, string? error)
    {
        public bool ok => pixels is not null;
    }

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Reads width and height from the header alone; false when it is not a PNG header.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length < 24 || !file[..8].SequenceEqual(Signature) || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(file.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(file.Slice(20, 4));
        return width > 0 && height > 0;
    }

    public static Result Decode(byte[] file)
    {
        try
        {
            return DecodeChecked(file);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return Fail($"corrupt PNG data ({error.Message})");
        }
    }

    static Result Fail(string message) => new(0, 0, null, message);

    static Result DecodeChecked(byte[] file)
    {
        if (!TryReadSize(file, out int width, out int height))
            return Fail("not a PNG file");
        var header = new Header(width, height, file[24], file[25], file[28]);
        if (header.bitDepth != 8)
            return Fail($"bit depth {header.bitDepth} is not supported");
        if (header.interlace != 0)
            return Fail("interlaced PNG files are not supported");
        int channels = header.colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0)
            return Fail($"colour type {header.colorType} is not supported");

        using var compressed = new MemoryStream(file.Length);
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        bool ended = false;
        int offset = 8;
        while (offset + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset, 4));
            if (length < 0 || offset + 12 + (long)length > file.Length)
                return Fail("the file is truncated (a chunk runs past its end)");
            ReadOnlySpan<byte> type = file.AsSpan(offset + 4, 4);
            var data = new ArraySegment<byte>(file, offset + 8, length);
            // A file damaged in place keeps its length; only the chunk's checksum tells.
            if (Crc32.HashToUInt32(file.AsSpan(offset + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 8 + length, 4)))
                return Fail($"the {System.Text.Encoding.ASCII.GetString(type)} chunk is damaged (its checksum does not match)");
            if (type.SequenceEqual("IDAT"u8))
                compressed.Write(data);
            else if (type.SequenceEqual("PLTE"u8))
                palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
                break;
            }
            offset += 12 + length;
        }
        if (!ended)
            return Fail("the file is truncated (no end chunk)");
        if (header.colorType == 3 && palette is null)
            return Fail("a palette image without a palette");

        int stride = width * channels;
        byte[] raw = Inflate(compressed, (stride + 1) * height);
        if (raw.Length < (stride + 1) * height)
            return Fail("the image data is shorter than the image");
        Unfilter(raw, stride, height, channels);
        byte[] pixels = ToRgbaBottomUp(raw, header, channels, palette, paletteAlpha);
        return new Result(width, height, pixels, null);
    }

    readonly record struct Header(int width, int height, byte bitDepth, byte colorType, byte interlace);

    static byte[] Inflate(MemoryStream compressed, int expected)
    {
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        byte[] raw = GC.AllocateUninitializedArray<byte>(expected);
        int read = zlib.ReadAtLeast(raw, expected, throwOnEndOfStream: false);
        return read == expected ? raw : raw[..read];
    }

    // Rows are stored as one filter byte and stride bytes; filters undo in place, row by row. The
    // first row's row above is all zeros, which makes Up a no-op and Paeth the same as Sub there.
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        byte[] zeros = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            Span<byte> line = raw.AsSpan(row + 1, stride);
            ReadOnlySpan<byte> up = y == 0 ? zeros : raw.AsSpan(row - stride, stride);
            switch (raw[row])
            {
                case 0:
                    break;
                case 1:
                    PngFilters.Sub(line, bpp);
                    break;
                case 2:
                    PngFilters.Up(line, up);
                    break;
                case 3:
                    PngFilters.Average(line, up, bpp);
                    break;
                case 4:
                    if (bpp == 4)
                        PngFilters.Paeth4(line, up);
                    else
                        PngFilters.Paeth(line, up, bpp);
                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {raw[row]}");
            }
        }
    }

    static byte[] ToRgbaBottomUp(byte[] raw, Header header, int channels, byte[]? palette, byte[]? paletteAlpha)
    {
        int width = header.width, height = header.height, stride = width * channels;
        byte[] pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        uint[]? colours = header.colorType == 3 ? PaletteColours(palette!, paletteAlpha) : null;
        int paletteCount = palette is null ? 0 : Math.Min(256, palette.Length / 3);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> line = raw.AsSpan(y * (stride + 1) + 1, stride);
            Span<byte> target = pixels.AsSpan((height - 1 - y) * width * 4, width * 4);
            switch (header.colorType)
            {
                case 6:
                    line.CopyTo(target);
                    break;
                case 0:
                    for (int x = 0, t = 0; x < width; x++, t += 4)
                    {
                        target[t] = target[t + 1] = target[t + 2] = line[x];
                        target[t + 3] = 255;
                    }
                    break;
                case 4:
                    for (int x = 0, t = 0; x < width; x++, t += 4)
                    {
                        target[t] = target[t + 1] = target[t + 2] = line[x * 2];
                        target[t + 3] = line[x * 2 + 1];
                    }
                    break;
                case 2:
                    for (int x = 0, t = 0; x < width; x++, t += 4)
                    {
                        target[t] = line[x * 3];
                        target[t + 1] = line[x * 3 + 1];
                        target[t + 2] = line[x * 3 + 2];
                        target[t + 3] = 255;
                    }
                    break;
                default:
                    Span<uint> targetColours = MemoryMarshal.Cast<byte, uint>(target);
                    for (int x = 0; x < width; x++)
                    {
                        int index = line[x];
                        if (index >= paletteCount)
                            throw new InvalidDataException($"palette index {index} is out of range");
                        targetColours[x] = colours![index];
                    }
                    break;
            }
        }
        return pixels;
    }

    // Each palette entry as the four RGBA bytes it puts in the picture.
    static uint[] PaletteColours(byte[] palette, byte[]? paletteAlpha)
    {
        var colours = new uint[256];
        Span<byte> bytes = MemoryMarshal.AsBytes(colours.AsSpan());
        for (int index = 0; index < Math.Min(256, palette.Length / 3); index++)
        {
            bytes[index * 4] = palette[index * 3];
            bytes[index * 4 + 1] = palette[index * 3 + 1];
            bytes[index * 4 + 2] = palette[index * 3 + 2];
            bytes[index * 4 + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
        }
        return colours;
    }
}
