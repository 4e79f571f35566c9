// Encodes a captured picture as a PNG file: 24-bit colour, no filtering, zlib-compressed rows.
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

/// <summary>
/// Encode builds the whole file in memory as the signature followed by three chunks, each framed by
/// WriteChunk, with CompressRows supplying the pixel data. The rows are read from picture.rgb
/// without padding, three bytes per pixel, in the order they are stored.
/// </summary>
public static class PngWriter
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(CapturedPicture picture)
    {
        using var output = new MemoryStream();
        output.Write(signature);
        // The last three bytes stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour, no alpha
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(picture));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static byte[] CompressRows(CapturedPicture picture)
    {
        int stride = picture.width * 3;
        using var compressed = new MemoryStream();
        // The inner block must close before ToArray, because disposing the zlib stream writes its
        // final data and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < picture.height; y++)
            {
                // Each row begins with its filter type, 0 for none, so a 2 by 2 picture gives 2 ×
                // (1 + 6) = 14 bytes before compression.
                zlib.WriteByte(0);
                zlib.Write(picture.rgb, y * stride, stride);
            }
        }
        return compressed.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new Crc32();
        // The checksum covers type and data but not the length.
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        output.Write(number);
    }
}
