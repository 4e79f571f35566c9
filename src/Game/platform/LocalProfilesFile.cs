// The stored form of the device's profile list ("profiles.json") and how it is read back. A
// hand-edited file, or one from another version, may hold one bad member: reading resets that
// member alone and says so, so that a profile, and with it the player ID that names its slots,
// is never lost over its language or its name. Only an entry whose player ID is no file name is
// dropped (it could name no slot folder of ours). Text that is not a JSON object at all throws
// JsonException.
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

public sealed class LocalProfilesFile
{
    const string FallbackName = "Player";

    public string? lastUsedPlayerId { get; set; }

    public List<PlatformProfile> profiles { get; set; } = new();

    /// <summary>Profiles made while the cloud's player list could not be used: their IDs are this
    /// device's own until a start can use the list (see LocalProfiles).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? unregisteredPlayerIds { get; set; }

    public byte[] Encode() => JsonSerializer.SerializeToUtf8Bytes(this);

    /// <summary>Parses the file's bytes; every member reset or entry dropped on the way is added to
    /// <paramref name="repairs"/>.</summary>
    public static LocalProfilesFile Decode(byte[] bytes, List<string> repairs)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file does not hold a JSON object");
        var file = new LocalProfilesFile
        {
            lastUsedPlayerId = ReadPlayerId(root, "lastUsedPlayerId", repairs),
            profiles = ReadProfiles(root, repairs),
        };
        if (root.TryGetProperty("unregisteredPlayerIds", out JsonElement unregistered) && unregistered.ValueKind == JsonValueKind.Array)
        {
            file.unregisteredPlayerIds = new List<string>();
            foreach (JsonElement id in unregistered.EnumerateArray())
            {
                if (id.ValueKind == JsonValueKind.String && LocalNames.IsValidFileName(id.GetString()))
                    file.unregisteredPlayerIds.Add(id.GetString()!);
            }
        }
        return file;
    }

    static string? ReadPlayerId(JsonElement root, string member, List<string> repairs)
    {
        if (!root.TryGetProperty(member, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind == JsonValueKind.String && LocalNames.IsValidFileName(value.GetString()))
            return value.GetString();
        repairs.Add($"{member} {value.GetRawText()} is not a player ID; it is cleared");
        return null;
    }

    static List<PlatformProfile> ReadProfiles(JsonElement root, List<string> repairs)
    {
        var profiles = new List<PlatformProfile>();
        if (!root.TryGetProperty("profiles", out JsonElement entries) || entries.ValueKind == JsonValueKind.Null)
            return profiles;
        if (entries.ValueKind != JsonValueKind.Array)
        {
            repairs.Add($"profiles is {entries.ValueKind}, not a list; no profile could be read");
            return profiles;
        }

        var kept = new List<JsonElement>();
        var takenNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (JsonElement entry in entries.EnumerateArray())
        {
            string? playerId = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("playerId", out JsonElement id) && id.ValueKind == JsonValueKind.String
                ? id.GetString()
                : null;
            if (!LocalNames.IsValidFileName(playerId))
            {
                repairs.Add($"the entry {Shortened(entry.GetRawText())} has no valid player ID; it is dropped");
                continue;
            }
            kept.Add(entry);
            if (ValidString(entry, "displayName", LocalNames.IsValidDisplayName) is string name)
                takenNames.Add(name);
        }

        foreach (JsonElement entry in kept)
        {
            string playerId = entry.GetProperty("playerId").GetString()!;
            string? name = ValidString(entry, "displayName", LocalNames.IsValidDisplayName);
            if (name is null)
            {
                name = FreeName(CleanName(entry), takenNames);
                takenNames.Add(name);
                repairs.Add($"profile {playerId}: displayName {Member(entry, "displayName")} is not a valid name; it is now '{name}'");
            }
            string? language = ValidString(entry, "preferredLanguage", LocalNames.IsValidLanguageCode);
            if (language is null)
            {
                language = "";
                repairs.Add($"profile '{name}': preferredLanguage {Member(entry, "preferredLanguage")} is not a language code; it follows the game's default now");
            }
            profiles.Add(new PlatformProfile(playerId, name, language));
        }
        return profiles;
    }

    static string? ValidString(JsonElement entry, string member, Func<string?, bool> isValid) =>
        entry.TryGetProperty(member, out JsonElement value) && value.ValueKind == JsonValueKind.String && isValid(value.GetString())
            ? value.GetString()
            : null;

    static string Member(JsonElement entry, string member) =>
        entry.TryGetProperty(member, out JsonElement value) ? Shortened(value.GetRawText()) : "(missing)";

    static string Shortened(string json) => json.Length <= 60 ? json : json[..57] + "...";

    // What can be kept of a bad name: its printable characters, trimmed and cut to length.
    static string CleanName(JsonElement entry)
    {
        if (!entry.TryGetProperty("displayName", out JsonElement value) || value.ValueKind != JsonValueKind.String)
            return FallbackName;
        var text = new StringBuilder();
        foreach (char c in value.GetString()!)
        {
            if (!char.IsControl(c))
                text.Append(c);
        }
        string name = text.ToString().Trim();
        if (name.Length > LocalNames.MaxDisplayNameLength)
            name = name[..LocalNames.MaxDisplayNameLength].TrimEnd();
        return LocalNames.IsValidDisplayName(name) ? name : FallbackName;
    }

    static string FreeName(string wanted, HashSet<string> taken)
    {
        string name = wanted;
        for (int n = 2; taken.Contains(name); n++)
        {
            string suffix = $" {n}";
            int room = LocalNames.MaxDisplayNameLength - suffix.Length;
            name = (wanted.Length > room ? wanted[..room].TrimEnd() : wanted) + suffix;
        }
        return name;
    }
}
