// The version of the authored content: a hash of every content file's relative path and bytes
// (paths sorted), so any edit gives a new version. A bake records in the cache folder's manifest
// the version of the content and of the baking code together (Of with a code version: the tool
// passes its own, the game the one of the tool it ships with); IsBaked tells the game whether
// the cache is complete for that version.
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

    /// <summary>The version of this content baked by the code with this version: changes when either does.</summary>
    public static string Of(string contentDir, string codeVersion) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{Of(contentDir)}\n{codeVersion}")))[..16];

    /// <summary>
    /// True when the cache folder's manifest records a complete bake of this version and every
    /// file it lists is there at its recorded length. A quick look, no hashing: a file deleted or
    /// cut short since sends the game back to the bake, which checks everything and redoes it.
    /// </summary>
    public static bool IsBaked(ContentFolders folders, string version)
    {
        string manifest = folders.CacheFile(manifestFile);
        try
        {
            if (!File.Exists(manifest) || ContentJson.Deserialize<BakeManifestContent>(File.ReadAllBytes(manifest)) is not { } baked
                || baked.contentVersion != version)
                return false;
            foreach (BakeManifestEntry entry in baked.entries.Values)
            {
                foreach (BakedFileContent file in entry.files)
                {
                    var info = new FileInfo(folders.CacheFile(file.path));
                    if (!info.Exists || info.Length != file.length)
                        return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
