// Starts the game straight into one level, until the start-up flow with its splash and menus
// exists: reads the level catalogue from the content through the resource store and finds the
// level asked for with --level, by default the first playable level after the tutorial; bakes
// the pictures and sounds behind the bake screen when the cache does not hold a complete bake of
// this content by the tool built with the game (StartupBake); then makes the scene-wide managers
// (the local games platform, the save manager with the profile's record, analytics, audio, the
// catalogue), loads the game scene and plays the level. Every step after the first frame runs as
// a frame routine on the managers' object. Whether the level has begun, or why the game cannot
// start, is told through GameStart: any step that fails is such a reason, before the first frame
// or after it.
using System.Collections;
using Wembric.Forge.Bake;
using Wembric.Forge.Cli;
using Wembric.Startup;
using EngineType = Wembric.Engine.Engine;

namespace Wembric;

public static class GameBoot
{
    /// <summary>Starts the game; whether it plays or why it cannot start is told through GameStart.Of(engine).</summary>
    public static void Start(EngineType engine, LaunchOptions options, DataFolders folders, Font? font)
    {
        engine.MakeCurrent();
        if (Begin(engine, options, folders, font) is string reason)
            GameStart.Of(engine).Fail(reason);
    }

    // Why the game cannot start, or null once the bake (or straight the managers) is under way.
    static string? Begin(EngineType engine, LaunchOptions options, DataFolders folders, Font? font)
    {
        string? contentDir = ContentFolders.FindContentDir(null);
        if (contentDir is null)
            return "no content folder with a level catalogue was found next to the game";
        var content = new ContentFolders(contentDir, folders.cacheDir);
        ContentLoaders.Register(engine.resources, content);
        LevelsData? catalogue = engine.resources.Load<LevelsData>(ContentPaths.catalogue);
        if (catalogue is null)
            return $"the level catalogue in {contentDir} could not be read as levels";
        LevelData? level = options.level is null ? FirstLevelAfterTutorial(catalogue) : catalogue.LevelDataForIdentifier(options.level);
        if (level is null)
            return options.level is null ? "the catalogue has no playable level" : $"the catalogue has no level \"{options.level}\"";
        if (level.comingSoon)
            return $"the level \"{level.identifier}\" is coming soon and cannot be played yet";
        // The daily challenge and zen mode build their maps as they start, from their own menus.
        if (level.hidden)
            return $"the level \"{level.identifier}\" is played from its own mode, which cannot be started with --level";

        StartupBake.Run(engine, content, BakeVersion.Of(contentDir), () => ForgeCommands.PlanBake(contentDir).jobs, font,
            () => Play(engine, options, folders, font, catalogue, level));
        return null;
    }

    // Everything after the bake: the managers, the game scene and the level. Whatever fails on
    // the way is a reason the game cannot start.
    static void Play(EngineType engine, LaunchOptions options, DataFolders folders, Font? font, LevelsData catalogue, LevelData level)
    {
        GameStart start = GameStart.Of(engine);
        try
        {
            PlatformServices services = PlatformServices.current;
            services.dataDirectory = folders.dataDir;
            services.cacheDirectory = folders.cacheDir;
            var platform = new LocalGamesPlatform(new LocalPlatformOptions(folders.dataDir, options.cloudDir, options.profile), engine.log);
            services.gamesPlatform = platform;

            var managers = new SceneObject("Managers");
            managers.AddComponent<WembricPlayerModel>();
            SaveManager saves = managers.AddComponent<SaveManager>();
            managers.AddComponent<AnalyticsManager>();
            managers.AddComponent<AudioManager>().mixer = BuildMixer(engine);
            managers.AddComponent<AppController>().levelsData = catalogue;
            managers.AddComponent<TransitionController>();

            GameScene.Register(engine, new GameScene.Assets(font, name => engine.resources.Load<AudioClip>(ContentPaths.Sound(name))));
            start.Follow(saves.StartRoutine(PlayLevel(engine, start, platform, saves, level)));
        }
        catch (Exception error)
        {
            engine.log.LogException(error);
            start.Fail(error);
        }
    }

    /// <summary>The first entry after the tutorial that is neither hidden nor coming soon.</summary>
    public static LevelData? FirstLevelAfterTutorial(LevelsData catalogue)
    {
        LevelData[] levels = catalogue.levels;
        int tutorial = Array.FindIndex(levels, l => l.tutorial);
        for (int i = tutorial + 1; i < levels.Length; i++)
        {
            if (!levels[i].hidden && !levels[i].comingSoon && !levels[i].tutorial)
                return levels[i];
        }
        return null;
    }

    // The mixer of the game's volumes, one group per exposed volume.
    static AudioMixer BuildMixer(EngineType engine)
    {
        var mixer = new AudioMixer("Wembric");
        mixer.AddGroup("Background", "BackgroundVolume");
        mixer.AddGroup("SFX", "SFXVolume");
        mixer.AddGroup("Level", "LevelVolume");
        AudioSystem.Of(engine).mixer = mixer;
        return mixer;
    }

    // One routine for every step after the managers exist; GameStart follows it, so an error in
    // any step (nested routines run in place) is a reason the game cannot start.
    static IEnumerator PlayLevel(EngineType engine, GameStart start, LocalGamesPlatform platform, SaveManager saves, LevelData level)
    {
        // Inside a frame, so that the platform's work continues on the engine's thread.
        yield return null;
        Task<PlatformResult<PlatformProfile>> access = platform.RequestPlayerAccessAsync();
        yield return access;
        PlatformProfile profile = access.Result.data ?? throw new InvalidOperationException($"The local profile could not be opened: {access.Result.error}");
        yield return saves.SetCurrentRecordID(profile.playerId);
        if (StartingUnlocks.Grant(saves.currentRecordData, AppController.instance!.levelsData, level))
            saves.Save();
        AnalyticsManager.instance?.SetProfileID(profile.playerId);

        AsyncOperation loading = engine.sceneManager.LoadSceneAsync(GameScene.path)!;
        yield return loading;
        engine.sceneManager.SetActiveScene(engine.sceneManager.GetSceneByPath(GameScene.path)!);
        GameController game = GameController.instance ?? throw new InvalidOperationException("The game scene holds no in-level controller.");
        engine.log.Log($"Playing the level {level.identifier} as {profile.displayName}.");
        yield return game.LoadLevel(level);
        start.Playing();
    }
}
