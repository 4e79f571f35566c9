// The one set of JSON settings every content file is written and read with: camelCase member
// names, enumerations by name, indented so that committed content diffs line by line. Reading is
// strict, because the tool writes every member: a member that is missing, or null where its type
// does not allow null, refuses the file with the member named, instead of loading a level with
// no targets or a target at the map's centre.
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

public static class ContentJson
{
    public static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequireNonNullableMembers } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, options);

    // Members that may hold null (a target's door, its category) may also be left out.
    static void RequireNonNullableMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (JsonPropertyInfo member in type.Properties)
        {
            if (member.Set is not null && !member.IsSetNullable)
                member.IsRequired = true;
        }
    }
}
