// The one set of JSON settings every content file is written and read with: camelCase member
// names, enumerations by name, indented so that committed content diffs line by line.
using System.Text.Json;
using System.Text.Json.Serialization;

public static class ContentJson
{
    public static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, options);
}
