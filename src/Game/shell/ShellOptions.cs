// What the executable hands the game shell: the level catalogue, the folders, the platform's
// profile and cloud choices, and a level to open straight away (null: the splash and the menus).
public sealed record ShellOptions(LevelsData catalogue, string dataDirectory, string cacheDirectory)
{
    /// <summary>The folder of the text tables, one JSON file per language; null: no texts are loaded.</summary>
    public string? textsDirectory { get; init; }

    public string? cloudDirectory { get; init; }

    /// <summary>The profile asked for by name; null: the one used last.</summary>
    public string? profileName { get; init; }

    public LevelData? level { get; init; }

    public Font? font { get; init; }

    /// <summary>The daily clock's time server; null: the default one; "off": none, device time only.</summary>
    public string? timeServer { get; init; }

    /// <summary>The daily clock's network time; null: an NTP query to the time server.</summary>
    public INetworkTime? networkTime { get; init; }

    /// <summary>The games platform to use; null: the local one on the data and cloud folders.</summary>
    public IGamesPlatform? platform { get; init; }

    /// <summary>The leaderboard's backend service; null: none, so the leaderboard cannot connect.</summary>
    public ILeaderboardBackend? leaderboardBackend { get; init; }
}
