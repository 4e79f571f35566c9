// The rigs of one map's characters, read from "rigs/<map>.json" in the cache folder: one JSON
// object whose members are character names and whose values are rigs in the rig format.
using System.Text.Json;

public sealed class RigSet
{
    readonly Dictionary<string, RigData> _rigs;

    RigSet(Dictionary<string, RigData> rigs) => _rigs = rigs;

    public int count => _rigs.Count;

    public RigData? Find(string character) => _rigs.GetValueOrDefault(character);

    public static RigSet Read(byte[] file)
    {
        using JsonDocument document = JsonDocument.Parse(file);
        var rigs = new Dictionary<string, RigData>(StringComparer.Ordinal);
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
            rigs[member.Name] = RigJson.Read(member.Value.GetRawText());
        return new RigSet(rigs);
    }
}
