// Reads and writes the bake manifest in the cache folder. A missing or unreadable manifest reads
// as empty (everything is baked again); it is written atomically like every baked file.
using System.Text.Json;

namespace Wembric.Forge.Bake;

public static class ManifestStore
{
    public const string FileName = ContentVersion.manifestFile;

    public static BakeManifestContent Read(string cacheDir)
    {
        string path = Path.Combine(cacheDir, FileName);
        try
        {
            return File.Exists(path) ? ContentJson.Deserialize<BakeManifestContent>(File.ReadAllBytes(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            return new BakeManifestContent();
        }
    }

    public static void Write(string cacheDir, BakeManifestContent manifest) =>
        CacheFile.Write(cacheDir, FileName, JsonSerializer.SerializeToUtf8Bytes(manifest, ContentJson.options));
}
