// A record of a player who has seen everything: 40 levels of 40 targets, 60 cards, every kind of
// power-up and every flag. The variant decides which targets and cards are found, so that two
// records differ the way two devices' copies do.
static class LargeRecord
{
    /// <summary>
    /// Also the modulus for the card numbers or the length of the flag arrays below, so changing a
    /// size here reshapes the whole record.
    /// </summary>
    public const int Levels = 40;
    public const int TargetsPerLevel = 40;
    public const int Cards = 60;

    /// <summary>
    /// Uses neither clock nor chance, so equal variants give equal content. A variant from 0 to 39
    /// keeps lastPlayedLevel at 0 or above.
    /// </summary>
    public static SaveData Build(int variant)
    {
        var record = new SaveData
        {
            saveVersion = 1,
            timestamp = 1_766_000_000 + variant,
            played = 360_000 + variant,
            languageOverrideCode = "de",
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
            gold = 99_000 + variant,
            lastPlayedLevel = Levels - 1 - variant,
            highestUnlockedLevel = Levels - 1,
            highestPlayedLevel = Levels - 1,
            dailySpinTimestamp = 1_765_929_600,
            dailySeed = 20_437 + variant,
            dailyCollectibleCounter = 2,
            dailyRewardTimestamp = 1_765_929_600,
            dailyRewardDay = 5,
            powerUpCurrency = 1_200,
        };
        foreach (PowerUpType type in new[] { PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.CoinMultiplier, PowerUpType.Quadrant })
            record.powerUpData.Add(new PowerUpSaveData { type = type, count = 10 + variant });
        for (int level = 0; level < Levels; level++)
        {
            var found = new bool[TargetsPerLevel];
            int unlocked = 0;
            for (int target = 0; target < found.Length; target++)
            {
                // Every fourth target is missing. In level 0, variant 0 lacks 0, 4, 8 and so on,
                // variant 1 lacks 3, 7, 11, so together they have found all. Variants that differ
                // by a multiple of 4 find the same targets.
                found[target] = (level + target + variant) % 4 != 0;
                if (found[target])
                    unlocked++;
            }
            // unlockCount must equal the number of true flags; here it is 30 of 40 in each level.
            record.levelsData.Add(new LevelSaveData { identifier = $"level-{level:D2}", unlockCount = unlocked, targetsFound = found, duration = 600.5f + level });
        }
        // The modulo only rotates the order: variant 1 runs from card-07 round to card-06, and all
        // 60 cards are still added once.
        for (int card = 0; card < Cards; card++)
            record.collectiblesUnlocked.Add($"card-{(card + variant * 7) % Cards:D2}");
        return record;
    }
}
