// Colours as content files store them: "#RRGGBBAA".
using SkiaSharp;

namespace Wembric.Forge.Generate;

public static class ColorHex
{
    public static string Of(SKColor color) => $"#{color.Red:X2}{color.Green:X2}{color.Blue:X2}{color.Alpha:X2}";
}
