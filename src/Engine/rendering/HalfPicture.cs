// Makes the half-size level of an RGBA8 picture with a 2x2 box filter, each channel the rounded
// mean of four texels. An odd side's last half texel covers the last full texel alone (read
// twice), so nothing moves and every full texel counts.
namespace Wembric.Engine;

public static class HalfPicture
{
    /// <summary>Fills half (HalfSize(width) x HalfSize(height) x 4 bytes) from full (width x height x 4).</summary>
    public static void Make(ReadOnlySpan<byte> full, int width, int height, Span<byte> half)
    {
        int halfWidth = DetailLevels.HalfSize(width), halfHeight = DetailLevels.HalfSize(height);
        if (full.Length != width * height * 4 || half.Length != halfWidth * halfHeight * 4)
            throw new ArgumentException($"A {width} x {height} picture needs {width * height * 4} bytes and its half {halfWidth * halfHeight * 4}.");
        int stride = width * 4;
        for (int y = 0; y < halfHeight; y++)
        {
            ReadOnlySpan<byte> lower = full.Slice(2 * y * stride, stride);
            ReadOnlySpan<byte> upper = full.Slice(Math.Min(2 * y + 1, height - 1) * stride, stride);
            Span<byte> row = half.Slice(y * halfWidth * 4, halfWidth * 4);
            for (int x = 0; x < halfWidth; x++)
            {
                int left = 8 * x, right = Math.Min(2 * x + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                    row[4 * x + c] = (byte)((lower[left + c] + lower[right + c] + upper[left + c] + upper[right + c] + 2) >> 2);
            }
        }
    }
}
