// Wraps the game's texture decoder to count the pictures a load decodes, the time spent in
// decoding (summed over threads, so it can exceed the wall time when they decode in parallel)
// and the pictures decoded more than once.
using System.Collections.Concurrent;
using System.Diagnostics;

sealed class TimingDecoder : ITextureDecoder
{
    readonly ITextureDecoder _inner = new PngTextureDecoder();
    readonly ConcurrentDictionary<string, int> _decoded = new(StringComparer.Ordinal);
    long _ticks;
    long _bytes;

    public int count => _decoded.Values.Sum();

    public int repeated => _decoded.Values.Sum(n => n - 1);

    public double milliseconds => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _ticks)).TotalMilliseconds;

    public long pixelBytes => Interlocked.Read(ref _bytes);

    public Texture Decode(string name, byte[] file)
    {
        long start = Stopwatch.GetTimestamp();
        Texture texture = _inner.Decode(name, file);
        Interlocked.Add(ref _ticks, Stopwatch.GetTimestamp() - start);
        Interlocked.Add(ref _bytes, (long)texture.width * texture.height * 4);
        _decoded.AddOrUpdate(name, 1, (_, n) => n + 1);
        return texture;
    }
}
