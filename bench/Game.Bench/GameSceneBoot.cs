// The game scene booted headless for a benchmark: a new player's record on the local platform in
// `folder`, the save manager and app controller with the catalogue, the game scene, and one level
// loaded by its catalogue entry.
static class GameSceneBoot
{
    public static GameController Play(Engine engine, string folder, LevelsData levels, LevelData entry, float frameTime)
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
        GameController game = GameController.instance ?? throw new InvalidOperationException("The game scene did not load.");
        Routine loading = game.StartRoutine(game.LoadLevel(entry));
        for (int i = 0; i < 100 && loading.isRunning; i++)
            engine.Step(frameTime);
        if (loading.isRunning)
            throw new InvalidOperationException("The level did not load.");
        return game;
    }
}
