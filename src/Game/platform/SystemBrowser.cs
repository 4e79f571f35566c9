// Opens an address in the desktop's default browser (xdg-open and its kin, through the shell).
// A desktop without one only costs a line in the log.
using System.ComponentModel;
using System.Diagnostics;

public static class SystemBrowser
{
    public static void Open(string address)
    {
        try
        {
            using Process? _ = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Engine.current.log.LogWarning($"The address {address} could not be opened in a browser: {error.Message}");
        }
    }
}
