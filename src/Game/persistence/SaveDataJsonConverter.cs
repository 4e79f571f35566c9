// The two JSON forms of a SaveData.
// The cloud form (the one the attribute on SaveData picks): every field in declaration order, then
// "SaveTime" (ISO 8601 with offset), then each ExtraData member; reading takes the members in any
// order, leaves missing ones at their new-record values and keeps unknown ones in ExtraData.
// The legacy form ("game.dat", older versions): the fields only; unknown members are skipped.
// One bad member never costs the rest of the record (RecordValueReader): it is read as near to
// what was stored as its type allows, and each such change is listed in the record's ReadRepairs.
// Only a text that is not a JSON object fails the read (a JsonException); in the legacy form a
// bad member fails it too.
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Writes and reads a save record token by token, in the form fixed at construction. Read steps
/// through the members with NextMember, and ReadField sends each known name to a RecordValueReader
/// or a list helper; the RecordValueReader collects the repairs of that one call, and the end of
/// Read decides what they lead to. The reading methods share a rule of position: a value's reader
/// starts on its first token and ends on its last, so that the next Advance reaches what follows.
/// Member names are spelled out separately for writing and reading, so a new field needs a line in
/// both.
/// </summary>
public sealed class SaveDataJsonConverter : JsonConverter<SaveData>
{
    /// <summary>
    /// Decides three things: whether SaveTime is a known member, whether unknown members are kept,
    /// and whether a repair fails the read.
    /// </summary>
    readonly bool _legacyForm;

    /// <summary>
    /// The serializer creates the converter named by an attribute through its parameterless
    /// constructor, so this one must exist and must choose the cloud form.
    /// </summary>
    public SaveDataJsonConverter()
        : this(legacyForm: false)
    {
    }

    public SaveDataJsonConverter(bool legacyForm) => _legacyForm = legacyForm;

    /// <summary>
    /// The options are not consulted, so a naming policy set there does not change the stored
    /// names.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, SaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("saveVersion", value.saveVersion);
        writer.WriteNumber("timestamp", value.timestamp);
        writer.WriteNumber("played", value.played);
        // The member is written even when null. RecordValueReader.String takes a JSON null back as
        // null without noting a repair, because its fallback is null here.
        if (value.languageOverrideCode is null)
            writer.WriteNull("languageOverrideCode");
        else
            writer.WriteString("languageOverrideCode", value.languageOverrideCode);
        writer.WriteBoolean("allowNotifications", value.allowNotifications);
        writer.WriteBoolean("tutorialCompleted", value.tutorialCompleted);
        writer.WriteBoolean("collectibleTutorialCompleted", value.collectibleTutorialCompleted);
        writer.WriteBoolean("doorTutorialCompleted", value.doorTutorialCompleted);
        writer.WriteBoolean("dailyTutorialCompleted", value.dailyTutorialCompleted);
        writer.WriteBoolean("zenTutorialCompleted", value.zenTutorialCompleted);
        writer.WriteBoolean("photoTutorialCompleted", value.photoTutorialCompleted);
        writer.WriteBoolean("powerupStoreTutorialCompleted", value.powerupStoreTutorialCompleted);
        writer.WriteBoolean("categoryTutorialCompleted", value.categoryTutorialCompleted);
        writer.WriteBoolean("categoryCompletedTutorialCompleted", value.categoryCompletedTutorialCompleted);
        writer.WriteNumber("photoTutorialPieces", value.photoTutorialPieces);
        writer.WriteNumber("piecePosition", value.piecePosition);
        writer.WriteNumber("gold", value.gold);
        writer.WriteNumber("lastPlayedLevel", value.lastPlayedLevel);
        writer.WriteNumber("highestUnlockedLevel", value.highestUnlockedLevel);
        writer.WriteNumber("highestPlayedLevel", value.highestPlayedLevel);
        writer.WriteNumber("dailySpinTimestamp", value.dailySpinTimestamp);
        writer.WriteNumber("dailySeed", value.dailySeed);
        writer.WriteNumber("dailyCollectibleCounter", value.dailyCollectibleCounter);
        writer.WriteNumber("dailyRewardTimestamp", value.dailyRewardTimestamp);
        writer.WriteNumber("dailyRewardDay", value.dailyRewardDay);
        writer.WriteNumber("powerUpCurrency", value.powerUpCurrency);

        writer.WriteStartArray("powerUpData");
        foreach (PowerUpSaveData powerUp in value.powerUpData)
        {
            writer.WriteStartObject();
            // Stored as a number, so the numeric values of PowerUpType are part of the format:
            // renumbering them would change what existing records mean.
            writer.WriteNumber("type", (int)powerUp.type);
            writer.WriteNumber("count", powerUp.count);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();

        writer.WriteStartArray("levelsData");
        foreach (LevelSaveData level in value.levelsData)
            WriteLevel(writer, level);
        writer.WriteEndArray();

        writer.WriteStartArray("collectiblesUnlocked");
        foreach (string identifier in value.collectiblesUnlocked)
            writer.WriteStringValue(identifier);
        writer.WriteEndArray();

        if (!_legacyForm)
        {
            writer.WriteString("SaveTime", value.SaveTime);
            if (value.ExtraData is not null)
            {
                // Members this version does not know survive a read and a later write this way.
                // Read puts in only names that ReadField refused, so a record filled by it does
                // not write a known field twice.
                foreach (KeyValuePair<string, JsonElement> member in value.ExtraData)
                {
                    writer.WritePropertyName(member.Key);
                    member.Value.WriteTo(writer);
                }
            }
        }
        writer.WriteEndObject();
    }

    public override SaveData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Must stand before the loop, because NextMember expects to start on the object's opening
        // token.
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"The record must be a JSON object, found {reader.TokenType}.");
        // Field initializers supply the values of members that the text lacks. A missing
        // saveVersion therefore stays 0, unlike a malformed one (see ReadField).
        var record = new SaveData();
        var values = new RecordValueReader();
        while (NextMember(ref reader, out string name))
        {
            // Each path of this loop consumes exactly one value; otherwise the next step would
            // take a token inside it for a member name. A repeated member overwrites the earlier
            // one: gold 5 and then 7 gives 7.
            if (ReadField(ref reader, values, name, record))
                continue;
            // ParseValue copies the JSON it reads, so the kept element does not depend on the
            // reader's buffer after the call.
            if (_legacyForm)
                reader.Skip();
            else
                (record.ExtraData ??= new Dictionary<string, JsonElement>())[name] = JsonElement.ParseValue(ref reader);
        }
        // A number in an unusual form counts as a repair too: 5.0 for a whole-number field is kept
        // as 5 but noted, which is enough to fail a legacy read. The legacy exception carries the
        // first repair only.
        if (values.repairs.Count == 0)
            return record;
        // The legacy file is left as it stands when it cannot be read, and rewriting it could
        // lose what was changed on reading: there, a bad member still fails the whole file.
        if (_legacyForm)
            throw new JsonException(values.repairs[0]);
        record.ReadRepairs = values.repairs;
        return record;
    }

    // Reads the value of a known member into the record; false for a member the form does not know.
    // A value of the wrong type takes the field's value in a record the game creates.
    bool ReadField(ref Utf8JsonReader reader, RecordValueReader values, string name, SaveData record)
    {
        // Names are compared exactly, case included: "Gold" is not "gold" and goes the way of an
        // unknown member.
        switch (name)
        {
            // A value of the wrong type gives the current version instead of 0, so that a damaged
            // member does not make the record look like one due for the gold compensation.
            case "saveVersion": record.saveVersion = values.Int32(ref reader, name, SaveManager._currentSaveVersion); return true;
            case "timestamp": record.timestamp = values.Int64(ref reader, name); return true;
            case "played": record.played = values.Int64(ref reader, name); return true;
            case "languageOverrideCode": record.languageOverrideCode = values.String(ref reader, name, fallback: null); return true;
            case "allowNotifications": record.allowNotifications = values.Boolean(ref reader, name); return true;
            case "tutorialCompleted": record.tutorialCompleted = values.Boolean(ref reader, name); return true;
            case "collectibleTutorialCompleted": record.collectibleTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "doorTutorialCompleted": record.doorTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "dailyTutorialCompleted": record.dailyTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "zenTutorialCompleted": record.zenTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "photoTutorialCompleted": record.photoTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "powerupStoreTutorialCompleted": record.powerupStoreTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "categoryTutorialCompleted": record.categoryTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "categoryCompletedTutorialCompleted": record.categoryCompletedTutorialCompleted = values.Boolean(ref reader, name); return true;
            case "photoTutorialPieces": record.photoTutorialPieces = values.Int32(ref reader, name); return true;
            case "piecePosition": record.piecePosition = values.Int32(ref reader, name); return true;
            // As for the other Int32 fields, 3000000000 saturates to 2147483647, 12.9 becomes 12,
            // and the text "12" gives 0 because it is not a JSON number. Each of these is noted.
            case "gold": record.gold = values.Int32(ref reader, name); return true;
            case "lastPlayedLevel": record.lastPlayedLevel = values.Int32(ref reader, name); return true;
            case "highestUnlockedLevel": record.highestUnlockedLevel = values.Int32(ref reader, name); return true;
            case "highestPlayedLevel": record.highestPlayedLevel = values.Int32(ref reader, name); return true;
            case "dailySpinTimestamp": record.dailySpinTimestamp = values.Int64(ref reader, name); return true;
            case "dailySeed": record.dailySeed = values.Int64(ref reader, name); return true;
            case "dailyCollectibleCounter": record.dailyCollectibleCounter = values.Int32(ref reader, name); return true;
            case "dailyRewardTimestamp": record.dailyRewardTimestamp = values.Int64(ref reader, name); return true;
            case "dailyRewardDay": record.dailyRewardDay = values.Int32(ref reader, name); return true;
            case "powerUpCurrency": record.powerUpCurrency = values.Int32(ref reader, name); return true;
            // The list helpers return a new list that replaces the record's own. A value that is
            // not an array gives an empty list, not null, so code that loops over the lists needs
            // no null check after a read.
            case "powerUpData": record.powerUpData = ReadPowerUps(ref reader, values); return true;
            case "levelsData": record.levelsData = ReadLevels(ref reader, values); return true;
            case "collectiblesUnlocked": record.collectiblesUnlocked = ReadStrings(ref reader, values, name); return true;
            // In the legacy form the guard lets this name fall through to default, so it is
            // skipped as unknown and a malformed date there cannot fail the file.
            case "SaveTime" when !_legacyForm: record.SaveTime = values.DateTime(ref reader, name); return true;
            // The reader still stands on the value, and the caller must consume it.
            default: return false;
        }
    }

    static void WriteLevel(Utf8JsonWriter writer, LevelSaveData level)
    {
        writer.WriteStartObject();
        writer.WriteString("identifier", level.identifier);
        writer.WriteNumber("unlockCount", level.unlockCount);
        // Null and an empty array are stored differently, and ReadFlags restores the same
        // difference.
        if (level.targetsFound is null)
        {
            writer.WriteNull("targetsFound");
        }
        else
        {
            writer.WriteStartArray("targetsFound");
            foreach (bool found in level.targetsFound)
                writer.WriteBooleanValue(found);
            writer.WriteEndArray();
        }
        // Utf8JsonWriter throws on NaN and infinity, so duration must be finite. Values read from
        // text are, since RecordValueReader.Single saturates them.
        writer.WriteNumber("duration", level.duration);
        writer.WriteEndObject();
    }

    // An entry that is not an object is left out; the others keep their order.
    static List<PowerUpSaveData> ReadPowerUps(ref Utf8JsonReader reader, RecordValueReader values)
    {
        var powerUps = new List<PowerUpSaveData>();
        if (!values.StartsArray(ref reader, "powerUpData"))
            return powerUps;
        // The index counts stored elements, including those left out, so a path in a repair points
        // to the place in the stored text. In [{...}, 7, {...}] the 7 is noted as powerUpData[1],
        // and the result has two entries.
        for (int i = 0; NextElement(ref reader); i++)
        {
            string at = $"powerUpData[{i}]";
            // StartsObject has already noted and skipped a refused value, so continue leaves the
            // reader where NextElement needs it.
            if (!values.StartsObject(ref reader, at))
                continue;
            var powerUp = new PowerUpSaveData();
            while (NextMember(ref reader, out string name))
            {
                switch (name)
                {
                    // The cast accepts numbers that have no named PowerUpType; such an entry keeps
                    // its number and is written back with it.
                    case "type": powerUp.type = (PowerUpType)values.Int32(ref reader, $"{at}.type"); break;
                    case "count": powerUp.count = values.Int32(ref reader, $"{at}.count"); break;
                    // Unknown members of an entry are skipped in both forms and not noted, since
                    // ExtraData holds only members of the record itself.
                    default: reader.Skip(); break;
                }
            }
            powerUps.Add(powerUp);
        }
        return powerUps;
    }

    static List<LevelSaveData> ReadLevels(ref Utf8JsonReader reader, RecordValueReader values)
    {
        var levels = new List<LevelSaveData>();
        if (!values.StartsArray(ref reader, "levelsData"))
            return levels;
        for (int i = 0; NextElement(ref reader); i++)
        {
            string at = $"levelsData[{i}]";
            if (!values.StartsObject(ref reader, at))
                continue;
            // An entry without targetsFound keeps the initializer's empty array; only a stored
            // null gives null.
            var level = new LevelSaveData();
            while (NextMember(ref reader, out string name))
            {
                switch (name)
                {
                    // With a fallback that is not null, String treats a JSON null as a wrong type
                    // and returns the fallback, so the result is not null and the lookup by
                    // identifier can compare it.
                    case "identifier": level.identifier = values.String(ref reader, $"{at}.identifier", fallback: "")!; break;
                    case "unlockCount": level.unlockCount = values.Int32(ref reader, $"{at}.unlockCount"); break;
                    case "targetsFound": level.targetsFound = ReadFlags(ref reader, values, $"{at}.targetsFound"); break;
                    // A number beyond a float, such as 1e40, is kept as float.MaxValue and noted.
                    case "duration": level.duration = values.Single(ref reader, $"{at}.duration"); break;
                    default: reader.Skip(); break;
                }
            }
            levels.Add(level);
        }
        return levels;
    }

    // A flag's place is a target's identity, so a bad flag reads as not found instead of being left out.
    static bool[]? ReadFlags(ref Utf8JsonReader reader, RecordValueReader values, string path)
    {
        // Must come before StartsArray, which would note null as a wrong type and turn it into an
        // empty array.
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var flags = new List<bool>();
        if (!values.StartsArray(ref reader, path))
            return [];
        // [true, "x", true] gives [true, false, true] with a note for index 1. Leaving the bad
        // flag out would move the third target's flag to the second target.
        for (int i = 0; NextElement(ref reader); i++)
            flags.Add(values.Boolean(ref reader, $"{path}[{i}]"));
        return flags.ToArray();
    }

    static List<string> ReadStrings(ref Utf8JsonReader reader, RecordValueReader values, string path)
    {
        var strings = new List<string>();
        if (!values.StartsArray(ref reader, path))
            return strings;
        for (int i = 0; NextElement(ref reader); i++)
        {
            // Position carries no identity here, unlike in ReadFlags, so a bad element can go
            // without harming the rest: ["a", 5, "b"] gives a and b. Drop also skips the whole of
            // a nested object or array.
            if (reader.TokenType == JsonTokenType.String)
                strings.Add(reader.GetString()!);
            else
                values.Drop(ref reader, $"{path}[{i}]", "is not an identifier");
        }
        return strings;
    }

    // Moves to the next member's value; false at the end of the object.
    static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        // The reader stands on the object's opening token or on the last token of the previous
        // value, so one step reaches a member name or the object's end.
        Advance(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }
        name = reader.GetString()!;
        Advance(ref reader);
        return true;
    }

    // Moves to the next element of an array; false at its end.
    static bool NextElement(ref Utf8JsonReader reader)
    {
        // A nested array's end was consumed with its element, so an EndArray seen here closes the
        // array being read.
        Advance(ref reader);
        return reader.TokenType != JsonTokenType.EndArray;
    }

    /// <summary>
    /// The loops above test only the token type, so running out of data has to end the read here by
    /// exception. Malformed JSON makes Read itself throw a JsonException.
    /// </summary>
    static void Advance(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("The record ends too early.");
    }
}
