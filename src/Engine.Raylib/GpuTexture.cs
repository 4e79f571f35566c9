// The raylib side of an engine texture, kept in Texture.handle. Raylib images store rows top to
// bottom, while engine texture space (and GL's own render targets and uploads of the engine's
// bottom-up pixels) runs bottom to top; flipV says which, so the renderer can turn engine uvs
// (v up) into raylib texture coordinates. Render textures own a framebuffer besides the texture.
// The GPU copy lives as long as its engine texture: one whose texture was collected (a level's
// pictures once the level is gone) is queued by its finalizer and freed on the render thread at
// the next frame, since GL calls cannot run on the finalizer's thread. Textures that can decode
// again (map tiles) have up to two GPU copies, full and half size, kept by the process's
// TextureStream (stream): uploaded and freed on the render thread between frames. What freed
// copies held goes back to the system (NativeHeapTrim).
using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Wembric.Engine.Raylib;

public sealed class GpuTexture : IDisposable
{
    static readonly ConcurrentQueue<(Texture2D texture, RenderTexture2D? target, long bytes)> s_collected = new();
    static long s_bytes;
    static long s_freedBytes;
    static readonly long s_start = Stopwatch.GetTimestamp();

    /// <summary>The GPU copies of the textures that can decode again, at two levels of detail.</summary>
    public static TextureStream<GpuTexture> stream { get; } = new(new StreamUploads());

    readonly bool _owned;
    readonly long _bytes;
    bool _disposed;

    GpuTexture(Texture2D texture, bool flipV, bool owned, RenderTexture2D? target = null)
    {
        this.texture = texture;
        this.flipV = flipV;
        this.target = target;
        _owned = owned;
        if (!owned)
        {
            GC.SuppressFinalize(this);
            return;
        }
        _bytes = (long)texture.Width * texture.Height * 4;
        Interlocked.Add(ref s_bytes, _bytes);
    }

    ~GpuTexture()
    {
        if (!_disposed)
            s_collected.Enqueue((texture, target, _bytes));
    }

    /// <summary>Bytes of pixels in the GPU copies this process holds (render textures' colour included).</summary>
    public static long bytesHeld => Interlocked.Read(ref s_bytes);

    public Texture2D texture { get; }

    /// <summary>True when row 0 of the GPU texture is the picture's top row (images loaded by raylib).</summary>
    public bool flipV { get; }

    /// <summary>The framebuffer of a render texture; null for plain textures.</summary>
    public RenderTexture2D? target { get; }

    /// <summary>Uploads a raylib image (rows top-down); the caller still owns the image.</summary>
    public static GpuTexture FromImage(RlImage image)
    {
        Texture2D texture = RL.LoadTextureFromImage(image);
        SetSampling(texture);
        return new GpuTexture(texture, flipV: true, owned: true);
    }

    /// <summary>Wraps a texture someone else owns (raylib's font atlas); Dispose leaves it alone.</summary>
    public static GpuTexture Borrow(Texture2D texture, bool flipV) => new(texture, flipV, owned: false);

    /// <summary>
    /// The GPU texture of an engine texture, made on first use: render textures get a framebuffer
    /// (remade after a resize), textures with pixels are uploaded (and let go of their pixels when
    /// they need not keep them). Null when there is nothing to
    /// draw (no pixels, or a zero size).
    /// </summary>
    public static GpuTexture? Of(Texture texture)
    {
        if (texture is RenderTexture renderTexture)
            return OfRenderTexture(renderTexture);
        if (texture.canDecodeAgain)
            return Of(texture, DetailLevel.Full, out _);
        if (texture.handle is GpuTexture existing)
            return existing;
        if (!texture.hasPixels || texture.width == 0 || texture.height == 0)
            return null;
        var made = Upload(texture);
        texture.handle = made;
        texture.ReleasePixels();
        return made;
    }

    /// <summary>
    /// The copy to draw a texture with at the level its on-screen scale wants (see TextureStream;
    /// only textures that can decode again have a half level), and the level it holds.
    /// </summary>
    public static GpuTexture? Of(Texture texture, DetailLevel wanted, out DetailLevel drawn)
    {
        drawn = DetailLevel.Full;
        if (!texture.canDecodeAgain)
            return Of(texture);
        return texture.width == 0 || texture.height == 0 ? null : stream.Draw(texture, wanted, out drawn);
    }

    /// <summary>Between frames, on the render thread: frees collected copies, uploads and frees streamed levels.</summary>
    public static void BeginFrame()
    {
        FreeCollected();
        double now = Stopwatch.GetElapsedTime(s_start).TotalSeconds;
        stream.BeginFrame(now);
        NativeHeapTrim.Freed(Interlocked.Exchange(ref s_freedBytes, 0), now);
    }

    /// <summary>At the end of a frame: starts the decodes of the levels the frame asked for.</summary>
    public static void EndFrame() => stream.EndFrame();

    public void Dispose()
    {
        if (_disposed || !_owned)
            return;
        _disposed = true;
        GC.SuppressFinalize(this);
        Unload(texture, target, _bytes);
    }

    /// <summary>Frees the GPU copies whose engine textures were collected. On the render thread.</summary>
    public static void FreeCollected()
    {
        while (s_collected.TryDequeue(out var collected))
            Unload(collected.texture, collected.target, collected.bytes);
    }

    static void Unload(Texture2D texture, RenderTexture2D? target, long bytes)
    {
        Interlocked.Add(ref s_bytes, -bytes);
        Interlocked.Add(ref s_freedBytes, bytes);
        if (target is RenderTexture2D framebuffer)
            RL.UnloadRenderTexture(framebuffer);
        else
            RL.UnloadTexture(texture);
    }

    static GpuTexture? OfRenderTexture(RenderTexture renderTexture)
    {
        if (renderTexture.handle is GpuTexture current && current.texture.Width == renderTexture.width && current.texture.Height == renderTexture.height)
            return current;
        renderTexture.Release();
        if (renderTexture.width == 0 || renderTexture.height == 0)
            return null;
        RenderTexture2D framebuffer = renderTexture.depth == 0
            ? LoadColourOnlyTarget(renderTexture.width, renderTexture.height)
            : RL.LoadRenderTexture(renderTexture.width, renderTexture.height);
        SetSampling(framebuffer.Texture);
        var made = new GpuTexture(framebuffer.Texture, flipV: false, owned: true, framebuffer);
        renderTexture.handle = made;
        return made;
    }

    // Raylib's render textures always carry a depth buffer, as big again as the colour; 2D drawing
    // never reads one.
    static unsafe RenderTexture2D LoadColourOnlyTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException($"A {width} x {height} render texture could not be made.");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D { Id = framebuffer, Texture = colour, Depth = default };
    }

    static GpuTexture Upload(Texture texture) => Upload(texture.pixels, texture.width, texture.height);

    static unsafe GpuTexture Upload(ReadOnlySpan<byte> pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D uploaded = RL.LoadTextureFromImage(image);
            SetSampling(uploaded);
            return new GpuTexture(uploaded, flipV: false, owned: true);
        }
    }

    static void SetSampling(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    sealed class StreamUploads : ITextureUploads<GpuTexture>
    {
        public GpuTexture Upload(ReadOnlySpan<byte> pixels, int width, int height) => GpuTexture.Upload(pixels, width, height);

        public void Free(GpuTexture uploaded) => uploaded.Dispose();
    }
}
