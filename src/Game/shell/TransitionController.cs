// Moves the player between the content scenes (splash, menu, game) behind the circle wipe: the
// wipe covers the screen while the master volume ramps down, the old scene is unloaded, the new
// one is loaded with its objects held inactive until unused assets are freed, then the wipe
// uncovers it while the volume comes back. One transition at a time: a request made while one
// runs is dropped without a word.
using System.Collections;

public sealed class TransitionController : Singleton<TransitionController>
{
    const float FadeDuration = 0.4f;
    const int SettleFrames = 5;

    public string splashScene = "";
    public string menuScene = "";
    public string gameScene = "";

    /// <summary>The full-screen canvas that carries the wipe; on only during a transition.</summary>
    public SceneObject? transitionCanvas;

    public CircleWipe? circleWipe;

    string _currentScenePath = "";
    string _currentLoadScenePath = "";
    readonly List<SceneObject> _currentLoadSceneRootObjects = [];
    bool _isTransitioning;

    public bool isTransitioning => _isTransitioning;

    /// <summary>The content scene now loaded; empty when none is.</summary>
    public string currentScenePath => _currentScenePath;

    // The splash that the managers scene's Bootstrap asks for arrives a frame after the managers:
    // the content scene is looked for once that frame has passed.
    protected override void Start() => StartRoutine(FindCurrentScene());

    IEnumerator FindCurrentScene()
    {
        yield return null;
        SceneManager scenes = engine.sceneManager;
        for (int i = 0; i < scenes.sceneCount; i++)
        {
            string path = scenes.GetSceneAt(i).path;
            if (path == splashScene || path == menuScene || path == gameScene)
            {
                _currentScenePath = path;
                yield break;
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        engine.sceneManager.sceneLoaded -= OnSceneLoaded;
    }

    public void TransitionToGame(LevelData levelData)
    {
        if (_isTransitioning)
            return;
        StartRoutine(TransitionToGameRoutine(levelData));
    }

    public void TransitionToMenu(MenuState menuState, bool checkUserAuth)
    {
        if (_isTransitioning)
            return;
        StartRoutine(TransitionToMenuRoutine(menuState, checkUserAuth));
    }

    /// <summary>Zen mode's next map, behind the wipe; the overlay button stays as it is.</summary>
    public void TransitionZenModeChangeMap()
    {
        if (_isTransitioning)
            return;
        StartRoutine(TransitionZenModeChangeMapRoutine());
    }

    IEnumerator TransitionZenModeChangeMapRoutine()
    {
        yield return Opening(hideKelvaneMenu: false);
        if (GameController.instance is GameController game)
            yield return game.StartRoutine(game.ZenModeChangeMapRoutine());
        yield return Closing();
    }

    IEnumerator TransitionToGameRoutine(LevelData levelData)
    {
        yield return Opening(hideKelvaneMenu: true);
        yield return UnloadSceneRoutine(_currentScenePath);
        yield return LoadSceneRoutine(gameScene, true);
        ActivateScene(gameScene);
        string? problem = null;
        if (GameController.instance is GameController game)
        {
            Routine loading = game.StartRoutine(game.LoadLevel(levelData));
            yield return loading;
            if (loading.error is Exception error)
                problem = $"The level {levelData.identifier} could not be loaded: {error.Message.TrimEnd('.')}";
            else if (game.loadFailure is string failure)
                problem = $"The level {levelData.identifier} cannot be played: {failure}.";
        }
        else
        {
            problem = $"The scene \"{gameScene}\" holds no in-level controller.";
        }
        if (problem is null)
        {
            yield return Closing();
            yield break;
        }
        // A level that cannot be played is left at once, behind the wipe, for the menu it was
        // chosen from: the levels menu, or the home menu with a message for the daily challenge
        // and zen mode. At start (the command line's level) the game cannot start.
        engine.log.LogError(problem);
        ShellStartProgress progress = ShellStartProgress.Of(engine);
        progress.Fail(problem);
        if (!progress.shown)
            yield break;
        yield return UnloadSceneRoutine(gameScene);
        yield return LoadSceneRoutine(menuScene, true);
        ActivateScene(menuScene);
        if (ModeLevels.UnavailableTerm(levelData) is string message)
        {
            MenuController.instance?.homeMenu?.ShowMessage(message);
            MenuController.instance?.LoadMenu(MenuState.Home);
        }
        else
        {
            MenuController.instance?.LoadMenu(MenuState.Levels);
        }
        yield return Closing();
    }

    IEnumerator TransitionToMenuRoutine(MenuState menuState, bool checkUserAuth)
    {
        yield return Opening(hideKelvaneMenu: true);
        yield return UnloadSceneRoutine(_currentScenePath);
        if (checkUserAuth && AppController.instance is AppController app)
            yield return app.CheckUserAuth();
        yield return LoadSceneRoutine(menuScene, true);
        ActivateScene(menuScene);
        if (MenuController.instance is MenuController menus)
            menus.LoadMenu(menuState);
        else
            engine.log.LogError($"The scene \"{menuScene}\" holds no menu controller.");
        yield return Closing();
    }

    IEnumerator Opening(bool hideKelvaneMenu)
    {
        _isTransitioning = true;
        if (hideKelvaneMenu)
            AppController.instance?.HideKelvaneMenu();
        transitionCanvas?.SetActive(true);
        AudioManager.instance?.SetMasterVolume(0f, FadeDuration);
        if (circleWipe is not null)
            yield return circleWipe.FadeOut(FadeDuration);
    }

    IEnumerator Closing()
    {
        for (int i = 0; i < SettleFrames; i++)
            yield return null;
        engine.resources.CollectAfterLoad();
        AudioManager.instance?.SetMasterVolume(1f, FadeDuration);
        if (circleWipe is not null)
            yield return circleWipe.FadeIn(FadeDuration);
        transitionCanvas?.SetActive(false);
        _isTransitioning = false;
        engine.log.Log($"The wipe has uncovered {_currentScenePath}.");
        ShellStartProgress.Of(engine).Shown();
    }

    IEnumerator LoadSceneRoutine(string scenePath, bool unloadUnusedAssets)
    {
        _currentLoadScenePath = scenePath;
        engine.sceneManager.sceneLoaded += OnSceneLoaded;
        AsyncOperation? loading = engine.sceneManager.LoadSceneAsync(scenePath);
        while (loading is { isDone: false })
            yield return null;
        engine.sceneManager.sceneLoaded -= OnSceneLoaded;
        _currentLoadScenePath = "";
        // An unknown path was logged by the scene manager: there is no scene to wait for.
        while (loading is not null && engine.sceneManager.GetSceneByPath(scenePath) is not { isLoaded: true })
            yield return null;
        if (unloadUnusedAssets)
        {
            AsyncOperation unloading = engine.resources.UnloadUnusedAssets();
            while (!unloading.isDone)
                yield return null;
        }
        foreach (SceneObject root in _currentLoadSceneRootObjects)
            root.SetActive(true);
        _currentLoadSceneRootObjects.Clear();
        _currentScenePath = scenePath;
    }

    // The new scene's objects must not start running before the old scene is gone and unused
    // assets are freed: they wait inactive until the load routine wakes them.
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.path != _currentLoadScenePath)
            return;
        foreach (SceneObject root in scene.GetRootObjects())
        {
            if (!root.activeSelf)
                continue;
            root.SetActive(false);
            _currentLoadSceneRootObjects.Add(root);
        }
    }

    IEnumerator UnloadSceneRoutine(string scenePath)
    {
        if (engine.sceneManager.GetSceneByPath(scenePath) is not Scene scene)
            yield break;
        AsyncOperation? unloading = engine.sceneManager.UnloadSceneAsync(scene);
        while (unloading is { isDone: false })
            yield return null;
    }

    void ActivateScene(string scenePath)
    {
        if (engine.sceneManager.GetSceneByPath(scenePath) is Scene scene)
            engine.sceneManager.SetActiveScene(scene);
    }
}
