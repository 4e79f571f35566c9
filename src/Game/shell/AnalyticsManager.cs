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
}
