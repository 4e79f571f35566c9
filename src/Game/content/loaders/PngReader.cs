// Decodes the PNG files the content baker writes (8-bit greyscale, grey+alpha, RGB, RGBA or
// palette, not interlaced) into RGBA8 pixels with rows bottom to top, the order the engine's
// Texture keeps. Pure C#: zlib through ZLibStream, so the game needs no native image library.
// Every chunk's checksum is checked, so a file damaged in place is refused. A file it cannot
// read gives a result with an error message, never an exception. DecodeInto fills a caller's
// buffer and takes its scratch (the compressed and the inflated data) from a pool, so a map tile
// decoded again and again leaves no garbage.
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
            string? error = Read(file, pooled: false, default, out byte[]? pixels, out int width, out int height);
            return error is null ? new Result(width, height, pixels, null) : Fail(error);
        }
        catch (Exception error) when (IsCorrupt(error))
        {
            return Fail($"corrupt PNG data ({error.Message})");
        }
    }

    /// <summary>
    /// Decodes into pixels, which must hold the header's width x height RGBA8 pixels (rows bottom
    /// to top). Null when it worked, else what is wrong.
    /// </summary>
    public static string? DecodeInto(ReadOnlySpan<byte> file, Span<byte> pixels)
    {
        try
        {
            return Read(file, pooled: true, pixels, out _, out _, out _);
        }
        catch (Exception error) when (IsCorrupt(error))
        {
            return $"corrupt PNG data ({error.Message})";
        }
    }

    static bool IsCorrupt(Exception error) => error is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException;

    static Result Fail(string message) => new(0, 0, null, message);

    // Into the given pixels, or (when they are empty) into a new array.
    static string? Read(ReadOnlySpan<byte> file, bool pooled, Span<byte> into, out byte[]? allocated, out int width, out int height)
    {
        allocated = null;
        if (!TryReadSize(file, out width, out height))
            return "not a PNG file";
        var header = new Header(width, height, file[24], file[25], file[28]);
        if (header.bitDepth != 8)
            return $"bit depth {header.bitDepth} is not supported";
        if (header.interlace != 0)
            return "interlaced PNG files are not supported";
        int channels = header.colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0)
            return $"colour type {header.colorType} is not supported";
        if (!into.IsEmpty && into.Length != width * height * 4)
            return $"the picture is {width} x {height} pixels, which is not {into.Length} bytes of RGBA8";

        byte[] compressed = Scratch(file.Length, pooled);
        byte[]? raw = null;
        try
        {
            string? error = Chunks(file, compressed, out int compressedLength, out byte[]? palette, out byte[]? paletteAlpha);
            if (error is not null)
                return error;
            if (header.colorType == 3 && palette is null)
                return "a palette image without a palette";
            int stride = width * channels;
            int expected = checked((stride + 1) * height);
            raw = Scratch(expected, pooled);
            if (Inflate(compressed, compressedLength, raw, expected) < expected)
                return "the image data is shorter than the image";
            Unfilter(raw, stride, height, channels);
            if (into.IsEmpty)
                into = allocated = GC.AllocateUninitializedArray<byte>(checked(width * height * 4));
            ToRgbaBottomUp(raw, header, channels, palette, paletteAlpha, into);
            return null;
        }
        finally
        {
            if (pooled)
            {
                PixelPool.shared.Return(compressed);
                if (raw is not null)
                    PixelPool.shared.Return(raw);
            }
        }
    }

    static byte[] Scratch(int length, bool pooled) => pooled ? PixelPool.shared.Rent(length) : GC.AllocateUninitializedArray<byte>(length);

    // Checks every chunk and gathers the image data (IDAT) into compressed, up to the end chunk.
    static string? Chunks(ReadOnlySpan<byte> file, byte[] compressed, out int compressedLength, out byte[]? palette, out byte[]? paletteAlpha)
    {
        compressedLength = 0;
        palette = paletteAlpha = null;
        int offset = 8;
        while (offset + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.Slice(offset, 4));
            if (length < 0 || offset + 12 + (long)length > file.Length)
                return "the file is truncated (a chunk runs past its end)";
            ReadOnlySpan<byte> type = file.Slice(offset + 4, 4);
            ReadOnlySpan<byte> data = file.Slice(offset + 8, length);
            // A file damaged in place keeps its length; only the chunk's checksum tells.
            if (Crc32.HashToUInt32(file.Slice(offset + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(file.Slice(offset + 8 + length, 4)))
                return $"the {System.Text.Encoding.ASCII.GetString(type)} chunk is damaged (its checksum does not match)";
            if (type.SequenceEqual("IDAT"u8))
            {
                data.CopyTo(compressed.AsSpan(compressedLength));
                compressedLength += length;
            }
            else if (type.SequenceEqual("PLTE"u8))
                palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IEND"u8))
                return null;
            offset += 12 + length;
        }
        return "the file is truncated (no end chunk)";
    }

    readonly record struct Header(int width, int height, byte bitDepth, byte colorType, byte interlace);

    // The number of bytes inflated into raw, at most expected.
    static int Inflate(byte[] compressed, int length, byte[] raw, int expected)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed, 0, length, writable: false), CompressionMode.Decompress);
        return zlib.ReadAtLeast(raw.AsSpan(0, expected), expected, throwOnEndOfStream: false);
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

    static void ToRgbaBottomUp(byte[] raw, Header header, int channels, byte[]? palette, byte[]? paletteAlpha, Span<byte> pixels)
    {
        int width = header.width, height = header.height, stride = width * channels;
        uint[]? colours = header.colorType == 3 ? PaletteColours(palette!, paletteAlpha) : null;
        int paletteCount = palette is null ? 0 : Math.Min(256, palette.Length / 3);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> line = raw.AsSpan(y * (stride + 1) + 1, stride);
            Span<byte> target = pixels.Slice((height - 1 - y) * width * 4, width * 4);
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
