// A minimal PNG writer for tests: any of the five row filters (or EachRow: row y uses filter
// y % 5), colour types 0, 2, 3, 4 and 6 (8-bit; a palette file gets a PLTE and, when given, a tRNS
// chunk), rows given top to bottom as the file stores them. The image data may be split over
// IDAT chunks of a given size (with an empty one after the first, which a writer may also leave),
// and the header may declare more rows than the data holds.
using System.Buffers.Binary;
using System.IO.Compression;

static class TestPng
{
    public const int EachRow = -1;

    public static byte[] Encode(int width, int height, int colorType, byte[] rowsTopDown, int filter, byte[]? palette = null, byte[]? paletteAlpha = null,
        int idatChunkSize = 0, int declaredHeight = 0)
    {
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        int stride = width * channels;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            int rowFilter = filter == EachRow ? y % 5 : filter;
            raw.WriteByte((byte)rowFilter);
            for (int i = 0; i < stride; i++)
            {
                int x = rowsTopDown[y * stride + i];
                int a = i >= channels ? rowsTopDown[y * stride + i - channels] : 0;
                int b = y > 0 ? rowsTopDown[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rowsTopDown[(y - 1) * stride + i - channels] : 0;
                int predicted = rowFilter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                raw.WriteByte((byte)(x - predicted));
            }
        }
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), declaredHeight > 0 ? declaredHeight : height);
        header[8] = 8;
        header[9] = (byte)colorType;
        Chunk(file, "IHDR", header);
        if (palette is not null)
            Chunk(file, "PLTE", palette);
        if (paletteAlpha is not null)
            Chunk(file, "tRNS", paletteAlpha);
        byte[] data = compressed.ToArray();
        int size = idatChunkSize > 0 ? idatChunkSize : data.Length;
        for (int at = 0; at < data.Length; at += size)
        {
            Chunk(file, "IDAT", data[at..Math.Min(data.Length, at + size)]);
            if (at == 0 && idatChunkSize > 0)
                Chunk(file, "IDAT", []);
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, Crc32([.. typeBytes, .. data]));
        file.Write(sum);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
