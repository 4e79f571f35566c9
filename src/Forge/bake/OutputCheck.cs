// Decides whether a recorded output is still good: every file it wrote exists with the recorded
// length and SHA-256, and a picture's header still gives the recorded size. Anything else (a
// missing, short, edited or undecodable file) means the output is baked again.
using System.Security.Cryptography;

namespace Wembric.Forge.Bake;

public static class OutputCheck
{
    public static bool IsIntact(string cacheDir, BakeManifestEntry entry)
    {
        foreach (BakedFileContent file in entry.files)
        {
            if (!IsIntact(cacheDir, file))
                return false;
        }
        return true;
    }

    static bool IsIntact(string cacheDir, BakedFileContent file)
    {
        string path = Path.Combine(cacheDir, file.path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != file.length)
                return false;
            byte[] bytes = File.ReadAllBytes(path);
            if (file.width > 0 && (!PngReader.TryReadSize(bytes, out int w, out int h) || w != file.width || h != file.height))
                return false;
            return Convert.ToHexStringLower(SHA256.HashData(bytes)) == file.sha256;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
