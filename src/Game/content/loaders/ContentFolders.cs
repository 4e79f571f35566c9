// The two folders content is read from: the content folder with the authored JSON, and the cache
// folder with the baked pictures and sounds. The content folder is the one a setting names, else
// "content" next to the executable, else the first "content" folder with a level catalogue found
// walking up from the executable (a build inside the repository).
public sealed record ContentFolders(string contentDir, string cacheDir)
{
    public string ContentFile(string path) => Path.Combine(contentDir, path + ".json");

    public string CacheFile(string relativePath) => Path.Combine(cacheDir, relativePath);

    public static string? FindContentDir(string? setting, string? executableDir = null)
    {
        if (setting is { Length: > 0 })
            return Path.GetFullPath(setting);
        string start = executableDir ?? AppContext.BaseDirectory;
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ContentPaths.catalogue + ".json")))
                return candidate;
        }
        return null;
    }
}
