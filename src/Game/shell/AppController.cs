// The app controller of the scene that stays loaded for the whole run: it holds the catalogues
// other parts reach through it, follows the games platform's overlay and player-access events,
// and makes the signed-in profile's record current whenever the profile changes (the first time
// inside the splash's menu transition, then on every switch of player, from wherever the game is).
// The window host sets the frame rate and compiles every shader before the first frame, so
// creation here only registers and subscribes.
using System.Collections;

public sealed class AppController : Singleton<AppController>
{
    public LevelsData levelsData = new();

    /// <summary>A full-screen object that swallows the pointer; active while the platform's overlay is up.</summary>
    public SceneObject? kelvaneInputBlocker;

    string? _previousProfileID;
    bool _kelvaneMenuVisible;
    IGamesPlatform? _platform;
    GameController? _levelPausedForOverlay;
    string? _accessError;
    int _loadingProfiles;

    /// <summary>The player whose record was loaded last; null before the first load.</summary>
    public string? previousProfileID => _previousProfileID;

    public bool kelvaneMenuVisible => _kelvaneMenuVisible;

    /// <summary>A profile's record is loading; the home menu is asked for again once it has.</summary>
    public bool isLoadingProfile => _loadingProfiles > 0;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this))
            return;
        _platform = PlatformServices.current.gamesPlatform;
        if (_platform is null)
            return;
        _platform.overlayShown += OnKelvaneUIShown;
        _platform.overlayHidden += OnKelvaneUIHidden;
        _platform.playerAccessChanged += OnPlayerAccessChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_platform is null)
            return;
        _platform.overlayShown -= OnKelvaneUIShown;
        _platform.overlayHidden -= OnKelvaneUIHidden;
        _platform.playerAccessChanged -= OnPlayerAccessChanged;
    }

    public void ShowKelvaneMenu()
    {
        if (_kelvaneMenuVisible)
            return;
        _kelvaneMenuVisible = true;
        _platform?.ShowOverlayButton();
    }

    public void HideKelvaneMenu()
    {
        if (!_kelvaneMenuVisible)
            return;
        _platform?.HideOverlayButton();
        _kelvaneMenuVisible = false;
    }

    public void OnKelvaneUIShown()
    {
        engine.log.Log("OnKelvaneUIShown");
        kelvaneInputBlocker?.SetActive(true);
        // The map takes the keys while it has the input; the overlay's panel needs them. Only an
        // input the overlay switched off is switched back on when it closes.
        if (GameController.instance is { gameUIDisabled: false } game)
        {
            game.DisableGameUI();
            _levelPausedForOverlay = game;
        }
    }

    public void OnKelvaneUIHidden()
    {
        engine.log.Log("OnKelvaneUIHidden");
        kelvaneInputBlocker?.SetActive(false);
        if (_levelPausedForOverlay != null && _levelPausedForOverlay.gameUIDisabled)
            _levelPausedForOverlay.EnableGameUI();
        _levelPausedForOverlay = null;
    }

    public void OnPlayerAccessChanged(PlayerAccessChange change)
    {
        // Logged first, so that the query's error is the one at the time of the event.
        engine.log.Log("OnPlayerAccessChanged " + change.current?.playerId + " - " + QueryCurrentProfile().error);
        switch (change.type)
        {
            case PlayerAccessChangeType.AccessLost:
                StartRoutine(CheckUserAuth());
                break;
            case PlayerAccessChangeType.PlayerSwitched:
                SaveManager.instance?.CancelQueuedSave();
                StartRoutine(CheckUserAuth());
                break;
        }
    }

    /// <summary>Frame routine: asks for player access and loads the profile when it is not the one loaded last.</summary>
    public IEnumerator CheckUserAuth()
    {
        engine.log.Log("kelvane RequestPlayerAccess start");
        yield return RequestPlayerAccess();
        engine.log.Log("kelvane RequestPlayerAccess finished");
        PlatformResult<PlatformProfile> query = QueryCurrentProfile();
        PlatformProfile? profile = query.data;
        bool changed = string.IsNullOrEmpty(_previousProfileID) || !query.succeeded || !string.Equals(_previousProfileID, profile?.playerId, StringComparison.Ordinal);
        engine.log.Log("Previous Profile " + _previousProfileID + " - " + query.error + " - " + profile);
        if (changed)
        {
            // The record belongs to a player: without a profile there is nothing to load, and the
            // game stays on the record it has.
            if (profile is null)
            {
                engine.log.LogError("No profile to load: " + query.error);
                ShellStartProgress.Of(engine).Fail("The local profile could not be opened: " + (_accessError ?? query.error));
                yield break;
            }
            _previousProfileID = profile.playerId;
            StartRoutine(LoadProfile(profile));
            yield break;
        }
        if (!_kelvaneMenuVisible)
            TransitionController.instance?.TransitionToMenu(MenuState.Home, false);
    }

    /// <summary>Frame routine: makes the profile's record current, applies the profile, then opens the home menu.</summary>
    public IEnumerator LoadProfile(PlatformProfile profile)
    {
        _loadingProfiles++;
        try
        {
            yield return ApplyProfile(profile);
            TransitionController.instance?.TransitionToMenu(MenuState.Home, false);
        }
        finally
        {
            _loadingProfiles--;
        }
    }

    /// <summary>Frame routine: signs the platform's player in and makes its record current, without any menu (a level opened from the command line).</summary>
    public IEnumerator OpenCurrentProfile()
    {
        yield return RequestPlayerAccess();
        PlatformResult<PlatformProfile> query = QueryCurrentProfile();
        if (query.data is not PlatformProfile profile)
        {
            engine.log.LogError("No profile to load: " + query.error);
            ShellStartProgress.Of(engine).Fail("The local profile could not be opened: " + (_accessError ?? query.error));
            yield break;
        }
        _previousProfileID = profile.playerId;
        yield return ApplyProfile(profile);
    }

    /// <summary>Frame routine that ends when the task has; a task that failed has its error logged.</summary>
    public IEnumerator WaitForTask(Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        if (task.IsFaulted)
            engine.log.LogError("Task failed: " + task.Exception!.GetBaseException().Message);
        else if (task.IsCanceled)
            engine.log.LogError("Task cancelled.");
    }

    IEnumerator RequestPlayerAccess()
    {
        if (_platform is null)
        {
            engine.log.LogError("No games platform to ask for player access.");
            yield break;
        }
        Task<PlatformResult<PlatformProfile>> access = _platform.RequestPlayerAccessAsync();
        yield return WaitForTask(access);
        _accessError = !access.IsCompletedSuccessfully ? access.Exception?.GetBaseException().Message
            : access.Result.succeeded ? null : access.Result.error;
        if (access.IsCompletedSuccessfully && !access.Result.succeeded)
            engine.log.LogError("kelvane RequestPlayerAccess failed: " + access.Result.error);
    }

    IEnumerator ApplyProfile(PlatformProfile profile)
    {
        if (SaveManager.instance is SaveManager saves)
            yield return saves.SetCurrentRecordID(profile.playerId);
        AnalyticsManager.instance?.SetProfileID(profile.playerId);
        if (SaveManager.instance is { } loaded)
            PowerUpManager.AnalyticsReportInventory(loaded.currentRecordData);

        Localization localization = Localization.Of(engine);
        SaveData? record = SaveManager.instance?.currentRecordData;
        if (record is { overrideProfileLanguage: true })
        {
            localization.currentLanguageCode = record.languageOverrideCode!;
        }
        else if (!string.IsNullOrEmpty(profile.preferredLanguage))
        {
            localization.currentLanguageCode = profile.preferredLanguage;
            engine.log.Log("Load profile preferred language " + profile.preferredLanguage);
        }
        NotificationsManager.instance?.InitializeNotifications();
        HideKelvaneMenu();
    }

    PlatformResult<PlatformProfile> QueryCurrentProfile() =>
        _platform?.currentProfile is PlatformProfile profile
            ? PlatformResult<PlatformProfile>.Success(profile)
            : PlatformResult<PlatformProfile>.Failure("no player is signed in");
}
