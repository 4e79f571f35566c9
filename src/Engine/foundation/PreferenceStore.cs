// The engine's persistent key-value store for device settings: int, float and string values under
// string keys, kept in one JSON file {"ints":{...},"floats":{...},"strings":{...}}.
// A key holds one value of one type: setting it as another type replaces it, and reading it as a
// type it does not hold returns the caller's default. Changes live in memory until Save(), which
// writes the whole file atomically when anything changed. Floats round-trip exactly (shortest
// round-trip formatting; NaN and infinities as named literals).
// A missing file is an empty store. A file that cannot be read or parsed is moved aside to
// "<file>.corrupt-<UTC time>", a warning is logged and the store starts empty; the next Save writes
// a fresh file. Nothing here throws on a storage failure: failures go to the debug log.
// InMemory() gives a store without a file (engines built without a preferences path, as in tests).
// Used from the engine's main thread; it takes no lock.
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wembric.Engine;

public sealed class PreferenceStore
{
    sealed class FileContent
    {
        public Dictionary<string, int>? ints { get; set; }
        public Dictionary<string, float>? floats { get; set; }
        public Dictionary<string, string>? strings { get; set; }
    }

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly DebugLog _log;
    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, string> _strings = new();

    public PreferenceStore(string filePath, DebugLog log)
        : this(log, filePath)
    {
    }

    PreferenceStore(DebugLog log, string? filePath)
    {
        this.filePath = filePath;
        _log = log;
        if (filePath is not null)
            Load(filePath);
    }

    /// <summary>A store that keeps its values for the life of the object; Save() writes nothing.</summary>
    public static PreferenceStore InMemory(DebugLog log) => new(log, null);

    /// <summary>The JSON file; null for an in-memory store.</summary>
    public string? filePath { get; }

    /// <summary>True when the store holds changes that Save() has not written yet.</summary>
    public bool isDirty { get; private set; }

    public void SetInt(string key, int value)
    {
        RemoveEverywhere(key);
        _ints[key] = value;
        isDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        RemoveEverywhere(key);
        _floats[key] = value;
        isDirty = true;
    }

    public void SetString(string key, string value)
    {
        RemoveEverywhere(key);
        _strings[key] = value;
        isDirty = true;
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key))
            isDirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count + _floats.Count + _strings.Count == 0)
            return;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        isDirty = true;
    }

    /// <summary>Writes the file when there are unsaved changes. False (and an error in the log) when the write failed; the changes stay pending.</summary>
    public bool Save()
    {
        if (!isDirty)
            return true;
        if (filePath is null)
        {
            isDirty = false;
            return true;
        }
        var content = new FileContent { ints = _ints, floats = _floats, strings = _strings };
        try
        {
            AtomicFile.WriteAllText(filePath, JsonSerializer.Serialize(content, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.LogError($"PreferenceStore: could not save '{filePath}' ({e.Message}).");
            return false;
        }
        isDirty = false;
        return true;
    }

    bool RemoveEverywhere(string key)
    {
        bool removed = _ints.Remove(key);
        removed |= _floats.Remove(key);
        removed |= _strings.Remove(key);
        return removed;
    }

    void Load(string filePath)
    {
        if (!File.Exists(filePath))
            return;
        FileContent? content;
        try
        {
            content = JsonSerializer.Deserialize<FileContent>(File.ReadAllText(filePath), JsonOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            MoveAside(filePath, e.Message);
            return;
        }
        if (content is null || HasNullString(content.strings))
        {
            MoveAside(filePath, "not a preference object");
            return;
        }
        CopyInto(content.ints, _ints);
        CopyInto(content.floats, _floats);
        CopyInto(content.strings, _strings);
    }

    static bool HasNullString(Dictionary<string, string>? strings)
    {
        if (strings is null)
            return false;
        foreach (string? value in strings.Values)
        {
            if (value is null)
                return true;
        }
        return false;
    }

    static void CopyInto<T>(Dictionary<string, T>? source, Dictionary<string, T> target)
    {
        if (source is null)
            return;
        foreach (KeyValuePair<string, T> pair in source)
            target[pair.Key] = pair.Value;
    }

    void MoveAside(string filePath, string reason)
    {
        // The store starts empty, and is dirty so that the next Save replaces the bad file.
        isDirty = true;
        try
        {
            string asidePath = AsideFile.Move(filePath, "corrupt");
            _log.LogWarning($"PreferenceStore: '{filePath}' is unreadable ({reason}); moved it to '{asidePath}' and started empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"PreferenceStore: '{filePath}' is unreadable ({reason}) and could not be moved aside ({e.Message}); started empty.");
        }
    }
}
