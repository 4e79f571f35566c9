// Reads the values of a stored record so that one bad member never costs the rest: a number
// beyond its type's range saturates, a fractional one is truncated toward zero, and a value of the
// wrong JSON type gives the fallback the caller names (the new-record value). Each such change is
// noted with the member's path, for the caller to log and to keep the original text aside.
using System.Buffers;
using System.Globalization;
using System.Text.Json;

public sealed class RecordValueReader
{
    readonly List<string> _repairs = new();

    /// <summary>One line per member that was not taken as stored; empty when the text was sound.</summary>
    public IReadOnlyList<string> repairs => _repairs;

    public int Int32(ref Utf8JsonReader reader, string path, int fallback = 0)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
            return value;
        return (int)Whole(ref reader, path, int.MinValue, int.MaxValue, fallback);
    }

    public long Int64(ref Utf8JsonReader reader, string path, long fallback = 0)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long value))
            return value;
        return Whole(ref reader, path, long.MinValue, long.MaxValue, fallback);
    }

    public float Single(ref Utf8JsonReader reader, string path)
    {
        if (reader.TokenType != JsonTokenType.Number)
            return WrongType(ref reader, path, "a number", 0f);
        double value = reader.TryGetDouble(out double parsed) ? parsed : HugeOfSign(ref reader);
        if (value >= -float.MaxValue && value <= float.MaxValue)
            return (float)value;
        float saturated = value < 0 ? -float.MaxValue : float.MaxValue;
        Note(path, $"{Raw(ref reader)} is beyond a 32-bit float; kept as {saturated.ToString(CultureInfo.InvariantCulture)}");
        return saturated;
    }

    public bool Boolean(ref Utf8JsonReader reader, string path) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => WrongType(ref reader, path, "true or false", false),
    };

    public string? String(ref Utf8JsonReader reader, string path, string? fallback)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        if (fallback is null && reader.TokenType == JsonTokenType.Null)
            return null;
        return WrongType(ref reader, path, "a string", fallback);
    }

    public DateTimeOffset DateTime(ref Utf8JsonReader reader, string path)
    {
        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTimeOffset(out DateTimeOffset value))
            return value;
        return WrongType(ref reader, path, "an ISO 8601 date-time", default(DateTimeOffset));
    }

    /// <summary>True at the start of an array; otherwise notes the member, skips its value and gives false.</summary>
    public bool StartsArray(ref Utf8JsonReader reader, string path) =>
        reader.TokenType == JsonTokenType.StartArray || WrongType(ref reader, path, "an array", false);

    /// <summary>True at the start of an object; otherwise notes the member, skips its value and gives false.</summary>
    public bool StartsObject(ref Utf8JsonReader reader, string path) =>
        reader.TokenType == JsonTokenType.StartObject || WrongType(ref reader, path, "an object", false);

    /// <summary>Notes an element that is left out (its value is skipped).</summary>
    public void Drop(ref Utf8JsonReader reader, string path, string why)
    {
        Note(path, $"{Describe(ref reader)} {why}; left out");
        reader.Skip();
    }

    // A number that is not a whole number of the range, or not a number at all.
    long Whole(ref Utf8JsonReader reader, string path, long min, long max, long fallback)
    {
        if (reader.TokenType != JsonTokenType.Number)
            return WrongType(ref reader, path, "a whole number", fallback);
        string raw = Raw(ref reader);
        long kept;
        string how;
        if (reader.TryGetDecimal(out decimal exact))
        {
            decimal whole = decimal.Truncate(exact);
            kept = whole < min ? min : whole > max ? max : (long)whole;
            how = whole < min || whole > max ? $"beyond the range {min}..{max}" : whole != exact ? "not a whole number" : "a whole number in another form";
        }
        else
        {
            double value = reader.TryGetDouble(out double parsed) ? parsed : HugeOfSign(ref reader);
            kept = value < 0 ? min : max;
            how = $"beyond the range {min}..{max}";
        }
        Note(path, $"{raw} is {how}; kept as {kept}");
        return kept;
    }

    T WrongType<T>(ref Utf8JsonReader reader, string path, string expected, T fallback)
    {
        Note(path, $"{Describe(ref reader)} is not {expected}; reset to {FallbackText(fallback)}");
        reader.Skip();
        return fallback;
    }

    void Note(string path, string what) => _repairs.Add($"\"{path}\": {what}");

    static string FallbackText<T>(T fallback) => fallback switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        DateTimeOffset => "unset",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => fallback.ToString() ?? "",
    };

    // A number too large even for a double (1e400): only its sign is kept.
    static double HugeOfSign(ref Utf8JsonReader reader) => Raw(ref reader).StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;

    static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.Null => "null",
        JsonTokenType.String => Quote(reader.GetString() ?? ""),
        _ => Raw(ref reader),
    };

    static string Quote(string text) => text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..40]}...\"";

    static string Raw(ref Utf8JsonReader reader)
    {
        string raw = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
