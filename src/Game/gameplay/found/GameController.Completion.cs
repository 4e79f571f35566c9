// What a find decides about the level: the progress bar's numbers and unlock marker, whether the
// next level unlocks, what completing the level starts, and whether to ask for a store review
// (at the fifth find outside the tutorial level, once per application version).
public sealed partial class GameController
{
    const string targetsFoundKey = "TargetsFound";
    const string lastRequestedAppStoreVersionKey = "LastRequestedAppStoreVersion";
    const int FindsBeforeReview = 4;

    public void UpdateProgressBar()
    {
        if (_levelState.isCompleted)
        {
            progressBar.sceneObject.SetActive(false);
            return;
        }
        if (!_level.daily && !_level.zen)
            progressBar.SetMarker(_levelState.currentUnlockCount, _levelData.nextLevelUnlock, _levelState.totalUnlockCount);
        progressBar.SetProgress(_levelState.currentUnlockCount, _levelState.totalUnlockCount);
    }

    public void CheckNextLevelUnlocked()
    {
        if (_level.daily || _level.zen)
            return;
        LevelData[] levels = levelsData.levels;
        int i = _levelIndex;
        if (_levelState.currentUnlockCount >= _levelData.nextLevelUnlock
            && i >= UnlockedLevelIndex(SaveManager.instance!.currentRecordData)
            && (i + 1 >= levels.Length || !levels[i + 1].hidden))
            LevelUnlocked();
    }

    public void LevelUnlocked()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.highestUnlockedLevel = UnlockedLevelIndex(record) + 1;
        SaveManager.instance.Save();
        LevelData[] levels = levelsData.levels;
        if (record.highestUnlockedLevel >= PlayableLevelCount(levels))
            return;
        AnalyticsManager.instance?.LevelUnlocked(levels[record.highestUnlockedLevel].identifier, levelDuration);
        GameMenuController.instance?.LevelUnlocked();
    }

    public void LevelCompleted()
    {
        if (_level.daily)
        {
            AnalyticsManager.instance?.DailyLevelCompleted(levelDuration);
            LeaderboardManager.instance?.UpdateHighscoreLeaderboard(LeaderboardManager.DailyScore(levelDuration), LeaderboardManager.dailyModeStatistic);
            GameMenuController.instance?.DailyLevelCompleted();
            _dailyModeCompleted = true;
            return;
        }
        if (_level.zen)
        {
            ZenModeChangeMap();
            return;
        }
        if (_level.tutorial)
            FinishTutorial(skipped: false);
        else
            AnalyticsManager.instance?.LevelCompleted(_levelData.identifier, levelDuration);
        GameMenuController.instance?.LevelCompleted();
    }

    public bool ShouldRequestAppReview()
    {
        PreferenceStore preferences = engine.preferences;
        return preferences.GetInt(targetsFoundKey) > FindsBeforeReview
            && preferences.GetString(lastRequestedAppStoreVersionKey) != ApplicationInfo.current.version;
    }

    public void RequestAppReview()
    {
        PreferenceStore preferences = engine.preferences;
        preferences.SetInt(targetsFoundKey, 0);
        preferences.SetString(lastRequestedAppStoreVersionKey, ApplicationInfo.current.version);
        RatingsManager? ratings = RatingsManager.instance;
        ratings?.StartRoutine(ratings.ReviewRequestRoutine());
    }

    // The stored index, read as at least the first level (always open) and below the largest
    // index, so that a damaged one cannot index outside the catalogue or wrap around.
    static int UnlockedLevelIndex(SaveData record) => Math.Clamp(record.highestUnlockedLevel, 0, int.MaxValue - 1);

    static int PlayableLevelCount(LevelData[] levels)
    {
        int count = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (!levels[i].hidden && !levels[i].comingSoon)
                count++;
        }
        return count;
    }

    /// <summary>
    /// The first lesson is over (played to its end, or skipped): the record says so once, opens
    /// the first level and gets the price of a first card, and is saved.
    /// </summary>
    public void FinishTutorial(bool skipped)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        if (record.tutorialCompleted)
            return;
        record.tutorialCompleted = true;
        record.lastPlayedLevel = 1;
        record.highestUnlockedLevel = 1;
        record.gold = engine.resources.Load<CardCatalogueContent>(ContentPaths.cardCatalogue)?.collectiblePrice ?? record.gold;
        SaveManager.instance.Save();
        AnalyticsManager.instance?.TutorialCompleted(skipped);
    }
}
