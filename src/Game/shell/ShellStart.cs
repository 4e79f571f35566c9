// The game's start once the content is there: sets up the outside services (the folders, the
// games platform), loads the text tables, registers the scenes and loads the scene that stays
// loaded, whose managers take it from there: the splash, the profile's record and the home menu,
// or the level asked for.
public static class ShellStart
{
    public static void Run(Engine engine, ShellOptions options)
    {
        engine.MakeCurrent();
        PlatformServices services = PlatformServices.current;
        services.dataDirectory = options.dataDirectory;
        services.cacheDirectory = options.cacheDirectory;
        services.gamesPlatform = options.platform
            ?? new LocalGamesPlatform(new LocalPlatformOptions(options.dataDirectory, options.cloudDirectory, options.profileName), engine.log);
        if (options.textsDirectory is string texts)
            LoadTexts(engine, texts);

        ManagersScene.Register(engine, options);
        SplashScene.Register(engine, options.font);
        Func<string, AudioClip?> sound = name => engine.resources.Load<AudioClip>(ContentPaths.Sound(name));
        MenuScene.Register(engine, options.font, sound);
        GameScene.Register(engine, new GameScene.Assets(options.font, sound));
        engine.sceneManager.LoadSceneAsync(ManagersScene.path);
    }

    /// <summary>The identifier's level, matched in any letter case; null when there is none.</summary>
    public static LevelData? FindLevel(LevelsData catalogue, string identifier) =>
        Array.Find(catalogue.levels, l => string.Equals(l.identifier, identifier, StringComparison.OrdinalIgnoreCase));

    /// <summary>Why the level cannot be opened straight from the start, or null: coming soon, or hidden
    /// without being one of the modes (the daily challenge and zen mode start as their modes).</summary>
    public static string? StartRefusal(LevelData level) =>
        level.comingSoon ? $"the level \"{level.identifier}\" is coming soon and cannot be played yet"
        : level.hidden && !ModeLevels.IsMode(level) ? $"the level \"{level.identifier}\" is played from its own mode, which cannot be started with --level"
        : null;

    /// <summary>The identifiers a player can open: neither hidden nor coming soon, in play order.</summary>
    public static IEnumerable<string> PlayableIdentifiers(LevelsData catalogue) =>
        catalogue.levels.Where(l => !l.hidden && !l.comingSoon).Select(l => l.identifier);

    // A table that is missing or cannot be read is reported with its path; the game goes on without it.
    static void LoadTexts(Engine engine, string folder)
    {
        if (!Directory.Exists(folder))
        {
            engine.log.LogError($"No text tables: the folder {folder} does not exist.");
            return;
        }
        Localization localization = Localization.Of(engine);
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                localization.LoadTable(File.ReadAllText(file));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
            {
                engine.log.LogError($"The text table {file} could not be read: {error.Message}");
            }
        }
    }
}
