// Fonts with round metrics for text tests, design size 10 (so a label of size 10 draws them 1:1):
// letters advance 10 with an 8 x 8 box one unit in from the pen, sitting on the baseline; digits
// advance 6; space 5; '.' and ':' 4; "AV" kerns by -2. Line height 10 = ascent 8 + descent 2.
namespace Wembric.Engine.Tests;

public static class TestFonts
{
    public static Font Grid(bool withEllipsisGlyph = false)
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (char c = 'a'; c <= 'z'; c++)
        {
            glyphs[c] = new Glyph(10f, 8f, 8f, 1f, 8f);
            glyphs[char.ToUpperInvariant(c)] = new Glyph(10f, 8f, 8f, 1f, 8f);
        }
        for (char c = '0'; c <= '9'; c++)
            glyphs[c] = new Glyph(6f, 4f, 8f, 1f, 8f);
        glyphs[' '] = new Glyph(5f, 0f, 0f, 0f, 0f);
        glyphs['.'] = new Glyph(4f, 2f, 2f, 1f, 2f);
        glyphs[':'] = new Glyph(4f, 2f, 6f, 1f, 6f);
        if (withEllipsisGlyph)
            glyphs['\u2026'] = new Glyph(9f, 7f, 2f, 1f, 2f);
        var kerning = new Dictionary<(int, int), float> { [('A', 'V')] = -2f };
        return new Font("Grid", 10f, 10f, 8f, 2f, glyphs, new Glyph(10f, 8f, 8f, 1f, 8f), kerning);
    }

    public static TextSettings Settings(float fontSize = 10f) => new(Grid(), fontSize);
}
