// Whole-file writes that a reader, or a crash, never sees half done: the bytes go to a temporary
// file in the target's folder, are flushed to the disk, and the temporary file is then renamed over
// the target (a rename within one folder replaces the target in one step). Every file the engine
// and the game write as a whole goes through here. The folder is created when missing.
// Failures throw the usual IO exceptions; the target is then left as it was and the temporary file removed.
using System.Text;

namespace Wembric.Engine;

public static class AtomicFile
{
    const string TemporarySuffix = ".tmp";

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        Directory.CreateDirectory(folder);

        // A unique name per write, so that two writers of the same file never share a temporary file.
        string tempPath = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            DeleteQuietly(tempPath);
            throw;
        }
    }

    /// <summary>The name of the file that a temporary file of this class (named fileName) was
    /// written for; null for any other name. A killed writer leaves such a file behind.</summary>
    public static string? TargetOfTemporaryFile(string fileName)
    {
        const int Unique = 32;
        int end = fileName.Length - TemporarySuffix.Length - Unique;
        if (end < 3 || fileName[0] != '.' || fileName[end - 1] != '.' || !fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            return null;
        for (int i = end; i < end + Unique; i++)
        {
            if (!char.IsAsciiHexDigitLower(fileName[i]))
                return null;
        }
        return fileName[1..(end - 1)];
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting.
        }
    }
}
