// Loading one level into the game scene: the template comes from the resource store, its clone
// becomes the level, the daily level's builder assembles the day's map, its progress is restored from the save record, the heads-up display is laid
// out and the first target is chosen. Runs as a frame routine that the scene flow waits for; the
// per-frame step stays still until it has ended.
using System.Collections;

public sealed partial class GameController
{
    /// <summary>The day's seed of the daily level: whole UTC days since 1970-01-01, by the daily clock (the device's clock where none runs).</summary>
    public Func<int> dailySeedSource = () => DailyRunManager.instance?.randomSeed ?? (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalDays;

    /// <summary>Why the last level could not be started, or null; the level then has no progress and stands still.</summary>
    public string? loadFailure { get; private set; }

    /// <summary>Frame routine: loads the level's template by its path and starts the level.</summary>
    public IEnumerator LoadLevel(LevelData levelData)
    {
        _levelLoading = true;
        ResourceRequest<Level> request = engine.resources.LoadAsync<Level>(levelData.path.path);
        yield return request;
        Level template = request.asset ?? throw new InvalidOperationException($"The level template \"{levelData.path}\" of \"{levelData.identifier}\" did not load.");
        yield return LoadLevel(levelData, template);
        _levelLoading = false;
    }

    /// <summary>Frame routine: starts the level from an already loaded template.</summary>
    public IEnumerator LoadLevel(LevelData levelData, Level template)
    {
        LevelsData levelsData = AppController.instance!.levelsData;
        SaveData record = SaveManager.instance!.currentRecordData;
        _levelIndex = levelsData.LevelIndexForIdentifier(levelData.identifier);
        _levelData = levelData;
        Level level = SceneObject.Clone(template);
        _level = level;
        loadFailure = null;
        // The notebook stays closed with the level (a menu of the scene's menu stack where the
        // scene has one); the level state marks its restored finds in it.
        GameMenuController.instance?.RemoveCategoryMenu();
        if (level.categoryMenuPrefab is { } notebookTemplate)
            level.categoryNotebook = (GameMenuController.instance?.AddCategoryMenu(notebookTemplate)
                ?? SceneObject.Clone(notebookTemplate, level.transform, active: false)).categoryNotebook;
        if (level.daily)
        {
            yield return BuildDailyLevel(level);
            if (loadFailure is not null)
                yield break;
        }
        // The found presentation shows a silhouette behind the character.
        for (int i = 0; i < level.targets.Count; i++)
        {
            if (level.targets[i].shadow is null)
                TargetShadow.AddTo(level.targets[i]);
        }
        if (level.zen)
        {
            if (level.zenLevelBuilder is not { maps.Count: > 0 } builder)
            {
                LeaveUnavailableZenMode();
                yield break;
            }
            yield return BuildFirstZenMap(builder);
        }

        bool showPowerUps = ShouldShowPowerupMenuButton();
        powerupMenuButton.sceneObject.SetActive(showPowerUps);
        zenBottomUI.SetActive(level.zen);
        goldIndicatorContainer.sceneObject.SetActive(!level.zen);
        targetBar.sceneObject.SetActive(!level.zen);
        progressBar.sceneObject.SetActive(!level.zen);
        photoTakingButton.SetActive(false);

        _tutorialCompleted = level.tutorial && record.tutorialCompleted;
        _levelState = new LevelState(level);
        SizeCoinPool();
        _levelSize = level.GetBackgroundSize() * pixelsPerUnit;
        // A stored place that the loupe does not have falls back to the nearest one it has.
        _currentPiecePosition = Math.Clamp(record.piecePosition, 0, targetPoints.Length - 1);
        record.piecePosition = _currentPiecePosition;
        UpdateLevelBounds();
        levelDuration = _levelState.duration;
        _currentGold = record.gold;
        PowerUpManager.instance?.LoadData();

        mapCamera.camera.backgroundColor = level.backgroundColor;
        CenterBackground();
        targetLoupe.transform.position = targetPoints[_currentPiecePosition].position;
        targetLoupe.shadow.sceneObject.SetActive(!level.zen);

        targetBar.Setup(_levelState);
        UpdateProgressBar();
        ReloadGoldText();
        Canvas.UpdateCanvases(engine);

        if (_levelState.isCompleted)
            targetLoupe.sceneObject.SetActive(false);
        else
            SetCurrentTarget(_levelState.NextTarget(_currentTarget), animated: false);
        CheckNextLevelUnlocked();
        ReportLevelStarted(level, levelData);
        StartLessonForLevel(level, record);
        yield break;
    }

    IEnumerator BuildDailyLevel(Level level)
    {
        level.dailySeed = dailySeedSource();
        // A daily map authored whole, with targets of its own, needs no builder.
        if (level.levelBuilder is not { } builder)
        {
            if (level.targets.Count == 0)
                loadFailure = $"the daily level \"{level.identifier}\" has neither a builder nor targets";
        }
        else
        {
            yield return builder.Build(level.dailySeed);
            if (!builder.result.ok)
                loadFailure = builder.result.message;
        }
        if (loadFailure is not null)
            engine.log.LogWarning($"The daily challenge is unavailable: {loadFailure}.");
    }

    void ReportLevelStarted(Level level, LevelData levelData)
    {
        if (level.daily)
        {
            AnalyticsManager.instance?.DailyLevelStarted();
            dailyTimer.sceneObject.SetActive(true);
        }
        else if (level.zen)
        {
            AnalyticsManager.instance?.ZenModeStarted(level.zenLevelBuilder!.zenLevelIdentifier);
        }
        else
        {
            AnalyticsManager.instance?.LevelStarted(levelData.identifier);
        }
    }
}
