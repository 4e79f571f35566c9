// The in-level controller: the one component of the game scene that runs a level. The scene flow
// runs LoadLevel(levelData) as a frame routine (GameController.Loading.cs); from then on the
// per-frame step, in LateUpdate after every frame's updates, keeps the level clock, sizes the
// scroll content and counts the time the current target stays under the loupe. Navigation
// (navigation/GameController.Navigation.cs) and matching (matching/GameController.Matching.cs)
// are further parts of this class; the found sequence and the heads-up display add theirs.
// Map positions held here are negated map pixels: a map point p (world units) is -p × 100.
using System.Numerics;

public sealed partial class GameController : Singleton<GameController>
{
    // Zen mode's counters live as long as the program, one set per engine.
    sealed class ZenCounters
    {
        public int mapIDToLoad;
        public int piecesFoundThisRound;
    }

    // Scene references and tuning values, authored in the game scene (see GameScene, GameTuning).
    public UIRect goldIndicator = null!;
    public UIRect goldIndicatorContainer = null!;
    public UIRect goldIndicatorTargetContainer = null!;
    public TextLabel goldText = null!;
    public UIRect powerupMenuButton = null!;
    public FadeGroup gameCanvasGroup = null!;
    public FadeGroup gameUICanvasGroup = null!;
    public SceneObject photoTakingButton = null!;
    public SceneObject zenBottomUI = null!;
    public ScrollView scrollView = null!;
    public UIRect content = null!;
    public TargetLoupe targetLoupe = null!;
    public UIRect[] targetPoints = [];
    public TargetBar targetBar = null!;
    public ProgressBar progressBar = null!;
    public Timer dailyTimer = null!;
    public float targetDistance;
    public float targetMatchDelay;
    public float targetMatchTime;
    public MapCamera mapCamera = null!;
    public TargetCamera targetCamera = null!;
    public FadeGroup coinDoublerTargetFoundCanvas = null!;
    public Image coinDoublerFrontCoin = null!;
    public Image coinDoublerBackCoin = null!;
    public TextLabel coin2xText = null!;
    public TextLabel bonusText = null!;
    public SceneObject coinPrefab = null!;
    public Transform coinsContainer = null!;
    public SceneObject powerUpCurrencyPrefab = null!;
    public SkeletalEffectGenerator effectGenerator = null!;
    public float doubleTapTimeout = 0.5f;
    public float pixelsPerUnit = 100f;
    public AudioSource coinSound = null!;
    public AudioSource[] levelMatchSounds = [];
    public AudioSource[] zenLevelMatchSounds = [];

    bool _levelLoading;
    int _levelIndex = -1;
    // Null until the level has loaded (the properties below may return null).
    LevelData _levelData = null!;
    Level _level = null!;
    LevelState _levelState = null!;
    Vector2 _levelSize;
    int _currentGold;
    bool _gameUIDisabled;
    bool _pauseGameUIWasDisabled;
    int _levelMatchSoundIndex;
    int _zenLevelMatchSoundIndex;
    // Set while the tutorial level is played again after it was completed.
    bool _tutorialCompleted;
    bool _dailyModeCompleted;

    /// <summary>Running counter of zen maps; the zen build uses it modulo 11.</summary>
    public static int zenModeMapIDToLoad
    {
        get => Engine.current.GetClassState<ZenCounters>().mapIDToLoad;
        set => Engine.current.GetClassState<ZenCounters>().mapIDToLoad = value;
    }

    /// <summary>Targets found since zen mode was entered; reported and reset when zen mode is left.</summary>
    public static int zenModePiecesFoundThisRound
    {
        get => Engine.current.GetClassState<ZenCounters>().piecesFoundThisRound;
        set => Engine.current.GetClassState<ZenCounters>().piecesFoundThisRound = value;
    }

    LevelsData levelsData => AppController.instance!.levelsData;

    /// <summary>The loaded level's root in the scene; null until a level has loaded.</summary>
    public Level? level => _level;

    /// <summary>The loaded level's catalogue entry.</summary>
    public LevelData? levelData => _levelData;

    /// <summary>The loaded level's progress.</summary>
    public LevelState? levelState => _levelState;

    /// <summary>Seconds played in this level, carried over from the saved duration.</summary>
    public float levelDuration { get; set; }

    /// <summary>True while the in-level input is off (animated sequences, menus): the per-frame step and the map stand still.</summary>
    public bool gameUIDisabled => _gameUIDisabled;

    protected override void Start()
    {
        AudioManager.instance?.SetLevelVolume(_zoom);
        targetLoupe.targetImage.texture = targetCamera.renderTexture;
        targetLoupe.targetImage.uvRect = targetCamera.pictureRect;
    }

    // The per-frame step.
    protected override void LateUpdate()
    {
        if (_levelLoading || _gameUIDisabled || _levelState is null)
            return;
        PowerUpManager.instance?.UpdateActivePowerUp(_currentTargetPosition, Center());
        float dt = engine.time.deltaTime;
        levelDuration += dt;
        if (_level.daily && !_dailyModeCompleted)
            dailyTimer.SetTime(levelDuration);
        content.sizeDelta = _targetBounds + _targetZoomBounds / _zoom;
        if (_targetNearby)
            CountMatchTime(dt);
        if (_tutorial)
            UpdateTargetArrow();
    }

    protected override void OnApplicationQuit() => _levelState?.SetDuration(levelDuration);

    /// <summary>An in-level menu opens (or a photo is taken): the input goes off until Resume.</summary>
    public void Pause()
    {
        _pauseGameUIWasDisabled = _gameUIDisabled;
        if (!_pauseGameUIWasDisabled)
            DisableGameUI();
    }

    /// <summary>The last in-level menu closed: the input comes back unless a sequence had switched it off before Pause.</summary>
    public void Resume()
    {
        if (!_pauseGameUIWasDisabled)
            EnableGameUI();
    }

    public void DisableGameUI()
    {
        CancelZoom();
        _gameUIDisabled = true;
        scrollView.enabled = false;
        gameCanvasGroup.interactable = false;
        gameCanvasGroup.blocksPointer = false;
    }

    public void EnableGameUI()
    {
        _gameUIDisabled = false;
        scrollView.enabled = true;
        gameCanvasGroup.interactable = true;
        gameCanvasGroup.blocksPointer = true;
    }

    /// <summary>Leaves the level for the levels menu (home after a daily or zen level), keeping the play time.</summary>
    public void Quit()
    {
        _levelState.SetDuration(levelDuration);
        if (_level.zen)
        {
            AnalyticsManager.instance?.ZenModeEnded(zenModePiecesFoundThisRound, _level.zenLevelBuilder!.zenLevelIdentifier);
            zenModePiecesFoundThisRound = 0;
        }
        MenuState menu = _level.daily || _level.zen ? MenuState.Home : MenuState.Levels;
        TransitionController.instance?.TransitionToMenu(menu, checkUserAuth: false);
    }

    /// <summary>Leaves the daily level for the leaderboards, keeping the play time.</summary>
    public void QuitAndGoToLeaderboardsMenu()
    {
        _levelState.SetDuration(levelDuration);
        TransitionController.instance?.TransitionToMenu(MenuState.Leaderboards, checkUserAuth: false);
    }

    /// <summary>Shows the gold of the save record again (after a reward screen paid into it).</summary>
    public void ReloadGold()
    {
        _currentGold = SaveManager.instance!.currentRecordData.gold;
        ReloadGoldText();
    }

    /// <summary>Shows the displayed gold amount.</summary>
    public void ReloadGoldText() => goldText.text = CurrencyManager.GetGoldDisplayAmount(_currentGold);

    /// <summary>Whether the level being played is the last playable one of the catalogue (a missing level counts as the first).</summary>
    public bool CheckIfAtLastLevel()
    {
        LevelData[] levels = levelsData.levels;
        int index = Math.Max(Array.FindIndex(levels, l => l.identifier == _levelData.identifier), 0);
        int playable = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            if (!levels[i].hidden && !levels[i].comingSoon)
                playable++;
        }
        return index >= playable - 1;
    }

    /// <summary>The power-up menu is offered outside the daily, zen and tutorial levels once its store lesson is done, not while it runs.</summary>
    public bool ShouldShowPowerupMenuButton()
    {
        if (_level is null || _level.daily || _level.zen || _level.tutorial || _powerupMenuTutorial)
            return false;
        return SaveManager.instance!.currentRecordData.powerupStoreTutorialCompleted;
    }
}
