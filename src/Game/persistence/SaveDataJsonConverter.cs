// The two JSON forms of a SaveData.
// The cloud form (the one the attribute on SaveData picks): every field in declaration order, then
// "SaveTime" (ISO 8601 with offset), then each ExtraData member; reading takes the members in any
// order, leaves missing ones at their new-record values and keeps unknown ones in ExtraData.
// The legacy form ("game.dat", older versions): the fields only; unknown members are skipped.
// Reading is strict in both: a member of the wrong JSON type, a number out of range, or null where
// a list, an entry or an identifier belongs fails the whole read with a JsonException, so that a
// damaged record is never taken for a sound one.
using System.Text.Json;
using System.Text.Json.Serialization;

public sealed class SaveDataJsonConverter : JsonConverter<SaveData>
{
    readonly bool _legacyForm;

    public SaveDataJsonConverter()
        : this(legacyForm: false)
    {
    }

    public SaveDataJsonConverter(bool legacyForm) => _legacyForm = legacyForm;

    public override void Write(Utf8JsonWriter writer, SaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("saveVersion", value.saveVersion);
        writer.WriteNumber("timestamp", value.timestamp);
        writer.WriteNumber("played", value.played);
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
        Expect(ref reader, JsonTokenType.StartObject, "the record");
        var record = new SaveData();
        while (NextMember(ref reader, out string name))
        {
            if (ReadField(ref reader, name, record))
                continue;
            if (_legacyForm)
                reader.Skip();
            else
                (record.ExtraData ??= new Dictionary<string, JsonElement>())[name] = JsonElement.ParseValue(ref reader);
        }
        return record;
    }

    // Reads the value of a known member into the record; false for a member the form does not know.
    bool ReadField(ref Utf8JsonReader reader, string name, SaveData record)
    {
        switch (name)
        {
            case "saveVersion": record.saveVersion = ReadInt32(ref reader, name); return true;
            case "timestamp": record.timestamp = ReadInt64(ref reader, name); return true;
            case "played": record.played = ReadInt64(ref reader, name); return true;
            case "languageOverrideCode": record.languageOverrideCode = ReadString(ref reader, name, allowNull: true); return true;
            case "allowNotifications": record.allowNotifications = ReadBoolean(ref reader, name); return true;
            case "tutorialCompleted": record.tutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "collectibleTutorialCompleted": record.collectibleTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "doorTutorialCompleted": record.doorTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "dailyTutorialCompleted": record.dailyTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "zenTutorialCompleted": record.zenTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "photoTutorialCompleted": record.photoTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "powerupStoreTutorialCompleted": record.powerupStoreTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "categoryTutorialCompleted": record.categoryTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "categoryCompletedTutorialCompleted": record.categoryCompletedTutorialCompleted = ReadBoolean(ref reader, name); return true;
            case "photoTutorialPieces": record.photoTutorialPieces = ReadInt32(ref reader, name); return true;
            case "piecePosition": record.piecePosition = ReadInt32(ref reader, name); return true;
            case "gold": record.gold = ReadInt32(ref reader, name); return true;
            case "lastPlayedLevel": record.lastPlayedLevel = ReadInt32(ref reader, name); return true;
            case "highestUnlockedLevel": record.highestUnlockedLevel = ReadInt32(ref reader, name); return true;
            case "highestPlayedLevel": record.highestPlayedLevel = ReadInt32(ref reader, name); return true;
            case "dailySpinTimestamp": record.dailySpinTimestamp = ReadInt64(ref reader, name); return true;
            case "dailySeed": record.dailySeed = ReadInt64(ref reader, name); return true;
            case "dailyCollectibleCounter": record.dailyCollectibleCounter = ReadInt32(ref reader, name); return true;
            case "dailyRewardTimestamp": record.dailyRewardTimestamp = ReadInt64(ref reader, name); return true;
            case "dailyRewardDay": record.dailyRewardDay = ReadInt32(ref reader, name); return true;
            case "powerUpCurrency": record.powerUpCurrency = ReadInt32(ref reader, name); return true;
            case "powerUpData": record.powerUpData = ReadPowerUps(ref reader); return true;
            case "levelsData": record.levelsData = ReadLevels(ref reader); return true;
            case "collectiblesUnlocked": record.collectiblesUnlocked = ReadStrings(ref reader, name); return true;
            case "SaveTime" when !_legacyForm: record.SaveTime = ReadDateTimeOffset(ref reader, name); return true;
            default: return false;
        }
    }

    static void WriteLevel(Utf8JsonWriter writer, LevelSaveData level)
    {
        writer.WriteStartObject();
        writer.WriteString("identifier", level.identifier);
        writer.WriteNumber("unlockCount", level.unlockCount);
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
        writer.WriteNumber("duration", level.duration);
        writer.WriteEndObject();
    }

    static List<PowerUpSaveData> ReadPowerUps(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray, "powerUpData");
        var powerUps = new List<PowerUpSaveData>();
        while (NextElement(ref reader))
        {
            Expect(ref reader, JsonTokenType.StartObject, "a powerUpData entry");
            var powerUp = new PowerUpSaveData();
            while (NextMember(ref reader, out string name))
            {
                switch (name)
                {
                    case "type": powerUp.type = (PowerUpType)ReadInt32(ref reader, name); break;
                    case "count": powerUp.count = ReadInt32(ref reader, name); break;
                    default: reader.Skip(); break;
                }
            }
            powerUps.Add(powerUp);
        }
        return powerUps;
    }

    static List<LevelSaveData> ReadLevels(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray, "levelsData");
        var levels = new List<LevelSaveData>();
        while (NextElement(ref reader))
        {
            Expect(ref reader, JsonTokenType.StartObject, "a levelsData entry");
            var level = new LevelSaveData();
            while (NextMember(ref reader, out string name))
            {
                switch (name)
                {
                    case "identifier": level.identifier = ReadString(ref reader, name, allowNull: false)!; break;
                    case "unlockCount": level.unlockCount = ReadInt32(ref reader, name); break;
                    case "targetsFound": level.targetsFound = ReadBooleans(ref reader, name); break;
                    case "duration": level.duration = ReadSingle(ref reader, name); break;
                    default: reader.Skip(); break;
                }
            }
            levels.Add(level);
        }
        return levels;
    }

    static bool[]? ReadBooleans(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        Expect(ref reader, JsonTokenType.StartArray, name);
        var values = new List<bool>();
        while (NextElement(ref reader))
            values.Add(ReadBoolean(ref reader, name));
        return values.ToArray();
    }

    static List<string> ReadStrings(ref Utf8JsonReader reader, string name)
    {
        Expect(ref reader, JsonTokenType.StartArray, name);
        var values = new List<string>();
        while (NextElement(ref reader))
            values.Add(ReadString(ref reader, name, allowNull: false)!);
        return values;
    }

    // Moves to the next member's value; false at the end of the object.
    static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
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
        Advance(ref reader);
        return reader.TokenType != JsonTokenType.EndArray;
    }

    static void Advance(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("The record ends too early.");
    }

    static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string what)
    {
        if (reader.TokenType != token)
            throw new JsonException($"Expected {token} for {what}, found {reader.TokenType}.");
    }

    static int ReadInt32(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
            throw Invalid(ref reader, name, "a 32-bit integer");
        return value;
    }

    static long ReadInt64(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out long value))
            throw Invalid(ref reader, name, "a 64-bit integer");
        return value;
    }

    static float ReadSingle(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value) || !float.IsFinite(value))
            throw Invalid(ref reader, name, "a finite number");
        return value;
    }

    static bool ReadBoolean(ref Utf8JsonReader reader, string name) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Invalid(ref reader, name, "true or false"),
    };

    static string? ReadString(ref Utf8JsonReader reader, string name, bool allowNull)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        if (allowNull && reader.TokenType == JsonTokenType.Null)
            return null;
        throw Invalid(ref reader, name, allowNull ? "a string or null" : "a string");
    }

    static DateTimeOffset ReadDateTimeOffset(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.String || !reader.TryGetDateTimeOffset(out DateTimeOffset value))
            throw Invalid(ref reader, name, "an ISO 8601 date-time");
        return value;
    }

    static JsonException Invalid(ref Utf8JsonReader reader, string name, string expected) =>
        new($"\"{name}\" must be {expected} (found {reader.TokenType}).");
}
