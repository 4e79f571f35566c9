// Reads the rich-text tags of a label's text into styled characters. Tags understood:
//   <b> </b>  <i> </i>                       flags only (the fonts have no bold or italic faces)
//   <color=#RRGGBB[AA]> <color=name> </color> nested colours
//   <alpha=#AA> </alpha>                      alpha of the characters that follow
//   <size=N> <size=N%> <size=Nem> </size>     nested font sizes (pixels, or relative to the label's size)
//   <mspace=N> <mspace=Nem> </mspace>         fixed advance for every character (em: the current size)
// Anything else between angle brackets, a tag with a bad value, or any tag when rich text is off,
// stays in the text as characters. One parser is reused by its owner; it is not thread-safe.
using System.Globalization;

namespace Wembric.Engine;

public sealed class RichTextParser
{
    readonly List<Color> _colors = new();
    readonly List<float> _sizes = new();
    readonly List<float> _monospaces = new();
    float? _alpha;
    int _bold;
    int _italic;
    float _baseSize;

    /// <summary>Replaces the contents of output with the characters of text, tags read when richText.</summary>
    public void Parse(string text, bool richText, float fontSize, List<StyledCharacter> output)
    {
        output.Clear();
        _colors.Clear();
        _sizes.Clear();
        _monospaces.Clear();
        _alpha = null;
        _bold = 0;
        _italic = 0;
        _baseSize = fontSize;

        int i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryReadTag(text, i, out int next))
            {
                i = next;
                continue;
            }
            output.Add(new StyledCharacter(
                text[i], i, currentSize,
                _monospaces.Count > 0 ? _monospaces[^1] : 0f,
                _colors.Count > 0 ? _colors[^1] : null,
                _alpha, _bold > 0, _italic > 0));
            i++;
        }
    }

    float currentSize => _sizes.Count > 0 ? _sizes[^1] : _baseSize;

    bool TryReadTag(string text, int start, out int next)
    {
        next = start;
        int close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        ReadOnlySpan<char> body = text.AsSpan(start + 1, close - start - 1);
        if (body.Contains('<') || !Apply(body))
            return false;
        next = close + 1;
        return true;
    }

    bool Apply(ReadOnlySpan<char> body)
    {
        if (body.Length > 0 && body[0] == '/')
            return Close(body[1..]);

        int equals = body.IndexOf('=');
        if (equals < 0)
        {
            if (Is(body, "b"))
                _bold++;
            else if (Is(body, "i"))
                _italic++;
            else
                return false;
            return true;
        }

        ReadOnlySpan<char> name = body[..equals];
        ReadOnlySpan<char> value = Unquote(body[(equals + 1)..]);
        if (Is(name, "color") && TryParseColor(value, out Color color))
            _colors.Add(color);
        else if (Is(name, "alpha") && TryParseAlpha(value, out float alpha))
            _alpha = alpha;
        else if (Is(name, "size") && TryParseLength(value, currentSize, allowPercent: true, out float size) && size > 0f)
            _sizes.Add(size);
        else if (Is(name, "mspace") && TryParseLength(value, currentSize, allowPercent: false, out float advance) && advance >= 0f)
            _monospaces.Add(advance);
        else
            return false;
        return true;
    }

    bool Close(ReadOnlySpan<char> name)
    {
        if (Is(name, "b"))
            _bold = Math.Max(0, _bold - 1);
        else if (Is(name, "i"))
            _italic = Math.Max(0, _italic - 1);
        else if (Is(name, "color"))
            Pop(_colors);
        else if (Is(name, "alpha"))
            _alpha = null;
        else if (Is(name, "size"))
            Pop(_sizes);
        else if (Is(name, "mspace"))
            Pop(_monospaces);
        else
            return false;
        return true;
    }

    static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }

    static bool Is(ReadOnlySpan<char> name, string tag) => name.Trim().Equals(tag, StringComparison.OrdinalIgnoreCase);

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }

    static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value.ToString(), out color);
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => Color.red,
            "green" => Color.green,
            "blue" => Color.blue,
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.5f, 0f),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            _ => null,
        };
        color = named ?? Color.white;
        return named is not null;
    }

    static bool TryParseAlpha(ReadOnlySpan<char> value, out float alpha)
    {
        alpha = 1f;
        if (value.Length != 3 || value[0] != '#' || !byte.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte v))
            return false;
        alpha = v / 255f;
        return true;
    }

    /// <summary>A length in pixels, "em" (times emSize) or, when allowed, "%" of the label's size.</summary>
    bool TryParseLength(ReadOnlySpan<char> value, float emSize, bool allowPercent, out float length)
    {
        float unit = 1f;
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            unit = emSize;
            value = value[..^2];
        }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            value = value[..^2];
        }
        else if (allowPercent && value.EndsWith("%"))
        {
            unit = _baseSize / 100f;
            value = value[..^1];
        }
        bool ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out length);
        length *= unit;
        return ok;
    }
}
