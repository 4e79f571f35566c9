// All progress of one player profile: currencies, tutorial flags, level progress, power-ups,
// collectible cards and the daily bookkeeping. The current record is owned by the player model and
// reached through SaveManager.currentRecordData; list entries belong to their record, and copying
// clones them. Stored as JSON (SaveDataJsonConverter); the field order is the stored order.
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnquill.TarnquillCode.Serialization;

[JsonConverter(typeof(SaveDataJsonConverter))]
public sealed class SaveData : PlayerDataBase
{
    /// <summary>Format generation: 1 is current; 0 gets the gold compensation once (SaveManager).</summary>
    public int saveVersion;

    /// <summary>Time of the last save in Unix seconds, from the device clock.</summary>
    public long timestamp;

    /// <summary>Total play time in whole seconds.</summary>
    public long played;

    /// <summary>The language the player chose; null or empty follows the profile's language.</summary>
    public string? languageOverrideCode;

    public bool allowNotifications;
    public bool tutorialCompleted;
    public bool collectibleTutorialCompleted;
    public bool doorTutorialCompleted;
    public bool dailyTutorialCompleted;
    public bool zenTutorialCompleted;
    public bool photoTutorialCompleted;
    public bool powerupStoreTutorialCompleted;
    public bool categoryTutorialCompleted;
    public bool categoryCompletedTutorialCompleted;

    /// <summary>Kept, copied and merged with the record; nothing in the game reads it.</summary>
    public int photoTutorialPieces;

    /// <summary>Index of the screen position chosen for the target loupe.</summary>
    public int piecePosition;

    public int gold;
    public int lastPlayedLevel;
    public int highestUnlockedLevel;
    public int highestPlayedLevel;

    /// <summary>Day timestamp (Unix seconds at 00:00 UTC) of the last daily-wheel spin.</summary>
    public long dailySpinTimestamp;

    /// <summary>The daily level that the stored daily progress belongs to.</summary>
    public long dailySeed;

    /// <summary>Daily completions left until the next free collectible card.</summary>
    public int dailyCollectibleCounter;

    public long dailyRewardTimestamp;
    public int dailyRewardDay;
    public int powerUpCurrency;
    public List<PowerUpSaveData> powerUpData = new();

    /// <summary>Levels with progress, in the order in which each first got an entry.</summary>
    public List<LevelSaveData> levelsData = new();

    /// <summary>Identifiers of owned collectible cards, in the order of unlocking.</summary>
    public List<string> collectiblesUnlocked = new();

    public bool overrideProfileLanguage => !string.IsNullOrEmpty(languageOverrideCode);

    public LevelSaveData? LevelDataForIdentifier(string identifier)
    {
        for (int i = 0; i < levelsData.Count; i++)
        {
            if (string.Equals(levelsData[i].identifier, identifier, StringComparison.Ordinal))
                return levelsData[i];
        }
        return null;
    }

    public PowerUpSaveData? PowerupDataForType(PowerUpType type)
    {
        for (int i = 0; i < powerUpData.Count; i++)
        {
            if (powerUpData[i].type == type)
                return powerUpData[i];
        }
        return null;
    }

    public bool IsCollectibleUnlocked(string identifier) => collectiblesUnlocked.Contains(identifier);

    /// <summary>Makes this record a deep copy of other, keeping this object's identity.</summary>
    public void Copy(SaveData other)
    {
        // Copying a record onto itself would clear the lists it copies from.
        if (ReferenceEquals(other, this))
            return;

        SaveTime = other.SaveTime;
        ExtraData ??= new Dictionary<string, JsonElement>();
        ExtraData.Clear();
        if (other.ExtraData is not null)
        {
            foreach (KeyValuePair<string, JsonElement> member in other.ExtraData)
                ExtraData[member.Key] = member.Value.Clone();
        }

        saveVersion = other.saveVersion;
        timestamp = other.timestamp;
        played = other.played;
        languageOverrideCode = other.languageOverrideCode;
        tutorialCompleted = other.tutorialCompleted;
        collectibleTutorialCompleted = other.collectibleTutorialCompleted;
        doorTutorialCompleted = other.doorTutorialCompleted;
        dailyTutorialCompleted = other.dailyTutorialCompleted;
        zenTutorialCompleted = other.zenTutorialCompleted;
        photoTutorialCompleted = other.photoTutorialCompleted;
        powerupStoreTutorialCompleted = other.powerupStoreTutorialCompleted;
        categoryTutorialCompleted = other.categoryTutorialCompleted;
        categoryCompletedTutorialCompleted = other.categoryCompletedTutorialCompleted;
        photoTutorialPieces = other.photoTutorialPieces;
        piecePosition = other.piecePosition;
        gold = other.gold;
        lastPlayedLevel = other.lastPlayedLevel;
        highestUnlockedLevel = other.highestUnlockedLevel;
        highestPlayedLevel = other.highestPlayedLevel;
        dailySpinTimestamp = other.dailySpinTimestamp;
        dailySeed = other.dailySeed;
        dailyCollectibleCounter = other.dailyCollectibleCounter;
        dailyRewardTimestamp = other.dailyRewardTimestamp;
        dailyRewardDay = other.dailyRewardDay;
        powerUpCurrency = other.powerUpCurrency;

        powerUpData.Clear();
        for (int i = 0; i < other.powerUpData.Count; i++)
            powerUpData.Add(other.powerUpData[i].Clone());

        allowNotifications = other.allowNotifications;

        levelsData.Clear();
        for (int i = 0; i < other.levelsData.Count; i++)
            levelsData.Add(other.levelsData[i].Clone());

        collectiblesUnlocked.Clear();
        collectiblesUnlocked.AddRange(other.collectiblesUnlocked);
    }
}
