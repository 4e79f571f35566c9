// Colour arithmetic for the picture-book palette: mixing, lightening, darkening and alpha.
using SkiaSharp;

namespace Wembric.Forge.Art.Common;

public static class Tints
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>Towards white by amount (0..1).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>Towards a warm near-black by amount (0..1), so shadows stay in the picture's warmth.</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(40, 24, 40, c.Alpha), amount);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Hex(string hex)
    {
        byte At(int i) => Convert.ToByte(hex.Substring(1 + i, 2), 16);
        return new SKColor(At(0), At(2), At(4), hex.Length >= 9 ? At(6) : (byte)255);
    }

    static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
