// Draws what the engine's Renderer hands over (see IRenderBackend for the order of calls) with
// raylib, inside the host's BeginDrawing/EndDrawing. World sprites arrive back to front with their
// world corners; each camera's worldToTarget map turns them into target pixels, flipped to
// raylib's top-left origin. Axis-aligned sprites go through DrawTexturePro, rotated ones as
// textured quads; raylib batches consecutive quads of one texture and shader by itself, so the
// draw order is kept and nothing is re-sorted here. A render texture stays bound after its pass
// until a pass into another target, the canvases or the frame's end: passes into one texture in a
// row (the target pictures' sheet) bind it once. Canvases: see the Canvas part of this class.
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    readonly Texture2D _white;
    readonly MaterialBinder _materials;
    readonly ShaderLibrary _shaders;
    GpuTexture? _target;
    // The render texture raylib's texture mode is on for; null: the screen.
    GpuTexture? _boundTarget;
    int _targetHeight;
    Affine2D _worldToTarget;
    bool _scissorOn;
    // False for a pass into a render texture that has no surface (a zero size): nothing is drawn.
    bool _passDraws;

    public RaylibRenderBackend(ShaderLibrary shaders)
    {
        _shaders = shaders;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _materials = new MaterialBinder(shaders, _white);
        // Mirrored sprites and UI quads come in either winding; none may be culled.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Sprites and UI quads drawn so far in this frame (the last one, once it ended), for diagnostics.</summary>
    public int quadsDrawn { get; private set; }

    /// <summary>Makes the engine's renderer draw through a new backend.</summary>
    public static RaylibRenderBackend Attach(Engine engine, ShaderLibrary shaders)
    {
        var backend = new RaylibRenderBackend(shaders);
        Renderer.Of(engine).backend = backend;
        return backend;
    }

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        quadsDrawn = 0;
        _screenHeight = screenHeight;
        GpuTexture.BeginFrame();
        RL.ClearBackground(Raylib_cs.Color.Black);
    }

    public void BeginTarget(in CameraView view)
    {
        _target = view.target is null ? null : GpuTexture.Of(view.target);
        _passDraws = view.target is null || _target is not null;
        if (!_passDraws)
            return;
        BindTarget(_target);
        _targetHeight = view.targetHeight;
        _worldToTarget = view.worldToTarget;

        Rect pixels = view.pixelRect;
        bool wholeTarget = pixels.x <= 0f && pixels.y <= 0f && pixels.xMax >= view.targetWidth && pixels.yMax >= view.targetHeight;
        if (!wholeTarget)
            BeginScissor(pixels);
        if (view.clearFlags == CameraClearFlags.SolidColor)
            RL.ClearBackground(NativeColor.From(view.backgroundColor));
    }

    /// <summary>The GPU copy the last sprite was drawn from (null: none) and its source rect in that copy's texels.</summary>
    public (GpuTexture? texture, Rect source) lastSprite { get; private set; }

    public void DrawSprite(in SpriteDraw sprite)
    {
        if (!_passDraws)
        {
            lastSprite = (null, default);
            return;
        }
        _materials.Use(sprite.material);
        Vector2 c0 = ToTarget(sprite.corner0), c1 = ToTarget(sprite.corner1), c2 = ToTarget(sprite.corner2), c3 = ToTarget(sprite.corner3);
        Rect source = sprite.sourceRect;
        GpuTexture? gpu = sprite.texture.canDecodeAgain ? Streamed(sprite.texture, c0, c1, c3, ref source) : GpuTexture.Of(sprite.texture);
        lastSprite = (gpu, source);
        Texture2D texture = gpu?.texture ?? _white;
        bool flipV = gpu?.flipV ?? false;
        Raylib_cs.Color tint = NativeColor.From(sprite.color);
        quadsDrawn++;

        if (c0.X == c1.X && c2.X == c3.X && c1.Y == c2.Y && c0.Y == c3.Y && gpu is not null)
        {
            DrawAxisAligned(texture, flipV, source, c0, c2, tint);
            return;
        }
        Rect uv = sprite.uvRect;
        if (gpu is null)
            uv = new Rect(0f, 0f, 1f, 1f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        QuadVertex(c0, uv.xMin, uv.yMin, flipV);
        QuadVertex(c1, uv.xMin, uv.yMax, flipV);
        QuadVertex(c2, uv.xMax, uv.yMax, flipV);
        QuadVertex(c3, uv.xMax, uv.yMin, flipV);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void EndTarget()
    {
        _materials.Reset();
        EndScissor();
        Rlgl.DrawRenderBatchActive();
        _target = null;
    }

    public void EndFrame()
    {
        _materials.Reset();
        EndScissor();
        BindTarget(null);
        Rlgl.DrawRenderBatchActive();
        GpuTexture.EndFrame();
    }

    // A texture that can decode again is drawn at the level its quad's scale in this pass wants
    // (the larger of the two sides' target pixels per texel); source moves onto that level's texels.
    static GpuTexture? Streamed(Texture texture, Vector2 c0, Vector2 c1, Vector2 c3, ref Rect source)
    {
        float across = Vector2.Distance(c0, c3) / MathF.Abs(source.width), up = Vector2.Distance(c0, c1) / MathF.Abs(source.height);
        GpuTexture? gpu = GpuTexture.Of(texture, DetailLevels.For(MathF.Max(across, up)), out DetailLevel drawn);
        source = DetailLevels.SourceIn(drawn, source, texture.width, texture.height);
        return gpu;
    }

    void BindTarget(GpuTexture? target)
    {
        if (target == _boundTarget)
            return;
        if (_boundTarget is not null)
            RL.EndTextureMode();
        if (target?.target is RenderTexture2D framebuffer)
            RL.BeginTextureMode(framebuffer);
        _boundTarget = target?.target is null ? null : target;
    }

    public void Dispose() => _materials.Reset();

    // c0 shows the rect's bottom-left texel and c2 its top-right; upright in raylib's y-down space
    // means c0 left of and below (larger y than) c2. DrawTexturePro mirrors for a negative source
    // width, and for a negative height shows the source rows bottom row on top; rows stored
    // bottom-up (flipV false) need that to stand upright.
    static void DrawAxisAligned(Texture2D texture, bool flipV, Rect source, Vector2 c0, Vector2 c2, Raylib_cs.Color tint)
    {
        bool mirroredX = c2.X < c0.X, mirroredY = c2.Y > c0.Y;
        float rowY = flipV ? texture.Height - source.yMax : source.y;
        bool flipRows = !flipV ^ mirroredY;
        var from = new Rectangle(source.x, rowY, mirroredX ? -source.width : source.width, flipRows ? -source.height : source.height);
        var to = new Rectangle(MathF.Min(c0.X, c2.X), MathF.Min(c0.Y, c2.Y), MathF.Abs(c2.X - c0.X), MathF.Abs(c2.Y - c0.Y));
        RL.DrawTexturePro(texture, from, to, Vector2.Zero, 0f, tint);
    }

    Vector2 ToTarget(Vector2 world)
    {
        Vector2 p = _worldToTarget.TransformPoint(world);
        return new Vector2(p.X, _targetHeight - p.Y);
    }

    static void QuadVertex(Vector2 position, float u, float v, bool flipV)
    {
        Rlgl.TexCoord2f(u, flipV ? 1f - v : v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    // Rectangles arrive in target pixels from the bottom-left; raylib's scissor takes the top-left.
    void BeginScissor(Rect rect)
    {
        int x = (int)MathF.Floor(rect.xMin), right = (int)MathF.Ceiling(rect.xMax);
        int top = (int)MathF.Ceiling(rect.yMax), bottom = (int)MathF.Floor(rect.yMin);
        RL.BeginScissorMode(x, _targetHeight - top, Math.Max(0, right - x), Math.Max(0, top - bottom));
        _scissorOn = true;
    }

    void EndScissor()
    {
        if (!_scissorOn)
            return;
        RL.EndScissorMode();
        _scissorOn = false;
    }
}
