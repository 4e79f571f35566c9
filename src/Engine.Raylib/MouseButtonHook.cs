// Raylib reads the mouse buttons as a state once per frame, so a click that goes down and up
// between two frames never shows. Its window library reports every button change through a
// callback; raylib builds that library in without exporting it, but on Linux the library's symbol
// table still names the callback setter. The hook puts a recorder in front of raylib's own
// callback, which it then calls, so raylib's state stays as it was. Where the setter cannot be
// found nothing is hooked and the buttons are read as a state only.
// The recorder is a native callback, so its queue is kept in a static field: there is one window
// per process, as raylib itself keeps it.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

static unsafe class MouseButtonHook
{
    const string SetCallback = "glfwSetMouseButtonCallback";
    const string Exported = "InitWindow";
    const int Press = 1;

    static ButtonEventQueue? s_queue;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> s_setCallback;

    /// <summary>Records every button change of the open window into queue; false when the hook is not possible here.</summary>
    public static bool TryInstall(ButtonEventQueue queue)
    {
        if (s_queue is not null || !TryFindSetter())
            return false;
        s_queue = queue;
        s_raylibCallback = s_setCallback((nint)RL.GetWindowHandle(), &Record);
        return true;
    }

    public static void Remove()
    {
        if (s_queue is null)
            return;
        s_setCallback((nint)RL.GetWindowHandle(), s_raylibCallback);
        s_queue = null;
    }

    // The window library numbers the buttons left, right, middle, as the engine does.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Record(nint window, int button, int action, int mods)
    {
        s_queue?.Add(button, action == Press);
        if (s_raylibCallback != null)
            s_raylibCallback(window, button, action, mods);
    }

    // The setter's place: the loaded library's address of an exported function, less that
    // function's value in the symbol table, plus the setter's value.
    static bool TryFindSetter()
    {
        if (s_setCallback != null)
            return true;
        string? path = OperatingSystem.IsLinux() ? LoadedRaylibPath() : null;
        if (path is null)
            return false;
        Dictionary<string, ulong> symbols = ElfSymbols.Find(File.ReadAllBytes(path), [SetCallback, Exported]);
        if (!symbols.TryGetValue(SetCallback, out ulong setter) || !symbols.TryGetValue(Exported, out ulong exported))
            return false;
        nint exportedAt = NativeLibrary.GetExport(NativeLibrary.Load(path), Exported);
        s_setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (exportedAt - (nint)exported + (nint)setter);
        return true;
    }

    // The raylib library this process mapped, from the kernel's list of its mappings.
    static string? LoadedRaylibPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith("libraylib.so"))
                return line[slash..];
        }
        return null;
    }
}
