// Where the buffers of pictures decoded again and again (map tiles: the file, the inflated data,
// the pixels and their half) come from and go back to, so that zooming around leaves no garbage.
// A few arrays per size and no per-thread caches: decodes run on whichever pool thread is free,
// and the shared pool would keep arrays on each of them.
using System.Buffers;

namespace Wembric.Engine;

public static class PixelPool
{
    public static ArrayPool<byte> shared { get; } = ArrayPool<byte>.Create(maxArrayLength: 64 * 1024 * 1024, maxArraysPerBucket: 8);
}
