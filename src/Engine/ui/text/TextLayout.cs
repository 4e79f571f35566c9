// The text engine: lays a text out in a rectangle of a label's local space (y up) and measures
// preferred sizes. Pure: no scene objects, so it is tested on its own. One instance keeps its
// buffers between calls; it is not thread-safe.
//
// Rules that the numbers follow exactly:
// - A line's width runs from its first pen position to the end of the advance of its last
//   non-whitespace character (kerning and character spacing between characters included);
//   trailing whitespace and the line break do not count. An empty text has no line.
// - A line is as high as the largest font line height among its characters; the gap between that
//   height and ascent + descent is split evenly above and below. Lines follow each other with
//   lineSpacing in between. A text ending in a line break has an empty last line.
// - Word wrapping breaks after the last whitespace (but a no-break space) that follows some text
//   on the line; a word wider than the whole line is broken between characters. Every line keeps
//   at least one character.
// - Monospaced characters advance by the monospace width and sit centred in it, without kerning.
// - A width or height within 0.001 of its limit counts as fitting (float sums of advances).
using System.Numerics;

namespace Wembric.Engine;

public sealed class TextLayout
{
    const float Epsilon = 1e-3f;
    const char Ellipsis = '\u2026';
    const char NoBreakSpace = '\u00a0';

    readonly RichTextParser _parser = new();
    readonly List<StyledCharacter> _chars = new();
    readonly List<LineSpan> _lines = new();
    float[] _advance = new float[16];
    float[] _kerning = new float[16];
    float[] _x = new float[16];
    Font _font = null!;
    float _spacing;

    /// <summary>Lays text out in rect and writes the result into info (its vertex data reset).</summary>
    public void Layout(string text, in TextSettings settings, Rect rect, TextInfo info)
    {
        float size = settings.autoSize ? FitSize(text, settings, rect.width, rect.height) : settings.fontSize;
        Measure(text, settings, size, settings.wordWrapping ? rect.width : float.PositiveInfinity);
        info.Clear(size);

        int shown = ShownLineCount(settings, rect.height);
        info.isTruncated = shown < _lines.Count;
        float blockHeight = BlockHeight(shown, settings.lineSpacing);
        float top = settings.verticalAlignment switch
        {
            TextVerticalAlignment.Middle => rect.yMax - (rect.height - blockHeight) * 0.5f,
            TextVerticalAlignment.Bottom => rect.yMin + blockHeight,
            _ => rect.yMax,
        };

        float widest = 0f;
        for (int k = 0; k < shown; k++)
        {
            LineSpan line = _lines[k];
            bool ellipsisBelow = info.isTruncated && k == shown - 1 && settings.overflow == TextOverflow.Ellipsis;
            float baseline = top - (line.height - line.ascent - line.descent) * 0.5f - line.ascent;
            widest = MathF.Max(widest, PlaceLine(k, baseline, rect, settings, ellipsisBelow, info));
            top -= line.height + settings.lineSpacing;
        }
        info.textSize = new Vector2(widest, blockHeight);
        info.ResetVertexData();
    }

    /// <summary>
    /// The size the text asks for: x is the width of its widest line without wrapping, y its height
    /// laid out at the given width (wrapping when the settings wrap). With auto size both are taken
    /// at the size the text gets in a width x height rectangle.
    /// </summary>
    public Vector2 GetPreferredValues(string text, in TextSettings settings, float width, float height)
    {
        float size = settings.autoSize ? FitSize(text, settings, width, height) : settings.fontSize;
        Measure(text, settings, size, float.PositiveInfinity);
        float preferredWidth = WidestLine();
        float preferredHeight = BlockHeight(_lines.Count, settings.lineSpacing);
        if (settings.wordWrapping && !float.IsPositiveInfinity(width))
        {
            Measure(text, settings, size, width);
            preferredHeight = BlockHeight(_lines.Count, settings.lineSpacing);
        }
        return new Vector2(preferredWidth, preferredHeight);
    }

    float FitSize(string text, in TextSettings settings, float width, float height)
    {
        float lo = settings.fontSizeMin;
        float hi = MathF.Max(settings.fontSizeMax, lo);
        if (Fits(text, settings, hi, width, height))
            return hi;
        if (!Fits(text, settings, lo, width, height))
            return lo;
        for (int step = 0; step < 16; step++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(text, settings, mid, width, height))
                lo = mid;
            else
                hi = mid;
        }
        return lo;
    }

    bool Fits(string text, in TextSettings settings, float size, float width, float height)
    {
        Measure(text, settings, size, settings.wordWrapping ? width : float.PositiveInfinity);
        return WidestLine() <= width + Epsilon && BlockHeight(_lines.Count, settings.lineSpacing) <= height + Epsilon;
    }

    void Measure(string text, in TextSettings settings, float size, float wrapWidth)
    {
        _font = settings.font;
        _spacing = settings.characterSpacing;
        _parser.Parse(text, settings.richText, size, _chars);
        int n = _chars.Count;
        if (_advance.Length < n)
        {
            int capacity = Math.Max(n, _advance.Length * 2);
            _advance = new float[capacity];
            _kerning = new float[capacity];
            _x = new float[capacity];
        }
        for (int i = 0; i < n; i++)
        {
            StyledCharacter c = _chars[i];
            _advance[i] = AdvanceOf(c);
            bool kerned = i > 0 && c.monospace == 0f && _chars[i - 1].monospace == 0f;
            _kerning[i] = kerned ? _font.GetKerning(_chars[i - 1].character, c.character) * _font.ScaleFor(c.fontSize) : 0f;
        }
        BreakLines(n, wrapWidth);
    }

    float AdvanceOf(StyledCharacter c)
    {
        if (c.character is '\n' or '\r')
            return 0f;
        if (c.monospace > 0f)
            return c.monospace;
        float scale = _font.ScaleFor(c.fontSize);
        if (c.character == '\t')
            return _font.GetGlyph(' ').advance * scale * 4f;
        return _font.GetGlyph(c.character).advance * scale;
    }

    void BreakLines(int n, float wrapWidth)
    {
        _lines.Clear();
        int start = 0;
        while (start < n)
        {
            float pen = 0f, right = 0f, rightAtBreak = 0f;
            bool content = false, endsParagraph = true;
            int breakAfter = -1, end = n;
            for (int i = start; i < n; i++)
            {
                char ch = _chars[i].character;
                if (ch == '\n')
                {
                    end = i + 1;
                    break;
                }
                float x = i > start ? pen + _kerning[i] : 0f;
                if (char.IsWhiteSpace(ch) && ch != NoBreakSpace)
                {
                    if (content)
                    {
                        breakAfter = i + 1;
                        rightAtBreak = right;
                    }
                    pen = x + _advance[i] + _spacing;
                    continue;
                }
                float r = x + _advance[i];
                if (content && r > wrapWidth + Epsilon)
                {
                    endsParagraph = false;
                    end = breakAfter > 0 ? breakAfter : i;
                    if (breakAfter > 0)
                        right = rightAtBreak;
                    break;
                }
                right = r;
                pen = r + _spacing;
                content = true;
            }
            _lines.Add(Span(start, end, right, endsParagraph));
            start = end;
        }
        if (n > 0 && _chars[n - 1].character == '\n')
            _lines.Add(Span(n, n, 0f, true));
    }

    LineSpan Span(int start, int end, float width, bool endsParagraph)
    {
        float ascent = 0f, descent = 0f, height = 0f;
        int from = start, to = end;
        if (start == end)
        {
            from = Math.Max(0, start - 1);
            to = from + 1;
        }
        for (int i = from; i < to; i++)
        {
            float scale = _font.ScaleFor(_chars[i].fontSize);
            ascent = MathF.Max(ascent, _font.ascent * scale);
            descent = MathF.Max(descent, _font.descent * scale);
            height = MathF.Max(height, _font.lineHeight * scale);
        }
        return new LineSpan(start, end, width, endsParagraph, ascent, descent, height);
    }

    float WidestLine()
    {
        float widest = 0f;
        for (int k = 0; k < _lines.Count; k++)
            widest = MathF.Max(widest, _lines[k].width);
        return widest;
    }

    float BlockHeight(int lineCount, float lineSpacing)
    {
        float height = 0f;
        for (int k = 0; k < lineCount; k++)
            height += _lines[k].height + (k > 0 ? lineSpacing : 0f);
        return height;
    }

    int ShownLineCount(in TextSettings settings, float rectHeight)
    {
        if (settings.overflow == TextOverflow.Overflow)
            return _lines.Count;
        float height = 0f;
        for (int k = 0; k < _lines.Count; k++)
        {
            height += _lines[k].height + (k > 0 ? settings.lineSpacing : 0f);
            if (k > 0 && height > rectHeight + Epsilon)
                return k;
        }
        return _lines.Count;
    }

    /// <summary>Writes line k's characters into info and returns the line's shown width.</summary>
    float PlaceLine(int k, float baseline, Rect rect, in TextSettings settings, bool ellipsisBelow, TextInfo info)
    {
        LineSpan line = _lines[k];
        float pen = 0f;
        for (int i = line.start; i < line.end; i++)
        {
            _x[i] = i > line.start ? pen + _kerning[i] : 0f;
            pen = _x[i] + _advance[i] + _spacing;
        }

        bool tooWide = !settings.wordWrapping && settings.overflow != TextOverflow.Overflow && line.width > rect.width + Epsilon;
        bool ellipsis = settings.overflow == TextOverflow.Ellipsis && (tooWide || ellipsisBelow);
        bool cut = tooWide || ellipsis;
        int shownEnd = line.end;
        float width = line.width;
        float ellipsisWidth = 0f;
        StyledCharacter dot = default;
        if (ellipsis)
        {
            shownEnd = FitWithEllipsis(line, rect.width, out width, out dot, out ellipsisWidth);
        }
        else if (cut)
        {
            shownEnd = TrimEnd(line.start, FirstCharacterPast(line, rect.width));
            width = WidthUpTo(line.start, shownEnd);
        }
        if (cut)
            info.isTruncated = true;

        float justify = 0f;
        int firstContent = line.start;
        while (firstContent < shownEnd && char.IsWhiteSpace(_chars[firstContent].character))
            firstContent++;
        if (settings.horizontalAlignment == TextHorizontalAlignment.Justified && !line.endsParagraph && !cut)
        {
            int spaces = CountInnerSpaces(firstContent, line.end);
            if (spaces > 0 && width < rect.width)
                justify = (rect.width - width) / spaces;
        }
        float lineX = settings.horizontalAlignment switch
        {
            TextHorizontalAlignment.Center => rect.xMin + (rect.width - width) * 0.5f,
            TextHorizontalAlignment.Right => rect.xMax - width,
            _ => rect.xMin,
        };
        if (justify > 0f)
            width = rect.width;

        int first = info.characterCount;
        float shift = 0f;
        for (int i = line.start; i < shownEnd; i++)
        {
            StyledCharacter c = _chars[i];
            Emit(info, c, lineX + _x[i] + shift, _advance[i], baseline, k, settings.color);
            if (i > firstContent && char.IsWhiteSpace(c.character))
                shift += justify;
        }
        if (ellipsis)
        {
            // The ellipsis stands for the first character cut away.
            int cutIndex = shownEnd < _chars.Count ? _chars[shownEnd].index : _chars[^1].index + 1;
            EmitEllipsis(info, dot with { index = cutIndex, monospace = 0f }, lineX + width - ellipsisWidth, baseline, k, settings.color);
        }

        info.AddLine(new TextLineInfo
        {
            firstCharacterIndex = first,
            characterCount = info.characterCount - first,
            x = lineX,
            width = width,
            baseline = baseline,
            ascent = line.ascent,
            descent = line.descent,
            height = line.height,
        });
        return width;
    }

    /// <summary>
    /// How many of the line's characters are shown before an ellipsis that keeps the line within
    /// maxWidth. The ellipsis takes the style of the character before it, so its width depends on
    /// where the cut falls.
    /// </summary>
    int FitWithEllipsis(LineSpan line, float maxWidth, out float width, out StyledCharacter style, out float ellipsisWidth)
    {
        int shownEnd = TrimEnd(line.start, line.end);
        while (true)
        {
            style = _chars[shownEnd > line.start ? shownEnd - 1 : Math.Min(line.start, _chars.Count - 1)];
            ellipsisWidth = EllipsisWidth(style);
            width = shownEnd > line.start ? WidthUpTo(line.start, shownEnd) + _spacing + ellipsisWidth : ellipsisWidth;
            if (shownEnd == line.start || width <= maxWidth + Epsilon)
                return shownEnd;
            shownEnd = TrimEnd(line.start, shownEnd - 1);
        }
    }

    int FirstCharacterPast(LineSpan line, float limit)
    {
        for (int i = line.start; i < line.end; i++)
        {
            if (!char.IsWhiteSpace(_chars[i].character) && _x[i] + _advance[i] > limit + Epsilon)
                return i;
        }
        return line.end;
    }

    float WidthUpTo(int start, int end)
    {
        for (int i = end - 1; i >= start; i--)
        {
            if (!char.IsWhiteSpace(_chars[i].character))
                return _x[i] + _advance[i];
        }
        return 0f;
    }

    int CountInnerSpaces(int from, int end)
    {
        int last = end - 1;
        while (last >= from && char.IsWhiteSpace(_chars[last].character))
            last--;
        int spaces = 0;
        for (int i = from; i < last; i++)
        {
            if (char.IsWhiteSpace(_chars[i].character))
                spaces++;
        }
        return spaces;
    }

    int TrimEnd(int start, int end)
    {
        while (end > start && char.IsWhiteSpace(_chars[end - 1].character))
            end--;
        return end;
    }

    float EllipsisWidth(StyledCharacter style)
    {
        float scale = _font.ScaleFor(style.fontSize);
        if (_font.HasGlyph(Ellipsis))
            return _font.GetGlyph(Ellipsis).advance * scale;
        return _font.GetGlyph('.').advance * scale * 3f + _spacing * 2f;
    }

    void EmitEllipsis(TextInfo info, StyledCharacter style, float x, float baseline, int line, Color labelColor)
    {
        float scale = _font.ScaleFor(style.fontSize);
        if (_font.HasGlyph(Ellipsis))
        {
            Emit(info, style with { character = Ellipsis }, x, _font.GetGlyph(Ellipsis).advance * scale, baseline, line, labelColor);
            return;
        }
        float dotAdvance = _font.GetGlyph('.').advance * scale;
        for (int d = 0; d < 3; d++)
            Emit(info, style with { character = '.' }, x + d * (dotAdvance + _spacing), dotAdvance, baseline, line, labelColor);
    }

    void Emit(TextInfo info, StyledCharacter c, float origin, float advance, float baseline, int line, Color labelColor)
    {
        ref TextCharacterInfo ci = ref info.AddCharacter();
        ci.character = c.character;
        ci.index = c.index;
        ci.lineIndex = line;
        ci.origin = origin;
        ci.xAdvance = origin + advance;
        ci.baseline = baseline;
        ci.fontSize = c.fontSize;
        ci.color = c.Resolve(labelColor);
        ci.bold = c.bold;
        ci.italic = c.italic;
        ci.isVisible = !char.IsWhiteSpace(c.character) && !char.IsControl(c.character);
        if (!ci.isVisible)
        {
            var pen = new Vector2(origin, baseline);
            ci.bottomLeft = ci.topLeft = ci.topRight = ci.bottomRight = pen;
            return;
        }
        Glyph glyph = _font.GetGlyph(c.character);
        float scale = _font.ScaleFor(c.fontSize);
        float centring = c.monospace > 0f ? (advance - glyph.advance * scale) * 0.5f : 0f;
        float left = origin + centring + glyph.bearingX * scale;
        float top = baseline + glyph.bearingY * scale;
        float right = left + glyph.width * scale;
        float bottom = top - glyph.height * scale;
        ci.bottomLeft = new Vector2(left, bottom);
        ci.topLeft = new Vector2(left, top);
        ci.topRight = new Vector2(right, top);
        ci.bottomRight = new Vector2(right, bottom);
        ci.uv = glyph.uv;
    }

    readonly record struct LineSpan(int start, int end, float width, bool endsParagraph, float ascent, float descent, float height);
}
