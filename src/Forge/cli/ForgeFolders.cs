// Where the tool reads and writes: the content folder (--content-dir, else the "content" folder of
// the repository the tool runs in, found by walking up from the working directory) and the cache
// folder (--cache-dir, else $XDG_CACHE_HOME/wembric, else ~/.cache/wembric — the folder the game
// reads baked files from).
namespace Wembric.Forge.Cli;

public static class ForgeFolders
{
    public static string ContentDir(CommandLine line)
    {
        if (line.Option("content-dir") is { } given)
            return Path.GetFullPath(given);
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wembric.sln")))
                return Path.Combine(folder.FullName, "content");
        }
        return Path.GetFullPath("content");
    }

    public static string CacheDir(CommandLine line)
    {
        if (line.Option("cache-dir") is { } given)
            return Path.GetFullPath(given);
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, "wembric");
    }
}
