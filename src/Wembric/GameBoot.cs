// Starts the game: reads the level catalogue from the content through the resource store, checks
// the level asked for with --level (any letter case; an unknown one lists those there are; of the
// hidden ones only the daily challenge and zen mode, which start as their modes); bakes the
// pictures and sounds behind the bake screen when the cache does not hold a complete bake of this
// content by the tool built with the game (StartupBake); then hands over to the game's own
// start (ShellStart): the splash, the profile's record and the home menu, or the level asked for.
// Whether the game has come up, or why it cannot start, is told through GameStart, which follows
// the game's own progress (ShellStartProgress).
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

    // Why the game cannot start, or null once the bake (or straight the game's start) is under way.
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
        LevelData? level = null;
        if (options.level is string identifier)
        {
            level = ShellStart.FindLevel(catalogue, identifier);
            if (level is null)
                return $"the catalogue has no level \"{identifier}\"; the levels are: {string.Join(", ", ShellStart.PlayableIdentifiers(catalogue))}";
            if (ShellStart.StartRefusal(level) is string refusal)
                return refusal;
        }

        var shell = new ShellOptions(catalogue, folders.dataDir, folders.cacheDir)
        {
            textsDirectory = Path.Combine(contentDir, "texts"),
            cloudDirectory = options.cloudDir,
            profileName = options.profile,
            timeServer = options.timeServer,
            leaderboardBackend = options.backend is null or CommandLine.EmbeddedBackend
                ? new SqliteLeaderboardBackend(Path.Combine(folders.dataDir, SqliteLeaderboardBackend.FileName), TimeProvider.System)
                : HttpLeaderboardBackend.ForAddress(new Uri(options.backend)),
            level = level,
            font = font,
        };
        StartupBake.Run(engine, content, BakeVersion.Of(contentDir), () => ForgeCommands.PlanBake(contentDir).jobs, font, () => Play(engine, shell));
        return null;
    }

    // Everything after the bake. Whatever fails on the way is a reason the game cannot start.
    static void Play(EngineType engine, ShellOptions shell)
    {
        GameStart start = GameStart.Of(engine);
        try
        {
            start.Watch(ShellStartProgress.Of(engine));
            ShellStart.Run(engine, shell);
        }
        catch (Exception error)
        {
            engine.log.LogException(error);
            start.Fail(error);
        }
    }
}
