// Where a file that must not be lost goes when it is found unreadable or is about to be replaced:
// next to it, as "<file>.<reason>-<UTC time to the millisecond>", with "-2", "-3"... added when that
// name is taken, so that two kept in one moment never overwrite each other.
// Failures throw the usual IO exceptions; the file is then left where it was.
using System.Globalization;

namespace Wembric.Engine;

public static class AsideFile
{
    /// <summary>Moves the file, or folder, aside and gives the path it now has.</summary>
    public static string Move(string path, string reason)
    {
        bool isFolder = Directory.Exists(path);
        while (true)
        {
            string aside = FreePath(path, reason);
            try
            {
                if (isFolder)
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken between the look and the move: try the next free name.
            }
        }
    }

    /// <summary>Keeps a copy of the bytes aside of <paramref name="path"/> (which itself is left
    /// alone) and gives the copy's path.</summary>
    public static string Write(string path, string reason, byte[] bytes)
    {
        string aside = FreePath(path, reason);
        AtomicFile.WriteAllBytes(aside, bytes);
        return aside;
    }

    static string FreePath(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{reason}-{stamp}";
        for (int copy = 2; File.Exists(aside) || Directory.Exists(aside); copy++)
            aside = $"{path}.{reason}-{stamp}-{copy}";
        return aside;
    }
}
