// Writes one baked file into the cache folder atomically: the bytes go to a temporary file beside
// the target, which is then renamed over it, so a reader (or a bake stopped half way) never sees
// half a file. No flush to the disk: the cache can always be baked again, and the manifest check
// catches a file a crash left short. Returns what the manifest records of the file.
using System.Security.Cryptography;

namespace Wembric.Forge.Bake;

public static class CacheFile
{
    public static BakedFileContent Write(string cacheDir, string relativePath, ReadOnlySpan<byte> bytes, int width = 0, int height = 0)
    {
        string path = Path.Combine(cacheDir, relativePath);
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
        return new BakedFileContent
        {
            path = relativePath.Replace('\\', '/'),
            length = bytes.Length,
            sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)),
            width = width,
            height = height,
        };
    }
}
