// Hands the memory of freed GPU copies back to the system. With a software GL the copies live in
// the C heap, and glibc keeps what large textures freed (its mmap threshold grows with the first
// one freed), so the process stays as big as its largest moment. After enough bytes were freed,
// malloc_trim returns the free pages; it runs on a pool thread, at most every few seconds. Elsewhere
// (no glibc) it does nothing.
using System.Runtime.InteropServices;

namespace Wembric.Engine.Raylib;

static class NativeHeapTrim
{
    const long TrimAfterBytes = 16L << 20;
    const double SecondsApart = 2;

    static readonly unsafe delegate* unmanaged<nuint, int> s_trim = Find();
    static long s_freed;
    static double s_lastTrim = double.NegativeInfinity;
    static int s_running;

    /// <summary>Counts bytes freed; trims when enough were, and not too often. On the render thread.</summary>
    public static unsafe void Freed(long bytes, double now)
    {
        if (s_trim is null)
            return;
        s_freed += bytes;
        if (s_freed < TrimAfterBytes || now - s_lastTrim < SecondsApart || Interlocked.Exchange(ref s_running, 1) == 1)
            return;
        s_freed = 0;
        s_lastTrim = now;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            s_trim(0);
            Volatile.Write(ref s_running, 0);
        }, null);
    }

    static unsafe delegate* unmanaged<nuint, int> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out IntPtr libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out IntPtr trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}
