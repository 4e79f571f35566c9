// The game scene booted headless for a benchmark: a new player's record on the local platform in
// `folder`, the save manager and app controller with the catalogue, the game scene, and one level
// loaded by its catalogue entry.
static class GameSceneBoot
{
    public static GameController Play(Engine engine, string folder, LevelsData levels, LevelData entry, float frameTime)
    {
        GameController game = Start(engine, folder, levels, frameTime);
        LoadLevel(engine, game, entry, frameTime);
        return game;
    }

    /// <summary>The game scene awake, with no level yet.</summary>
    public static GameController Start(Engine engine, string folder, LevelsData levels, float frameTime)
    {
        var platform = new LocalGamesPlatform(new LocalPlatformOptions(folder, null, "Bench"), engine.log);
        PlatformServices.current.gamesPlatform = platform;
        PlatformServices.current.dataDirectory = folder;
        var shell = new SceneObject("Shell");
        shell.AddComponent<WembricPlayerModel>();
        SaveManager saves = shell.AddComponent<SaveManager>();
        engine.Step(frameTime);
        Routine profile = saves.StartRoutine(saves.SetCurrentRecordID("bench"));
        for (int i = 0; i < 100 && profile.isRunning; i++)
            engine.Step(frameTime);
        shell.AddComponent<AppController>().levelsData = levels;

        GameScene.Register(engine, new GameScene.Assets());
        engine.sceneManager.LoadSceneAsync(GameScene.path);
        for (int i = 0; i < 100 && GameController.instance is null; i++)
            engine.Step(frameTime);
        return GameController.instance ?? throw new InvalidOperationException("The game scene did not load.");
    }

    /// <summary>Steps frames until the level is loaded and its first target is offered.</summary>
    public static void LoadLevel(Engine engine, GameController game, LevelData entry, float frameTime)
    {
        Routine loading = game.StartRoutine(game.LoadLevel(entry));
        for (int i = 0; i < 100 && loading.isRunning; i++)
            engine.Step(frameTime);
        if (loading.isRunning)
            throw new InvalidOperationException("The level did not load.");
        for (int i = 0; i < 100 && game.currentTarget is null && !game.level!.zen; i++)
            engine.Step(frameTime);
    }

    /// <summary>Leaves the game scene as the shell does: the scene unloads, then unused assets are freed. step runs frames.</summary>
    public static void LeaveScene(Engine engine, Action<int> step)
    {
        engine.sceneManager.UnloadSceneAsync(GameScene.path);
        step(2);
        AsyncOperation unloading = engine.resources.UnloadUnusedAssets();
        for (int i = 0; i < 100 && !unloading.isDone; i++)
            step(1);
    }

    /// <summary>Loads the game scene again after LeaveScene and makes it the active one.</summary>
    public static GameController ReloadScene(Engine engine, Action<int> step)
    {
        engine.sceneManager.LoadSceneAsync(GameScene.path);
        for (int i = 0; i < 100 && GameController.instance is null; i++)
            step(1);
        GameController game = GameController.instance ?? throw new InvalidOperationException("The game scene did not load again.");
        Activate(engine);
        return game;
    }

    // As the shell's transition does, so that the level is made inside the game scene and leaves with it.
    public static void Activate(Engine engine) => engine.sceneManager.SetActiveScene(engine.sceneManager.GetSceneByPath(GameScene.path)!);
}
