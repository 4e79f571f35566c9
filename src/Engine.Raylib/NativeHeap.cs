// The C heap the window's libraries allocate from. A software GL keeps each picture's pixels in a
// plain malloc block, and glibc serves blocks of a megabyte from its arenas once its moving mmap
// threshold has risen (freed arena memory mostly stays with the process). Blocks from a quarter
// of a megabyte up get mappings of their own, given back the moment they are freed; what smaller
// blocks leave is trimmed by NativeHeapTrim. Elsewhere than glibc the call is not found and
// nothing changes.
using System.Runtime.InteropServices;

namespace Wembric.Engine.Raylib;

static class NativeHeap
{
    const int MmapThresholdOption = -3;
    const int OwnMappingFrom = 256 * 1024;

    public static unsafe void GiveLargeBlocksOwnMappings()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc))
            return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, OwnMappingFrom);
    }
}
