// A font as plain data: glyph metrics, line metrics and kerning in font units at the design size
// `pointSize`, scaled linearly to any font size. The desktop backend fills one from a font file;
// BuiltInFont is a fixed one for headless use.
namespace Wembric.Engine;

public class Font
{
    readonly Dictionary<int, Glyph> _glyphs;
    readonly Dictionary<(int left, int right), float> _kerning;

    /// <param name="pointSize">the size at which the metrics are given</param>
    /// <param name="lineHeight">distance between the baselines of two lines</param>
    /// <param name="ascent">height of the tallest glyphs above the baseline</param>
    /// <param name="descent">depth of the lowest glyphs below the baseline, positive</param>
    /// <param name="fallbackGlyph">drawn for characters the font has no glyph for</param>
    public Font(string name, float pointSize, float lineHeight, float ascent, float descent,
        IReadOnlyDictionary<int, Glyph> glyphs, Glyph fallbackGlyph,
        IReadOnlyDictionary<(int left, int right), float>? kerning = null, Texture? atlas = null)
    {
        if (pointSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pointSize), "A font's point size must be positive.");
        this.name = name;
        this.pointSize = pointSize;
        this.lineHeight = lineHeight;
        this.ascent = ascent;
        this.descent = descent;
        this.fallbackGlyph = fallbackGlyph;
        this.atlas = atlas;
        _glyphs = new Dictionary<int, Glyph>(glyphs);
        _kerning = kerning is null ? new() : new Dictionary<(int, int), float>(kerning);
    }

    public string name { get; }
    public float pointSize { get; }
    public float lineHeight { get; }
    public float ascent { get; }
    public float descent { get; }
    public Glyph fallbackGlyph { get; }
    /// <summary>The texture the glyph uvs point into; null for fonts drawn without one.</summary>
    public Texture? atlas { get; }

    /// <summary>The factor from font units to a font size.</summary>
    public float ScaleFor(float fontSize) => fontSize / pointSize;

    public bool HasGlyph(int codePoint) => _glyphs.ContainsKey(codePoint);

    public bool TryGetGlyph(int codePoint, out Glyph glyph) => _glyphs.TryGetValue(codePoint, out glyph);

    /// <summary>The character's glyph, or the fallback glyph when the font has none.</summary>
    public Glyph GetGlyph(int codePoint) => _glyphs.TryGetValue(codePoint, out Glyph glyph) ? glyph : fallbackGlyph;

    /// <summary>Extra advance between two neighbouring characters, in font units (usually negative).</summary>
    public float GetKerning(int left, int right) => _kerning.Count > 0 && _kerning.TryGetValue((left, right), out float k) ? k : 0f;
}
