// The version of the authored content: a hash of every content file's relative path and bytes
// (paths sorted), so any edit gives a new version. A bake records the version it baked in the
// cache folder's manifest; IsBaked tells the game whether the cache is complete for this content.
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

public static class ContentVersion
{
    public const string manifestFile = "manifest.json";

    public static string Of(string contentDir)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in Directory.EnumerateFiles(contentDir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentDir, file).Replace('\\', '/')));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }

    /// <summary>True when the cache folder's manifest records a complete bake of this content version.</summary>
    public static bool IsBaked(ContentFolders folders, string version)
    {
        string manifest = folders.CacheFile(manifestFile);
        try
        {
            return File.Exists(manifest) && ContentJson.Deserialize<BakeManifestContent>(File.ReadAllBytes(manifest))?.contentVersion == version;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
