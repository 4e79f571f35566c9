// The save manager's side of "game.dat", the file in which older versions of the game kept the
// records of every profile on this device: reading it at start, and rewriting it without a record
// once that record has been carried over into the cloud slot. The file is written whole to a
// temporary file and renamed over the old one, so that a crash mid-write leaves the previous file.
using System.Text;
using System.Text.Json;

public sealed partial class SaveManager
{
    /// <summary>The legacy records file: every record older versions kept on this device.</summary>
    public sealed class SavesContainer
    {
        public SaveContainer[] records = [];
    }

    /// <summary>One legacy record and the profile (platform player ID) it belongs to.</summary>
    public sealed class SaveContainer
    {
        public string? recordID;
        public SaveData? data;
    }

    static readonly JsonSerializerOptions s_legacyJson = new()
    {
        IncludeFields = true,
        Converters = { new SaveDataJsonConverter(legacyForm: true) },
    };

    static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly List<SaveContainer> _legacyRecords = new();
    readonly Dictionary<string, SaveData> _legacyRecordsMap = new(StringComparer.Ordinal);
    string _legacyRecordsFilePath = "";

    /// <summary>The legacy records read from "game.dat", in file order.</summary>
    internal IReadOnlyList<SaveContainer> legacyRecords => _legacyRecords;

    void LoadLegacyRecords()
    {
        _legacyRecordsMap.Clear();
        _legacyRecords.Clear();
        if (!File.Exists(_legacyRecordsFilePath))
            return;
        SavesContainer? container = LoadFile<SavesContainer>(_legacyRecordsFilePath);
        if (container?.records is null)
            return;
        for (int i = 0; i < container.records.Length; i++)
        {
            if (container.records[i] is SaveContainer entry)
                _legacyRecords.Add(entry);
        }
        // The first record of an ID is the one carried over; one without an ID or data never is.
        for (int i = 0; i < _legacyRecords.Count; i++)
        {
            SaveContainer entry = _legacyRecords[i];
            if (entry.recordID is not null && entry.data is not null)
                _legacyRecordsMap.TryAdd(entry.recordID, entry.data);
        }
    }

    SaveData? FindLegacyRecord(string recordID) => _legacyRecordsMap.GetValueOrDefault(recordID);

    void SaveLocalRecords() => SaveFile(new SavesContainer { records = _legacyRecords.ToArray() }, _legacyRecordsFilePath);

    void DeleteLocalRecord(string recordID)
    {
        _legacyRecordsMap.Remove(recordID);
        // Every entry of the ID goes: a later duplicate must never replace the record carried over.
        _legacyRecords.RemoveAll(entry => string.Equals(entry.recordID, recordID, StringComparison.Ordinal));
        SaveLocalRecords();
    }

    // Nothing, and no message, for a file that cannot be read or parsed.
    static T? LoadFile<T>(string path) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path, s_strictUtf8), s_legacyJson);
        }
        catch (Exception)
        {
            return null;
        }
    }

    void SaveFile<T>(T data, string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(data, s_legacyJson));
        }
        catch (Exception error)
        {
            engine.log.LogError($"Cannot write the legacy records file {path}: {error.Message}");
        }
    }
}
