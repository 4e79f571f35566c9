// The canvas part of the raylib backend: UI graphics onto the screen, after every camera. Each
// graphic's quads (UIVertex: screen pixels from the bottom-left, uv v up) become textured quads;
// a rect-mask clip becomes a scissor rectangle, changed only when it differs from the last one;
// the nearest shape mask is applied by the ShapeMask shader, which multiplies the graphic's alpha
// by the mask graphic's alpha at the same window pixel (axis-aligned masks; nested shape masks
// beyond the nearest are not applied). A graphic's material draws it through that shader instead.
using System.Numerics;
using Raylib_cs;

namespace Wembric.Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // Vertices per chunk handed to rlgl: well inside one batch, and a whole number of quads.
    const int VertexChunk = 4096;

    // The engine's screen size as of BeginFrame: the space the UI vertices are in.
    int _screenHeight;
    bool _canvasClipped;
    Rect _canvasClip;
    ShapeMask? _appliedMask;
    Rect _appliedMaskRect;
    Texture2D _appliedMaskTexture;

    public void BeginCanvas(Canvas canvas)
    {
        BindTarget(null);
        _targetHeight = _screenHeight;
        _canvasClipped = false;
        _appliedMask = null;
    }

    public void DrawGraphic(in GraphicDraw graphic)
    {
        Graphic? maskGraphic = graphic.shapeMasks.Count > 0 ? graphic.shapeMasks[0].maskGraphic : null;
        // A mask without a graphic to give its shape lets nothing through (as for pointer hits).
        if (graphic.shapeMasks.Count > 0 && (maskGraphic is null || !maskGraphic.isActiveAndEnabled))
            return;
        ShaderProgram? maskProgram = maskGraphic is null ? null : _shaders.Get("ShapeMask");
        Material? material = graphic.graphic.material;
        if (material is not null)
        {
            // One shader at a time: under a shape mask, a graphic with its own material is only
            // clipped to the mask's rectangle.
            Rect clip = graphic.clipRect;
            bool clipped = graphic.clipped;
            if (maskGraphic is not null)
            {
                Rect maskRect = maskGraphic.rectTransform.GetScreenRect();
                clip = clipped ? clip.Intersect(maskRect) : maskRect;
                clipped = true;
            }
            ApplyClip(clipped, clip);
            _appliedMask = null;
            _materials.Use(material);
        }
        else if (maskProgram is not null)
        {
            ApplyClip(graphic.clipped, graphic.clipRect);
            ApplyMask(graphic.shapeMasks[0], maskGraphic!, maskProgram);
        }
        else
        {
            ApplyClip(graphic.clipped, graphic.clipRect);
            _appliedMask = null;
            _materials.Use(null);
        }

        GpuTexture? gpu = graphic.texture is null ? null : GpuTexture.Of(graphic.texture);
        uint textureId = gpu?.texture.Id ?? _white.Id;
        bool flipV = gpu?.flipV ?? false;
        IReadOnlyList<UIVertex> vertices = graphic.vertices;
        int count = vertices.Count - vertices.Count % 4;
        quadsDrawn += count / 4;
        for (int start = 0; start < count; start += VertexChunk)
        {
            int end = Math.Min(count, start + VertexChunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                UIVertex v = vertices[i];
                Raylib_cs.Color c = NativeColor.From(v.color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.uv.X, flipV ? 1f - v.uv.Y : v.uv.Y);
                Rlgl.Vertex2f(v.position.X, _screenHeight - v.position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void EndCanvas()
    {
        _materials.Reset();
        EndScissor();
        _canvasClipped = false;
        _appliedMask = null;
    }

    void ApplyClip(bool clipped, Rect clip)
    {
        if (clipped == _canvasClipped && (!clipped || clip == _canvasClip))
            return;
        EndScissor();
        _canvasClipped = clipped;
        _canvasClip = clip;
        if (clipped)
            BeginScissor(clip);
    }

    void ApplyMask(ShapeMask mask, Graphic maskGraphic, ShaderProgram program)
    {
        Rect screenRect = maskGraphic.rectTransform.GetScreenRect();
        bool activated = _materials.UseProgram(program);
        if (activated || !ReferenceEquals(mask, _appliedMask) || screenRect != _appliedMaskRect)
        {
            // What is queued under the previous mask must be drawn with its values.
            Rlgl.DrawRenderBatchActive();
            _appliedMask = mask;
            _appliedMaskRect = screenRect;
            _appliedMaskTexture = _white;
            var uvRect = new Vector4(0f, 0f, 1f, 1f);
            if (maskGraphic is Image { sprite: Sprite sprite } && GpuTexture.Of(sprite.texture) is GpuTexture gpu)
            {
                _appliedMaskTexture = gpu.texture;
                Rect uv = sprite.uvRect;
                uvRect = gpu.flipV ? new Vector4(uv.x, 1f - uv.y, uv.width, -uv.height) : new Vector4(uv.x, uv.y, uv.width, uv.height);
            }
            program.SetVector("_MaskScreenRect", new Vector4(screenRect.x, screenRect.y, MathF.Max(screenRect.width, 1e-3f), MathF.Max(screenRect.height, 1e-3f)));
            program.SetVector("_MaskUvRect", uvRect);
        }
        // Raylib drops sampler bindings whenever it flushes (a scissor change does), so bind every time.
        program.SetTexture("_MaskTex", _appliedMaskTexture);
    }
}
