// The game's one door to analytics: one method per event, each building its named event and
// handing it to the client, but only once the client has been started for a profile
// (SetProfileID); events reported before that are dropped.
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public IAnalyticsClient? client;

    bool _profileInitialized;

    public void SetProfileID(string profileID)
    {
        client?.Start(profileID);
        _profileInitialized = true;
    }

    public void RecordEvent(AnalyticsEvent gameEvent)
    {
        if (_profileInitialized)
            client?.Record(gameEvent);
    }

    /// <summary>Coins were gained; totalCoins is the balance afterwards.</summary>
    public void CoinsEarned(int coinsEarned, int totalCoins) =>
        RecordEvent(new AnalyticsEvent("coinsEarned", [new("coinsEarned", coinsEarned), new("totalCoins", totalCoins)]));

    /// <summary>A target was found in a normal level; duration is the seconds since it became the current one.</summary>
    public void PieceFound(string levelIdentifier, string pieceIdentifier, int pieceLocation, float duration) =>
        RecordEvent(new AnalyticsEvent("pieceFound", [new("levelIdentifier", levelIdentifier), new("pieceIdentifier", pieceIdentifier),
            new("pieceLocation", pieceLocation), new("pieceDuration", duration)]));

    /// <summary>The played level unlocked the level with that identifier.</summary>
    public void LevelUnlocked(string levelIdentifier, float levelDuration) =>
        RecordEvent(new AnalyticsEvent("levelUnlocked", [new("levelIdentifier", levelIdentifier), new("levelDuration", levelDuration)]));

    public void TutorialCompleted(bool skipped) =>
        RecordEvent(new AnalyticsEvent("tutorialCompleted", [new("tutorialSkipped", skipped)]));

    public void LevelCompleted(string levelIdentifier, float levelDuration) =>
        RecordEvent(new AnalyticsEvent("levelCompleted", [new("levelIdentifier", levelIdentifier), new("levelDuration", levelDuration)]));

    public void DailyLevelCompleted(float levelDuration) =>
        RecordEvent(new AnalyticsEvent("dailyLevelCompleted", [new("levelDuration", levelDuration)]));

    /// <summary>A level other than the daily level and zen mode has loaded (the tutorial level included).</summary>
    public void LevelStarted(string levelIdentifier) =>
        RecordEvent(new AnalyticsEvent("levelStarted", [new("levelIdentifier", levelIdentifier)]));

    /// <summary>The player moved the loupe to another place on the screen.</summary>
    public void PieceMoved(int pieceLocation) =>
        RecordEvent(new AnalyticsEvent("pieceMoved", [new("pieceLocation", pieceLocation)]));

    /// <summary>The player chose a language in the languages menu.</summary>
    public void SetLanguage(string languageIdentifier) =>
        RecordEvent(new AnalyticsEvent("setLanguage", [new("languageIdentifier", languageIdentifier)]));

    /// <summary>A card was bought in the collectibles menu; totalCards counts every owned card, daily ones included.</summary>
    public void CardPurchased(string cardIdentifier, int totalCards) =>
        RecordEvent(new AnalyticsEvent("cardPurchased", [new("cardIdentifier", cardIdentifier), new("totalCards", totalCards)]));

    public void DailyLevelStarted() => RecordEvent(new AnalyticsEvent("dailyLevelStarted", []));

    /// <summary>The player left zen mode after finding piecesFound targets.</summary>
    public void ZenModeEnded(int piecesFound, string levelIdentifier) =>
        RecordEvent(new AnalyticsEvent("zenModeEnded", [new("piecesFound", piecesFound), new("levelIdentifier", levelIdentifier)]));

    /// <summary>Zen mode has loaded; levelIdentifier is the zen map's.</summary>
    public void ZenModeStarted(string levelIdentifier) =>
        RecordEvent(new AnalyticsEvent("zenModeStarted", [new("levelIdentifier", levelIdentifier)]));

    public void ZenModeSkip() => RecordEvent(new AnalyticsEvent("zenModeSkip", []));

    public void ZenModeMapChange(string fromLevelidentifier, string toLevelidentifier) =>
        RecordEvent(new AnalyticsEvent("zenModeMapChange", [new("fromLevelIdentifier", fromLevelidentifier), new("toLevelIdentifier", toLevelidentifier)]));

    /// <summary>A photo was taken; totalPhotos counts this mode's photos, this one included.</summary>
    public void PhotoTaken(string levelIdentifier, int totalPhotos) =>
        RecordEvent(new AnalyticsEvent("photoTaken", [new("levelIdentifier", levelIdentifier), new("totalPhotos", totalPhotos)]));

    public void DailySpin() => RecordEvent(new AnalyticsEvent("dailySpin", []));

    public void SetNotificationToggled(bool notificationsEnabled) =>
        RecordEvent(new AnalyticsEvent("notificationsToggled", [new("notificationsToggleOn", notificationsEnabled)]));

    /// <summary>The record's power-up currency and counts, after every profile load.</summary>
    public void PowerUpInventory(int flowerCurrency, int arrowCount, int hotColdCount, int coinMultiplierCount) =>
        RecordEvent(new AnalyticsEvent("powerUpInventory", [new("flowerCurrency", flowerCurrency), .. InventoryParameters(arrowCount, hotColdCount, coinMultiplierCount)]));

    /// <summary>A power-up was added to the inventory; the counts are the inventory afterwards.</summary>
    public void PowerUpPurchased(string levelIdentifier, string powerUpIdentifier, int flowerCurrency, int arrowCount, int hotColdCount, int coinMultiplierCount) =>
        RecordEvent(new AnalyticsEvent("powerUpPurchased", [new("levelIdentifier", levelIdentifier), new("powerUpIdentifier", powerUpIdentifier),
            new("flowerCurrency", flowerCurrency), .. InventoryParameters(arrowCount, hotColdCount, coinMultiplierCount)]));

    /// <summary>A power-up was used; pieceIdentifier is the current target's name, or "no target".</summary>
    public void PowerUpActivated(string levelIdentifier, string powerUpIdentifier, string pieceIdentifier) =>
        RecordEvent(new AnalyticsEvent("powerUpUsed", [new("levelIdentifier", levelIdentifier), new("powerUpIdentifier", powerUpIdentifier),
            new("pieceIdentifier", pieceIdentifier)]));

    static AnalyticsEvent.Parameter[] InventoryParameters(int arrowCount, int hotColdCount, int coinMultiplierCount) =>
        [new("powerUpInventoryArrow", arrowCount), new("powerUpInventoryHotCold", hotColdCount), new("powerUpInventoryCoinMultiplier", coinMultiplierCount)];
}
