// The vertical metrics of a TrueType/OpenType file from its 'hhea' table: ascender, descender
// (negative) and line gap in font units. Raylib scales glyphs so that ascender - descender spans
// the requested pixel size but does not report these, and the engine's Font needs them.
using System.Buffers.Binary;

namespace Wembric.Engine.Raylib;

public readonly record struct TrueTypeMetrics(short ascender, short descender, short lineGap)
{
    /// <summary>Reads the metrics of the first font in the file; false when it is not a font file raylib can use.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out TrueTypeMetrics metrics)
    {
        metrics = default;
        if (file.Length < 12)
            return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            return false;
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > file.Length)
                return false;
            if (!file.Slice(record, 4).SequenceEqual("hhea"u8))
                continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (offset < 0 || offset + 10 > file.Length)
                return false;
            ReadOnlySpan<byte> hhea = file[offset..];
            metrics = new TrueTypeMetrics(
                BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
            return metrics.ascender > metrics.descender;
        }
        return false;
    }
}
