// Save records for the persistence tests.
using System.Text.Json;

/// <summary>
/// Builds save records with known contents for tests to store and compare. Full makes a new record
/// at each call, so a test may change its own freely. Its brace lists for powerUpData, levelsData
/// and collectiblesUnlocked add to collections the new record must already hold; a null one would
/// throw. The extra JSON member is cloned so that it does not depend on the parsed document's
/// lifetime.
/// </summary>
public static class TestRecords
{
    /// <summary>A record with every field away from its new-record value, and one extra member.</summary>
    public static SaveData Full() => new()
    {
        saveVersion = 1,
        timestamp = 1767225600,
        played = 3600,
        languageOverrideCode = "fr",
        allowNotifications = true,
        tutorialCompleted = true,
        collectibleTutorialCompleted = true,
        doorTutorialCompleted = true,
        dailyTutorialCompleted = true,
        zenTutorialCompleted = true,
        photoTutorialCompleted = true,
        powerupStoreTutorialCompleted = true,
        categoryTutorialCompleted = true,
        categoryCompletedTutorialCompleted = true,
        photoTutorialPieces = 2,
        piecePosition = 3,
        gold = 4500,
        lastPlayedLevel = 6,
        highestUnlockedLevel = 7,
        highestPlayedLevel = 6,
        dailySpinTimestamp = 1767139200,
        dailySeed = 20454,
        dailyCollectibleCounter = 2,
        dailyRewardTimestamp = 1767052800,
        dailyRewardDay = 5,
        powerUpCurrency = 40,
        powerUpData = { new PowerUpSaveData { type = PowerUpType.Arrow, count = 2 }, new PowerUpSaveData { type = PowerUpType.Quadrant, count = 1 } },
        levelsData =
        {
            new LevelSaveData { identifier = "harbour", unlockCount = 2, targetsFound = [true, false, true], duration = 125.5f },
            new LevelSaveData { identifier = "market", unlockCount = 0, targetsFound = [false, false], duration = 3f },
        },
        collectiblesUnlocked = { "card-owl", "card-fox" },
        SaveTime = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)),
        ExtraData = new Dictionary<string, JsonElement> { ["seasonPass"] = JsonDocument.Parse("""{"tier":3,"claimed":[1,2]}""").RootElement.Clone() },
    };

    /// <summary>
    /// The unlock count is derived from the flags, so the two agree: true, false, true gives 2, and
    /// no flags give an empty array and 0. The duration stays at its new-record value.
    /// </summary>
    public static LevelSaveData Level(string identifier, params bool[] found) =>
        new() { identifier = identifier, unlockCount = found.Count(f => f), targetsFound = found };
}
