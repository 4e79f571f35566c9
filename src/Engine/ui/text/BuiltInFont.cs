// A fixed proportional font for headless runs and tests: design size 10, line height 12, ascent 8,
// descent 2. Printable ASCII has advances from a small table; every other character falls back to
// a 6-unit box. It has no atlas, so its uvs are empty. Labels without a font use the engine's one.
namespace Wembric.Engine;

public sealed class BuiltInFont : Font
{
    const float CapHeight = 7f;
    const float XHeight = 5f;

    public BuiltInFont() : base("Built-in", 10f, 12f, 8f, 2f, BuildGlyphs(), new Glyph(6f, 5f, CapHeight, 0.5f, CapHeight))
    {
    }

    public static BuiltInFont Of(Engine engine) => engine.GetClassState<BuiltInFont>();

    static Dictionary<int, Glyph> BuildGlyphs()
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (char c = ' '; c <= '~'; c++)
            glyphs[c] = Build(c, Advance(c));
        return glyphs;
    }

    static float Advance(char c)
    {
        if (c == ' ')
            return 3f;
        if ("!'.,:;|il".Contains(c))
            return 2f;
        if ("()[]{}`\"-fjrtI".Contains(c))
            return 3f;
        if (c is 'J')
            return 4f;
        if (c is 'm' or 'w' or 'M' or 'W' or '@' or '%')
            return 8f;
        if (char.IsAsciiLetterUpper(c))
            return 6f;
        return 5f;
    }

    static Glyph Build(char c, float advance)
    {
        if (c == ' ')
            return new Glyph(advance, 0f, 0f, 0f, 0f);
        float width = advance - 1f;
        if (c is '.' or ',')
            return new Glyph(advance, width, c == ',' ? 2f : 1f, 0.5f, 1f);
        if ("gjpqy".Contains(c))
            return new Glyph(advance, width, XHeight + 2f, 0.5f, XHeight);
        bool small = char.IsAsciiLetterLower(c) && !"bdfhklt".Contains(c);
        float height = small ? XHeight : CapHeight;
        return new Glyph(advance, width, height, 0.5f, height);
    }
}
