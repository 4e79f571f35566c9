// Keeps the GPU copies of textures that can decode again (map tiles) at two levels of detail and
// streams them, for a backend. A draw names the level it wants: that level when it is on the GPU;
// else the other one, if it is, while the wanted one decodes on a worker (started at the frame's
// end, a few at a time); only when neither is there does the draw decode at once, so a picture is
// never missing. The full pixels of the frame's first few decodes at once stay until its end, so
// a later pass wanting the other level (the loupe magnifies the map) gets it from them; more would
// outgrow the pool when a zoom brings many tiles into view at once. A few
// finished decodes are uploaded at the start of each frame, and a level not drawn for keepSeconds
// is freed then (the texture's decoder can bring it back). Pixels pass through PixelPool, so
// streaming leaves no garbage. Draw, BeginFrame and EndFrame run on the render thread; workers
// only decode. The per-texture record lives in Texture.handle.
using System.Collections.Concurrent;

namespace Wembric.Engine;

public sealed class TextureStream<TGpu> where TGpu : class
{
    sealed class Levels
    {
        public readonly TGpu?[] gpu = new TGpu?[2];
        public readonly double[] drawnAt = new double[2];
        // The full pixels of this frame's decode at once; pooled.
        public byte[]? framePixels;
        public bool asked;
        public bool decoding;
        public bool listed;
    }

    const int HeldAtMost = 4;

    readonly record struct Decoded(Levels levels, DetailLevel level, int width, int height, byte[] pixels);

    readonly ITextureUploads<TGpu> _uploads;
    readonly Action<Action> _startWorker;
    readonly ConcurrentQueue<Decoded> _decoded = new();
    readonly List<Levels> _resident = new();
    readonly List<(Texture texture, Levels levels)> _asked = new();
    readonly List<Levels> _holding = new();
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
            Put(decoded.levels, decoded.level, decoded.pixels, decoded.width, decoded.height);
            PixelPool.shared.Return(decoded.pixels);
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

    /// <summary>
    /// Frees every level on the GPU now, for when the pictures drawn so far are gone (a level was
    /// left): waiting out keepSeconds would hold them through the next level's load. A texture
    /// still in use decodes again at its next draw.
    /// </summary>
    public void FreeAll()
    {
        foreach (Levels levels in _resident)
        {
            for (int level = 0; level < 2; level++)
            {
                if (levels.gpu[level] is { } gpu)
                    _uploads.Free(gpu);
                levels.gpu[level] = null;
            }
            levels.listed = false;
        }
        _resident.Clear();
    }

    /// <summary>The copy to draw texture with when wanted is the level its scale asks for, and the level it holds.</summary>
    public TGpu Draw(Texture texture, DetailLevel wanted, out DetailLevel drawn)
    {
        if (texture.handle is not Levels levels)
            texture.handle = levels = new Levels();
        DetailLevel other = wanted == DetailLevel.Full ? DetailLevel.Half : DetailLevel.Full;
        drawn = wanted;
        if (levels.gpu[(int)wanted] is null)
        {
            if (levels.framePixels is null && levels.gpu[(int)other] is not null)
            {
                Ask(texture, levels);
                drawn = other;
            }
            else
            {
                byte[] full = levels.framePixels ?? Decode(texture);
                PutFromFull(levels, wanted, full, texture.width, texture.height);
                if (levels.framePixels is null && _holding.Count < HeldAtMost)
                {
                    levels.framePixels = full;
                    _holding.Add(levels);
                }
                else if (levels.framePixels is null)
                    PixelPool.shared.Return(full);
            }
        }
        levels.drawnAt[(int)drawn] = _now;
        return levels.gpu[(int)drawn]!;
    }

    /// <summary>Lets go of this frame's decoded pixels and starts the decodes its draws asked for.</summary>
    public void EndFrame()
    {
        foreach (Levels levels in _holding)
        {
            PixelPool.shared.Return(levels.framePixels!);
            levels.framePixels = null;
        }
        _holding.Clear();
        foreach ((Texture texture, Levels levels) in _asked)
        {
            levels.asked = false;
            DetailLevel? missing = levels.gpu[0] is null ? DetailLevel.Full : levels.gpu[1] is null ? DetailLevel.Half : null;
            if (levels.decoding || missing is not DetailLevel level || _inFlight >= decodesAtOnce)
                continue;
            levels.decoding = true;
            _inFlight++;
            _startWorker(() => _decoded.Enqueue(DecodeOnWorker(texture, levels, level)));
        }
        _asked.Clear();
    }

    void Ask(Texture texture, Levels levels)
    {
        if (levels.decoding || levels.asked)
            return;
        levels.asked = true;
        _asked.Add((texture, levels));
    }

    static byte[] Decode(Texture texture)
    {
        int size = texture.width * texture.height * 4;
        byte[] pixels = PixelPool.shared.Rent(size);
        texture.DecodeInto(pixels.AsSpan(0, size));
        return pixels;
    }

    static Decoded DecodeOnWorker(Texture texture, Levels levels, DetailLevel level)
    {
        int width = texture.width, height = texture.height;
        byte[] full = Decode(texture);
        if (level == DetailLevel.Full)
            return new Decoded(levels, level, width, height, full);
        byte[] half = MakeHalf(full, width, height);
        PixelPool.shared.Return(full);
        return new Decoded(levels, level, DetailLevels.HalfSize(width), DetailLevels.HalfSize(height), half);
    }

    static byte[] MakeHalf(byte[] full, int width, int height)
    {
        int size = DetailLevels.HalfSize(width) * DetailLevels.HalfSize(height) * 4;
        byte[] half = PixelPool.shared.Rent(size);
        HalfPicture.Make(full.AsSpan(0, width * height * 4), width, height, half.AsSpan(0, size));
        return half;
    }

    void PutFromFull(Levels levels, DetailLevel level, byte[] full, int width, int height)
    {
        if (level == DetailLevel.Full)
        {
            Put(levels, level, full, width, height);
            return;
        }
        byte[] half = MakeHalf(full, width, height);
        Put(levels, level, half, DetailLevels.HalfSize(width), DetailLevels.HalfSize(height));
        PixelPool.shared.Return(half);
    }

    void Put(Levels levels, DetailLevel level, byte[] pixels, int width, int height)
    {
        if (levels.gpu[(int)level] is not null)
            return;
        levels.gpu[(int)level] = _uploads.Upload(pixels.AsSpan(0, width * height * 4), width, height);
        levels.drawnAt[(int)level] = _now;
        if (!levels.listed)
        {
            levels.listed = true;
            _resident.Add(levels);
        }
    }
}
