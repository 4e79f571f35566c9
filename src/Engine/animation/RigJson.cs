// Reads and writes rigs as JSON: the data classes' public fields under their own names, curves
// as names ("Smooth"), colours as "#RRGGBBAA", unset optional names left out.
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wembric.Engine;

public static class RigJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = false,
        Converters = { new JsonStringEnumConverter(), new RigColorConverter() },
    };

    public static string Write(RigData rig) => JsonSerializer.Serialize(rig, Options);

    /// <summary>The rig in the text; throws JsonException on text that is not a rig.</summary>
    public static RigData Read(string json) =>
        JsonSerializer.Deserialize<RigData>(json, Options) ?? throw new JsonException("The rig file holds null.");
}
