// Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file (a
// Linux shared library). The table also names functions the library does not export, which is
// what the mouse button hook needs; the dynamic table alone would not.
using System.Buffers.Binary;
using System.Text;

namespace Wembric.Engine.Raylib;

public static class ElfSymbols
{
    const uint SymbolTable = 2;

    /// <summary>The value (address within the library) of each of the names found; none for a file that is not 64-bit little-endian ELF.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = file[(int)(sectionsAt + (ulong)(i * sectionSize))..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            int symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int symbolSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> strings = file[(int)BinaryPrimitives.ReadUInt64LittleEndian(file[(int)(sectionsAt + (ulong)(link * sectionSize) + 0x18)..])..];
            for (int at = symbolsAt; at + symbolSize <= symbolsAt + symbolsSize; at += symbolSize)
            {
                ReadOnlySpan<byte> symbol = file[at..];
                ReadOnlySpan<byte> name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                string text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                if (names.Contains(text))
                    found[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
