// Checks, before raylib opens its window, that there is an X display to open it on. Raylib's
// window setup does not survive a failed start (it crashes the process), so on Linux the display
// is opened and closed once here first, through the same libX11 the window system uses.
using System.Runtime.InteropServices;

namespace Wembric.Engine.Raylib;

public static class DisplayProbe
{
    /// <summary>Null when a window can be opened; else why not, in words for the player.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "there is no display to open the game window on (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return "the X11 library (libX11.so.6) is missing";
        try
        {
            IntPtr open = NativeLibrary.GetExport(x11, "XOpenDisplay");
            IntPtr close = NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr connection = Open(open);
            if (connection == IntPtr.Zero)
                return $"the display {display} cannot be reached";
            Close(close, connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    static unsafe IntPtr Open(IntPtr openDisplay) => ((delegate* unmanaged<IntPtr, IntPtr>)openDisplay)(IntPtr.Zero);

    static unsafe void Close(IntPtr closeDisplay, IntPtr connection) => ((delegate* unmanaged<IntPtr, int>)closeDisplay)(connection);
}
