// Hand-drawn letters built from pen strokes, for the logos and the few numbers the icons need
// (no font files). Each glyph is the centre line of its strokes on a 100-unit body: capitals run
// from y 0 to the baseline at 100, small letters from 40; Shape turns a word into one filled
// outline, stroked at a given weight.
using SkiaSharp;

namespace Wembric.Forge.Art.Ui;

public static class Lettering
{
    sealed record Glyph(string strokes, float advance);

    static readonly Dictionary<char, Glyph> _glyphs = new()
    {
        ['T'] = new("M 0 0 L 70 0 M 35 0 L 35 100", 70f),
        ['A'] = new("M 0 100 L 35 0 L 70 100 M 15 62 L 55 62", 70f),
        ['R'] = new("M 0 100 L 0 0 L 32 0 C 68 0 68 50 32 50 L 0 50 M 28 50 L 62 100", 62f),
        ['N'] = new("M 0 100 L 0 0 L 60 100 L 60 0", 60f),
        ['Q'] = new("M 40 0 C 62 0 80 22 80 50 C 80 78 62 100 40 100 C 18 100 0 78 0 50 C 0 22 18 0 40 0 Z M 50 70 L 82 104", 80f),
        ['U'] = new("M 0 0 L 0 60 C 0 112 64 112 64 60 L 64 0", 64f),
        ['I'] = new("M 0 0 L 0 100", 0f),
        ['L'] = new("M 0 0 L 0 100 L 52 100", 52f),
        ['W'] = new("M 0 0 L 22 100 L 45 32 L 68 100 L 90 0", 90f),
        ['e'] = new("M 2 68 L 64 68 C 64 26 2 26 2 68 C 2 106 46 110 62 90", 64f),
        ['m'] = new("M 0 100 L 0 42 M 0 64 C 0 34 40 34 40 64 L 40 100 M 40 64 C 40 34 80 34 80 64 L 80 100", 80f),
        ['b'] = new("M 0 0 L 0 100 M 0 70 C 0 30 58 30 58 70 C 58 110 0 110 0 70 Z", 58f),
        ['r'] = new("M 0 100 L 0 42 M 0 68 C 0 42 24 36 42 42", 42f),
        ['i'] = new("M 0 44 L 0 100 M 0 12 L 0 13", 0f),
        ['c'] = new("M 56 52 C 40 30 2 36 2 70 C 2 106 42 108 58 90", 58f),
        ['x'] = new("M 0 44 L 44 100 M 44 44 L 0 100", 44f),
        ['5'] = new("M 50 0 L 8 0 L 4 44 C 20 32 56 34 56 66 C 56 102 12 106 0 88", 56f),
    };

    /// <summary>Whether every character of the text has a glyph.</summary>
    public static bool CanWrite(string text)
    {
        foreach (char c in text)
            if (!_glyphs.ContainsKey(c))
                return false;
        return true;
    }

    /// <summary>Where the centre line of the letter at index starts, in the units Shape places it in.</summary>
    public static float Offset(string text, int index, float em, float weight)
    {
        float x = weight / 2f;
        for (int i = 0; i < index; i++)
            x += _glyphs[text[i]].advance + weight + 14f;
        return x * em / 100f;
    }

    /// <summary>The shape with the holes of its letters filled in (the sticker a word is printed on).</summary>
    public static SKPath Solid(SKPath shape)
    {
        using var union = new SKPath.OpBuilder();
        using var measure = new SKPathMeasure(shape, forceClosed: true);
        do
        {
            using var builder = new SKPathBuilder();
            if (measure.GetSegment(0f, measure.Length, builder, startWithMoveTo: true))
            {
                builder.Close();
                using SKPath contour = builder.Detach();
                union.Add(contour, SKPathOp.Union);
            }
        }
        while (measure.NextContour());
        var solid = new SKPath();
        union.Resolve(solid);
        return solid;
    }

    /// <summary>The text as one filled shape at em (pixels per 100 units), strokes weight units thick,
    /// its left end at x 0 and its baseline at y 0. Each letter may tilt by tilt(index) radians.</summary>
    public static SKPath Shape(string text, float em, float weight, Func<int, float>? tilt = null)
    {
        float k = em / 100f, x = weight / 2f;
        using var union = new SKPath.OpBuilder();
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = weight * k, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (int i = 0; i < text.Length; i++)
        {
            Glyph glyph = _glyphs.TryGetValue(text[i], out Glyph? g) ? g : throw new ArgumentException($"No glyph for '{text[i]}'.", nameof(text));
            using SKPath strokes = SKPath.ParseSvgPathData(glyph.strokes);
            float angle = tilt?.Invoke(i) ?? 0f;
            SKMatrix place = SKMatrix.CreateScale(k, k)
                .PostConcat(SKMatrix.CreateTranslation(x * k, -100f * k))
                .PostConcat(SKMatrix.CreateRotation(angle, (x + glyph.advance / 2f) * k, -50f * k));
            strokes.Transform(place);
            using SKPath outline = pen.GetFillPath(strokes);
            union.Add(outline, SKPathOp.Union);
            x += glyph.advance + weight + 14f;
        }
        var shape = new SKPath();
        union.Resolve(shape);
        return shape;
    }
}
