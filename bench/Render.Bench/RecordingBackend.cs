// Passes every call on to the raylib backend and keeps the frame as bare quads (BareFrame): each
// sprite and each UI quad becomes its texture (for a map tile, the level the backend drew), its
// source rectangle and its destination (the bounding box of its corners) in raylib's top-left
// target pixels, with the tint and the shader of its material. Shape masks and material values are not copied: the bare frame draws the same
// quads into the same passes, the least any renderer has to do for that picture.
using System.Numerics;
using Raylib_cs;
using Wembric.Engine;
using Wembric.Engine.Raylib;
using EngineColor = Wembric.Engine.Color;
using Rect = Wembric.Engine.Rect;
using Material = Wembric.Engine.Material;

namespace Wembric.Render.Bench;

sealed class RecordingBackend : IRenderBackend
{
    readonly RaylibRenderBackend _inner;
    readonly ShaderLibrary _shaders;
    readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    BareFrame _frame = new();
    BarePass? _pass;
    CameraView _view;
    int _screenHeight;

    public RecordingBackend(RaylibRenderBackend inner, ShaderLibrary shaders)
    {
        _inner = inner;
        _shaders = shaders;
    }

    /// <summary>The frames drawn so far, one per EndFrame.</summary>
    public List<BareFrame> frames { get; } = new();

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _frame = new BareFrame();
        _screenHeight = screenHeight;
        _inner.BeginFrame(screenWidth, screenHeight);
    }

    public void BeginTarget(in CameraView view)
    {
        _inner.BeginTarget(view);
        _view = view;
        _pass = new BarePass();
        if (view.target is not null)
            _pass.target = GpuTexture.Of(view.target)?.target;
        if (view.clearFlags == CameraClearFlags.SolidColor)
            _pass.clear = Native(view.backgroundColor);
        Rect pixels = view.pixelRect;
        if (pixels.x > 0f || pixels.y > 0f || pixels.xMax < view.targetWidth || pixels.yMax < view.targetHeight)
            _pass.scissor = new Rectangle(pixels.x, view.targetHeight - pixels.yMax, pixels.width, pixels.height);
        _frame.passes.Add(_pass);
    }

    public void DrawSprite(in SpriteDraw sprite)
    {
        _inner.DrawSprite(sprite);
        (GpuTexture? gpu, Rect s) = _inner.lastSprite;
        if (gpu is null)
            return;
        Affine2D map = _view.worldToTarget;
        Rectangle destination = Box(_view.targetHeight, map.TransformPoint(sprite.corner0), map.TransformPoint(sprite.corner1), map.TransformPoint(sprite.corner2), map.TransformPoint(sprite.corner3));
        float rowY = gpu.flipV ? gpu.texture.Height - s.yMax : s.y;
        var source = new Rectangle(s.x, rowY, s.width, gpu.flipV ? s.height : -s.height);
        _pass!.quads.Add(new BareQuad(gpu.texture, source, destination, Native(sprite.color), ShaderOf(sprite.material)));
    }

    public void EndTarget() => _inner.EndTarget();

    public void BeginCanvas(Canvas canvas)
    {
        _inner.BeginCanvas(canvas);
        _pass = new BarePass();
        _frame.passes.Add(_pass);
    }

    public void DrawGraphic(in GraphicDraw graphic)
    {
        _inner.DrawGraphic(graphic);
        GpuTexture? gpu = graphic.texture is null ? null : GpuTexture.Of(graphic.texture);
        Texture2D texture = gpu?.texture ?? _white;
        IReadOnlyList<UIVertex> v = graphic.vertices;
        for (int i = 0; i + 3 < v.Count; i += 4)
        {
            Rectangle destination = Box(_screenHeight, v[i].position, v[i + 1].position, v[i + 2].position, v[i + 3].position);
            float u0 = MathF.Min(v[i].uv.X, v[i + 2].uv.X), u1 = MathF.Max(v[i].uv.X, v[i + 2].uv.X);
            float v0 = MathF.Min(v[i].uv.Y, v[i + 2].uv.Y), v1 = MathF.Max(v[i].uv.Y, v[i + 2].uv.Y);
            var source = new Rectangle(u0 * texture.Width, (1f - v1) * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
            _pass!.quads.Add(new BareQuad(texture, source, destination, Native(v[i].color), ShaderOf(graphic.graphic.material)));
        }
    }

    public void EndCanvas() => _inner.EndCanvas();

    public void EndFrame()
    {
        _inner.EndFrame();
        frames.Add(_frame);
    }

    Shader? ShaderOf(Material? material) => material is null ? null : _shaders.Get(material.shaderName)?.native;

    static Raylib_cs.Color Native(EngineColor color) => NativeColor.From(color);

    // The corners' bounding box, flipped to raylib's top-left origin.
    static Rectangle Box(int targetHeight, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float bottom = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), top = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rectangle(left, targetHeight - top, right - left, top - bottom);
    }
}
