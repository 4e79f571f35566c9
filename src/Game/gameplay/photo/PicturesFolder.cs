// Where the player keeps pictures: what xdg-user-dir answers for PICTURES, else
// $XDG_PICTURES_DIR, else ~/Pictures when it exists, else the home folder.
using System.ComponentModel;
using System.Diagnostics;

/// <summary>
/// Find collects the candidates and Choose ranks them; Choose touches neither processes nor the
/// environment, and asks about the disk only through the delegate it is given. A helper that is
/// missing, slow or failing yields null, so the search falls through to the next candidate.
/// </summary>
public static class PicturesFolder
{
    static readonly TimeSpan _timeout = TimeSpan.FromSeconds(2);

    public static string Find()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The helper is asked first even when the variable is set, so this call can block the
        // caller for up to the timeout.
        return Choose(AskUserDirs(), Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), home, Directory.Exists);
    }

    /// <summary>The first usable answer; blank or relative answers are passed over.</summary>
    public static string Choose(string? userDirAnswer, string? environmentValue, string home, Func<string, bool> folderExists)
    {
        if (Usable(userDirAnswer))
            return userDirAnswer!.Trim();
        if (Usable(environmentValue))
            return environmentValue!.Trim();
        string pictures = Path.Combine(home, "Pictures");
        return folderExists(pictures) ? pictures : home;
    }

    /// <summary>
    /// A relative folder would depend on the current directory. Trimming matters for the helper's
    /// answer, which ends in a newline.
    /// </summary>
    static bool Usable(string? folder) => !string.IsNullOrWhiteSpace(folder) && Path.IsPathRooted(folder.Trim());

    static string? AskUserDirs()
    {
        var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("PICTURES");
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
                return null;
            // Reading starts before the wait, so a helper blocked on a full output pipe can still
            // finish.
            Task<string> answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(_timeout))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? answer.Result : null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when the program is not installed.
            return null;
        }
    }
}
