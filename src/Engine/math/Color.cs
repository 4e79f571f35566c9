// An RGBA colour with float channels in [0, 1] (values outside are allowed while animating).
using System.Globalization;

namespace Wembric.Engine;

/// <summary>
/// Alpha defaults to 1, so colours built from three channels are opaque. No constructor or operator
/// clamps.
/// </summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Linear blend, t not clamped (overshooting easings push past the ends).</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>
    /// Clamping t keeps the result between the two ends, so t = 1.3 gives `to`.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// The operators work on alpha like any other channel: adding two opaque colours gives alpha 2,
    /// and halving one gives alpha 0.5.
    /// </summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Set before any check, so a failed parse leaves the caller with opaque white.
        color = white;
        string hex = text.StartsWith('#') ? text[1..] : text;
        // The length is checked first because the number parser would also take shorter strings
        // such as "FFF".
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits move up one byte to make room for a full alpha: FF8000 becomes FF8000FF.
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        // Red sits in the top byte and alpha in the lowest; 0x80 becomes 128 / 255, about 0.502.
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
