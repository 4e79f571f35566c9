// The desktop's share step: the photo is copied into the pictures folder under a dated name that
// never replaces an earlier photo, and the copy is handed to the desktop's opener (as an argument,
// never through a shell). A desktop without an opener keeps the copy; that is only logged.
using System.ComponentModel;
using System.Diagnostics;

public sealed class DesktopShare
{
    public string opener = "xdg-open";
    public Func<string> picturesFolder = PicturesFolder.Find;
    public Func<DateTime> now = () => DateTime.Now;

    /// <summary>Copies the photo; the result names the copy, or says why there is none.</summary>
    public PhotoResult Copy(string photoPath)
    {
        string folder = picturesFolder();
        string stem = "Wembric " + now().ToString("yyyy-MM-dd HH.mm.ss");
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem} ({n}).png");
                if (File.Exists(path))
                    continue;
                try
                {
                    File.Copy(photoPath, path, overwrite: false);
                    return PhotoResult.Done(path);
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Another photo took this name in the meantime: try the next.
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return PhotoResult.Failed($"The photo could not be copied to {folder}: {error.Message}");
        }
    }

    /// <summary>Starts the opener on the file; false with the reason when there is none to start.</summary>
    public PhotoResult Open(string path)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(path);
        try
        {
            using Process? process = Process.Start(start);
            return process is null ? PhotoResult.Failed($"{opener} did not start.") : PhotoResult.Done(path);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            return PhotoResult.Failed($"{opener} could not be started: {error.Message}");
        }
    }
}
