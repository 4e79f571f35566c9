// Undoes PNG row filters in place, given the row above (all zeros for the first row). Paeth on
// four bytes a pixel, the filter almost every baked row uses, works a whole pixel at a time in
// 16-bit vector lanes; the others go byte by byte or, for Up, a vector at a time.
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

static class PngFilters
{
    public static void Sub(Span<byte> line, int bpp)
    {
        for (int i = bpp; i < line.Length; i++)
            line[i] += line[i - bpp];
    }

    public static void Up(Span<byte> line, ReadOnlySpan<byte> up)
    {
        int i = 0;
        for (; i + Vector<byte>.Count <= line.Length; i += Vector<byte>.Count)
            (new Vector<byte>(line[i..]) + new Vector<byte>(up[i..])).CopyTo(line[i..]);
        for (; i < line.Length; i++)
            line[i] += up[i];
    }

    public static void Average(Span<byte> line, ReadOnlySpan<byte> up, int bpp)
    {
        for (int i = 0; i < bpp; i++)
            line[i] += (byte)(up[i] >> 1);
        for (int i = bpp; i < line.Length; i++)
            line[i] += (byte)((line[i - bpp] + up[i]) >> 1);
    }

    // With nothing to the left the predictor is the byte above.
    public static void Paeth(Span<byte> line, ReadOnlySpan<byte> up, int bpp)
    {
        for (int i = 0; i < bpp; i++)
            line[i] += up[i];
        for (int i = bpp; i < line.Length; i++)
        {
            int a = line[i - bpp], b = up[i], c = up[i - bpp];
            int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - c - c);
            line[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
        }
    }

    // The same predictor for four bytes a pixel: a (left), b (above) and c (above left) as four
    // 16-bit lanes, so the three distances and the choice are a few vector operations a pixel.
    public static void Paeth4(Span<byte> line, ReadOnlySpan<byte> up)
    {
        for (int i = 0; i < 4 && i < line.Length; i++)
            line[i] += up[i];
        if (line.Length < 8)
            return;
        Vector128<short> bytes = Vector128.Create((short)0xFF);
        Vector128<short> a = Widen(line, 0), c = Widen(up, 0);
        for (int i = 4; i + 4 <= line.Length; i += 4)
        {
            Vector128<short> b = Widen(up, i);
            Vector128<short> pa = Vector128.Abs(b - c), pb = Vector128.Abs(a - c), pc = Vector128.Abs(a + b - c - c);
            Vector128<short> useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            Vector128<short> predicted = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c));
            a = (Widen(line, i) + predicted) & bytes;
            MemoryMarshal.Write(line[i..], Vector128.Narrow(a.AsUInt16(), a.AsUInt16()).AsUInt32().ToScalar());
            c = b;
        }
    }

    static Vector128<short> Widen(ReadOnlySpan<byte> span, int at) =>
        Vector128.WidenLower(Vector128.CreateScalarUnsafe(MemoryMarshal.Read<uint>(span[at..])).AsByte()).AsInt16();
}
