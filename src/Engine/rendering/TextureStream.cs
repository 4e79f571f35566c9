// Keeps the GPU copies of textures that can decode again (map tiles) at two levels of detail and
// streams them, for a backend. A draw names the level it wants: that level when it is on the GPU;
// else the other one, if it is, while the wanted one decodes on a worker; only when neither is
// there does the draw decode at once, so a picture is never missing. A frame's asks start their
// decodes at its end, all the levels one texture was asked for in one decode (the half comes from
// the full pixels); a few finished decodes are uploaded at the start of each frame, and a level
// not drawn for keepSeconds is freed then (the texture's decoder can bring it back). Pixels pass
// through pooled buffers, so streaming leaves no garbage. Draw, BeginFrame and EndFrame run on the
// render thread; workers only decode. The per-texture record lives in Texture.handle.
using System.Buffers;
using System.Collections.Concurrent;

namespace Wembric.Engine;

public sealed class TextureStream<TGpu> where TGpu : class
{
    sealed class Levels
    {
        public readonly TGpu?[] gpu = new TGpu?[2];
        public readonly double[] drawnAt = new double[2];
        public readonly bool[] asked = new bool[2];
        public bool decoding;
        public bool listed;
    }

    readonly record struct Decoded(Levels levels, int width, int height, byte[]? full, byte[]? half);

    static ArrayPool<byte> Pool => PixelPool.shared;

    readonly ITextureUploads<TGpu> _uploads;
    readonly Action<Action> _startWorker;
    readonly ConcurrentQueue<Decoded> _decoded = new();
    readonly List<Levels> _resident = new();
    readonly List<(Texture texture, Levels levels)> _asked = new();
    int _inFlight;
    double _now;

    /// <param name="startWorker">Runs a decode off the render thread; tests run it by hand.</param>
    public TextureStream(ITextureUploads<TGpu> uploads, Action<Action>? startWorker = null)
    {
        _uploads = uploads;
        _startWorker = startWorker ?? (work => ThreadPool.UnsafeQueueUserWorkItem(_ => work(), null));
    }

    /// <summary>Seconds a level stays on the GPU after it was last drawn.</summary>
    public double keepSeconds { get; set; } = 3;

    /// <summary>Finished decodes uploaded at the start of one frame.</summary>
    public int uploadsPerFrame { get; set; } = 4;

    /// <summary>Decodes started and not yet uploaded, at most.</summary>
    public int decodesAtOnce { get; set; } = 4;

    /// <summary>The texture's copy at level, or null when that level is not on the GPU.</summary>
    public TGpu? OnGpu(Texture texture, DetailLevel level) => (texture.handle as Levels)?.gpu[(int)level];

    /// <summary>The frame starts at now (seconds): a few finished decodes go up, levels drawn too long ago are freed.</summary>
    public void BeginFrame(double now)
    {
        _now = now;
        for (int i = 0; i < uploadsPerFrame && _decoded.TryDequeue(out Decoded decoded); i++)
        {
            decoded.levels.decoding = false;
            _inFlight--;
            Upload(decoded);
        }
        for (int i = _resident.Count - 1; i >= 0; i--)
        {
            Levels levels = _resident[i];
            for (int level = 0; level < 2; level++)
            {
                if (levels.gpu[level] is { } gpu && now - levels.drawnAt[level] > keepSeconds)
                {
                    _uploads.Free(gpu);
                    levels.gpu[level] = null;
                }
            }
            if (levels.gpu[0] is null && levels.gpu[1] is null)
            {
                levels.listed = false;
                _resident[i] = _resident[^1];
                _resident.RemoveAt(_resident.Count - 1);
            }
        }
    }

    /// <summary>The copy to draw texture with when wanted is the level its scale asks for, and the level it holds.</summary>
    public TGpu Draw(Texture texture, DetailLevel wanted, out DetailLevel drawn)
    {
        if (texture.handle is not Levels levels)
            texture.handle = levels = new Levels();
        int level = (int)wanted;
        if (levels.gpu[level] is null)
        {
            if (levels.gpu[1 - level] is not null)
            {
                Ask(texture, levels, level);
                level = 1 - level;
            }
            else
                Upload(Decode(texture, levels, full: wanted == DetailLevel.Full, half: wanted == DetailLevel.Half));
        }
        levels.drawnAt[level] = _now;
        drawn = (DetailLevel)level;
        return levels.gpu[level]!;
    }

    /// <summary>Starts the decodes this frame's draws asked for, as far as decodesAtOnce allows.</summary>
    public void EndFrame()
    {
        foreach ((Texture texture, Levels levels) in _asked)
        {
            bool full = levels.asked[0] && levels.gpu[0] is null, half = levels.asked[1] && levels.gpu[1] is null;
            levels.asked[0] = levels.asked[1] = false;
            if (levels.decoding || !(full || half) || _inFlight >= decodesAtOnce)
                continue;
            levels.decoding = true;
            _inFlight++;
            _startWorker(() => _decoded.Enqueue(Decode(texture, levels, full, half)));
        }
        _asked.Clear();
    }

    void Ask(Texture texture, Levels levels, int level)
    {
        if (levels.decoding)
            return;
        if (!levels.asked[0] && !levels.asked[1])
            _asked.Add((texture, levels));
        levels.asked[level] = true;
    }

    static Decoded Decode(Texture texture, Levels levels, bool full, bool half)
    {
        int width = texture.width, height = texture.height, size = width * height * 4;
        byte[] pixels = Pool.Rent(size);
        texture.DecodeInto(pixels.AsSpan(0, size));
        byte[]? halfPixels = null;
        if (half)
        {
            int halfSize = DetailLevels.HalfSize(width) * DetailLevels.HalfSize(height) * 4;
            halfPixels = Pool.Rent(halfSize);
            HalfPicture.Make(pixels.AsSpan(0, size), width, height, halfPixels.AsSpan(0, halfSize));
        }
        if (full)
            return new Decoded(levels, width, height, pixels, halfPixels);
        Pool.Return(pixels);
        return new Decoded(levels, width, height, null, halfPixels);
    }

    void Upload(Decoded decoded)
    {
        Put(decoded.levels, DetailLevel.Full, decoded.full, decoded.width, decoded.height);
        Put(decoded.levels, DetailLevel.Half, decoded.half, DetailLevels.HalfSize(decoded.width), DetailLevels.HalfSize(decoded.height));
    }

    void Put(Levels levels, DetailLevel level, byte[]? pixels, int width, int height)
    {
        if (pixels is null)
            return;
        if (levels.gpu[(int)level] is null)
        {
            levels.gpu[(int)level] = _uploads.Upload(pixels.AsSpan(0, width * height * 4), width, height);
            levels.drawnAt[(int)level] = _now;
            if (!levels.listed)
            {
                levels.listed = true;
                _resident.Add(levels);
            }
        }
        Pool.Return(pixels);
    }
}
