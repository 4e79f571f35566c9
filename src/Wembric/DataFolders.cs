// Where the game keeps its files. Data (saves, settings, profiles, the debug log) lives in
// $XDG_DATA_HOME/wembric, baked content in $XDG_CACHE_HOME/wembric; when a variable is unset,
// empty or not an absolute path (the XDG rules say to ignore relative ones) the defaults are
// ~/.local/share and ~/.cache. --data-dir and --cache-dir replace the whole folder.
namespace Wembric;

public sealed record DataFolders(string dataDir, string cacheDir)
{
    public const string AppFolderName = "wembric";

    public string logPath => Path.Combine(dataDir, "wembric.log");

    public string preferencesPath => Path.Combine(dataDir, "preferences.json");

    /// <summary>The folders for these options; environment reads XDG_DATA_HOME, XDG_CACHE_HOME and HOME.</summary>
    public static DataFolders Resolve(LaunchOptions options, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = options.dataDir ?? Path.Combine(XdgBase(environment("XDG_DATA_HOME"), home, ".local", "share"), AppFolderName);
        string cache = options.cacheDir ?? Path.Combine(XdgBase(environment("XDG_CACHE_HOME"), home, ".cache"), AppFolderName);
        return new DataFolders(Path.GetFullPath(data), Path.GetFullPath(cache));
    }

    /// <summary>Creates both folders if missing.</summary>
    public void Create()
    {
        Directory.CreateDirectory(dataDir);
        Directory.CreateDirectory(cacheDir);
    }

    static string XdgBase(string? variable, string home, params string[] fallback) =>
        variable is { Length: > 0 } && Path.IsPathRooted(variable) ? variable : Path.Combine([home, .. fallback]);
}
