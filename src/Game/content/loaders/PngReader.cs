// Decodes the PNG files the content baker writes (8-bit greyscale, grey+alpha, RGB, RGBA or
// palette, not interlaced) into RGBA8 pixels with rows bottom to top, the order the engine's
// Texture keeps. Pure C#: zlib through ZLibStream, so the game needs no native image library.
// Every chunk's checksum is checked, so a file damaged in place is refused. A file it cannot
// read gives a result with an error message, never an exception. Rows inflate through a small
// buffer, and DecodeInto fills a caller's pixels, so a map tile decoded again and again allocates
// nothing picture-sized.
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

    // Rows inflate this much at a time (from the pixel pool): few reads, small next to a picture.
    const int BlockBytes = 64 * 1024;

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
            string? error = Read(file, default, out byte[]? pixels, out int width, out int height);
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
    public static string? DecodeInto(ReadOnlyMemory<byte> file, Span<byte> pixels)
    {
        try
        {
            return Read(file, pixels, out _, out _, out _);
        }
        catch (Exception error) when (IsCorrupt(error))
        {
            return $"corrupt PNG data ({error.Message})";
        }
    }

    static bool IsCorrupt(Exception error) => error is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException;

    static Result Fail(string message) => new(0, 0, null, message);

    // Into the given pixels, or (when they are empty) into a new array.
    static string? Read(ReadOnlyMemory<byte> fileMemory, Span<byte> into, out byte[]? allocated, out int width, out int height)
    {
        allocated = null;
        ReadOnlySpan<byte> file = fileMemory.Span;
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
        if (!into.IsEmpty && into.Length != (long)width * height * 4)
            return $"the picture is {width} x {height} pixels, which is not {into.Length} bytes of RGBA8";

        var idat = new List<(int offset, int length)>();
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        bool ended = false;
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
                idat.Add((offset + 8, length));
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
            return "the file is truncated (no end chunk)";
        if (header.colorType == 3 && palette is null)
            return "a palette image without a palette";

        if (into.IsEmpty)
            into = allocated = GC.AllocateUninitializedArray<byte>(checked(width * height * 4));
        return DecodeRows(new PngDataStream(fileMemory, idat), header, channels, palette, paletteAlpha, into) ? null : "the image data is shorter than the image";
    }

    readonly record struct Header(int width, int height, byte bitDepth, byte colorType, byte interlace);

    // Inflates a block of rows (each a filter byte and stride bytes) at a time and unfilters each
    // against the row above, so besides the picture only a block is held: a big atlas page needs
    // no second picture-sized buffer. The first row's row above is all zeros,
    // which makes Up a no-op and Paeth the same as Sub there. False when the data ends early.
    static bool DecodeRows(Stream compressed, Header header, int channels, byte[]? palette, byte[]? paletteAlpha, Span<byte> pixels)
    {
        int width = header.width, height = header.height, stride = width * channels, rowLength = stride + 1;
        uint[]? colours = header.colorType == 3 ? PaletteColours(palette!, paletteAlpha) : null;
        int paletteCount = palette is null ? 0 : Math.Min(256, palette.Length / 3);
        int blockRows = Math.Clamp(BlockBytes / rowLength, 1, height);
        byte[] block = PixelPool.shared.Rent(blockRows * rowLength);
        byte[] lastRow = PixelPool.shared.Rent(stride);
        try
        {
            lastRow.AsSpan(0, stride).Clear();
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            return DecodeBlocks(zlib, header, channels, colours, paletteCount, pixels, block, lastRow.AsSpan(0, stride), blockRows);
        }
        finally
        {
            PixelPool.shared.Return(block);
            PixelPool.shared.Return(lastRow);
        }
    }

    static bool DecodeBlocks(Stream zlib, Header header, int channels, uint[]? colours, int paletteCount, Span<byte> pixels, byte[] block, Span<byte> lastRow, int blockRows)
    {
        int width = header.width, height = header.height, stride = width * channels, rowLength = stride + 1;
        for (int first = 0; first < height; first += blockRows)
        {
            int rows = Math.Min(blockRows, height - first);
            if (zlib.ReadAtLeast(block.AsSpan(0, rows * rowLength), rows * rowLength, throwOnEndOfStream: false) < rows * rowLength)
                return false;
            for (int i = 0; i < rows; i++)
            {
                Span<byte> line = block.AsSpan(i * rowLength + 1, stride);
                ReadOnlySpan<byte> up = i == 0 ? lastRow : block.AsSpan((i - 1) * rowLength + 1, stride);
                Unfilter(block[i * rowLength], line, up, channels);
                int y = first + i;
                ToRgba(line, pixels.Slice((height - 1 - y) * width * 4, width * 4), header.colorType, width, colours, paletteCount);
            }
            block.AsSpan((rows - 1) * rowLength + 1, stride).CopyTo(lastRow);
        }
        return true;
    }

    static void Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> up, int bpp)
    {
        switch (filter)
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
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    static void ToRgba(ReadOnlySpan<byte> line, Span<byte> target, byte colorType, int width, uint[]? colours, int paletteCount)
    {
        switch (colorType)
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
