// The brush every character part is drawn with, on a canvas set up in rig pixels (y up): flat
// fills, a soft darker crescent on the lower right and a light one on the upper left, and a clean
// warm-dark outline of one width for the whole character.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Characters;

public sealed class CharacterPen : IDisposable
{
    public static readonly SKColor ink = new(0x3A, 0x28, 0x24);

    readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    SKRect _bounds = SKRect.Empty;
    int _clipDepth;

    public CharacterPen(SKCanvas canvas, float line)
    {
        this.canvas = canvas;
        this.line = line;
    }

    /// <summary>The rig-space box around everything drawn so far (strokes included).</summary>
    public SKRect bounds => _bounds;

    public SKCanvas canvas { get; }

    public float line { get; }

    /// <summary>Fill, soft shading and outline: how most parts are drawn.</summary>
    public void Shape(SKPath path, SKColor fill, float shading = 1f)
    {
        Fill(path, fill);
        if (shading > 0f)
            Shade(path, fill, shading);
        Outline(path);
    }

    public void Flat(SKPath path, SKColor fill)
    {
        Fill(path, fill);
        Outline(path);
    }

    public void Fill(SKPath path, SKColor color)
    {
        _fill.Color = color;
        canvas.DrawPath(path, _fill);
        Grow(path.Bounds, 0f);
    }

    public void Outline(SKPath path, float widthFactor = 1f) => Stroke(path, ink, line * widthFactor);

    public void Stroke(SKPath path, SKColor color, float width)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = width;
        canvas.DrawPath(path, _stroke);
        Grow(path.Bounds, width * 0.5f);
    }

    /// <summary>An open path drawn as a thick outlined tube (tails, strings, handles).</summary>
    public void Tube(SKPath path, SKColor color, float width)
    {
        Stroke(path, ink, width + line * 2f);
        Stroke(path, color, width);
    }

    /// <summary>A detail line in the outline colour, thinner than an outline by default.</summary>
    public void Line(float x1, float y1, float x2, float y2, float widthFactor = 0.7f) => Line(x1, y1, x2, y2, ink, line * widthFactor);

    public void Line(float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = width;
        canvas.DrawLine(x1, y1, x2, y2, _stroke);
        Grow(new SKRect(MathF.Min(x1, x2), MathF.Min(y1, y2), MathF.Max(x1, x2), MathF.Max(y1, y2)), width * 0.5f);
    }

    public void Dot(float x, float y, float radius, SKColor color)
    {
        _fill.Color = color;
        canvas.DrawCircle(x, y, radius, _fill);
        Grow(new SKRect(x - radius, y - radius, x + radius, y + radius), 0f);
    }

    /// <summary>Draws inside the path only (patterns, shading details); the path itself is not drawn.</summary>
    public void Inside(SKPath path, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        _clipDepth++;
        draw();
        _clipDepth--;
        canvas.Restore();
        Grow(path.Bounds, 0f);
    }

    // What is drawn inside a clip never reaches past the clipping path, which counts itself.
    void Grow(SKRect rect, float margin)
    {
        if (_clipDepth > 0)
            return;
        rect.Inflate(margin, margin);
        _bounds = _bounds.IsEmpty ? rect : SKRect.Union(_bounds, rect);
    }

    public void Shade(SKPath path, SKColor fill, float amount = 1f)
    {
        SKRect b = path.Bounds;
        float d = Math.Clamp(MathF.Min(b.Width, b.Height) * 0.2f, 0.8f, 7f) * amount;
        Inside(path, () =>
        {
            Crescent(path, -d, d, Tints.Darken(fill, 0.2f), d * 0.35f);
            Crescent(path, d * 0.6f, -d * 0.6f, Tints.Lighten(fill, 0.32f).WithAlpha(150), d * 0.3f);
        });
    }

    // Small parts take a softer blur sooner than scenery does.
    void Crescent(SKPath path, float dx, float dy, SKColor color, float blur) => Ink.DrawCrescent(canvas, _fill, path, dx, dy, color, blur, 0.3f);

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
    }
}
