// Keeps ALSA from printing its own error lines on stderr while the audio device is probed: on a
// machine without a sound card it writes dozens of them, and the game already logs one line of
// its own. The library is left loaded so that the handler stays in place for miniaudio's use of it.
using System.Runtime.InteropServices;

namespace Wembric.Engine.Raylib;

static class AlsaQuiet
{
    static bool s_done;

    public static unsafe void Apply()
    {
        if (s_done || !OperatingSystem.IsLinux())
            return;
        s_done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
            return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
