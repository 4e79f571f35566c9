// Reading a font file's vertical metrics from its 'hhea' table (big-endian, found through the
// table directory), which the font loader needs because raylib does not report them.
using System.Buffers.Binary;
using Wembric.Engine.Raylib;

namespace Wembric.Tests;

public class TrueTypeMetricsTests
{
    // A font file with a table directory of the given tags (in order) and an hhea table at its end.
    static byte[] FontFile(uint version, short ascender, short descender, short lineGap, params string[] tags)
    {
        int directoryEnd = 12 + 16 * tags.Length;
        var file = new byte[directoryEnd + 36];
        BinaryPrimitives.WriteUInt32BigEndian(file, version);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            int record = 12 + 16 * i;
            for (int c = 0; c < 4; c++)
                file[record + c] = (byte)tags[i][c];
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 8), tags[i] == "hhea" ? (uint)directoryEnd : 0u);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 12), 36u);
        }
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(directoryEnd + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(directoryEnd + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(directoryEnd + 8), lineGap);
        return file;
    }

    [Theory]
    [InlineData(0x00010000u)]
    [InlineData(0x4F54544Fu)]
    public void TheHheaTableIsFoundAmongOthers(uint version)
    {
        byte[] file = FontFile(version, 1901, -483, 67, "cmap", "glyf", "hhea", "post");
        Assert.True(TrueTypeMetrics.TryRead(file, out TrueTypeMetrics metrics));
        Assert.Equal(new TrueTypeMetrics(1901, -483, 67), metrics);
    }

    [Fact]
    public void FilesThatAreNotUsableFontsAreRefused()
    {
        Assert.False(TrueTypeMetrics.TryRead(FontFile(0x12345678u, 800, -200, 0, "hhea"), out _));
        Assert.False(TrueTypeMetrics.TryRead(FontFile(0x00010000u, 800, -200, 0, "cmap", "glyf"), out _));
        Assert.False(TrueTypeMetrics.TryRead(FontFile(0x00010000u, -10, 0, 0, "hhea"), out _));
        Assert.False(TrueTypeMetrics.TryRead(FontFile(0x00010000u, 800, -200, 0, "hhea").AsSpan(0, 30), out _));
        Assert.False(TrueTypeMetrics.TryRead("PNG not a font"u8, out _));
    }
}
