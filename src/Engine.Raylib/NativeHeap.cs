// The C heap the window's libraries allocate from. A software GL keeps each picture's pixels in a
// plain malloc block; glibc serves blocks of a megabyte from its arenas once its moving mmap
// threshold has risen, and freed arena memory mostly stays with the process, so a level's
// pictures outlived the level in resident memory. Large blocks get mappings of their own (given
// back the moment they are freed), and after a level's pictures are freed the arenas are trimmed.
// Elsewhere than glibc the calls are not found and nothing changes.
using System.Runtime.InteropServices;

namespace Wembric.Engine.Raylib;

static class NativeHeap
{
    const int MmapThresholdOption = -3;
    const int OwnMappingFrom = 256 * 1024;

    static IntPtr s_trim;

    public static unsafe void GiveLargeBlocksOwnMappings()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc))
            return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, OwnMappingFrom);
        NativeLibrary.TryGetExport(libc, "malloc_trim", out s_trim);
    }

    /// <summary>Gives the free pages of the C heap back to the system.</summary>
    public static unsafe void Trim()
    {
        if (s_trim != IntPtr.Zero)
            ((delegate* unmanaged<nuint, int>)s_trim)(0);
    }
}
