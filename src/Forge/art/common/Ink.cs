// The picture-book brush: flat fills, soft shading (a darker crescent away from the light in the
// upper left, a lighter one towards it), clean dark outlines and soft ground shadows. Every
// painter draws through one Ink so that line weight and light direction agree across the art.
// An Ink for a picture painted in pieces (background tiles) turns every path and stroke into short
// straight edges first, so that a shape cut by a tile's border comes out the same in both tiles
// (see Shapes.Flatten).
using SkiaSharp;

namespace Wembric.Forge.Art.Common;

public sealed class Ink : IDisposable
{
    readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public Ink(SKCanvas canvas, Palette palette, float line, bool inPieces = false)
    {
        this.canvas = canvas;
        this.palette = palette;
        this.line = line;
        this.inPieces = inPieces;
    }

    /// <summary>Length of the straight edges paths are cut into when painting in pieces.</summary>
    public const float pieceStep = 2f;

    public SKCanvas canvas { get; }

    public Palette palette { get; }

    /// <summary>Outline width in canvas units.</summary>
    public float line { get; }

    public bool inPieces { get; }

    /// <summary>Fill, shading and outline: the usual way to draw a part.</summary>
    public void Shape(SKPath path, SKColor fill, float shading = 1f)
    {
        Fill(path, fill);
        if (shading > 0f)
            Shade(path, fill, shading);
        Outline(path);
    }

    /// <summary>Fill and outline without shading, for small or flat parts; thin parts take a thinner outline.</summary>
    public void Flat(SKPath path, SKColor fill, float outlineFactor = 1f)
    {
        Fill(path, fill);
        Stroke(path, palette.outline, line * outlineFactor);
    }

    public void Fill(SKPath path, SKColor color)
    {
        _fill.Color = color;
        _fill.MaskFilter = null;
        Draw(path, _fill);
    }

    public void Outline(SKPath path) => Stroke(path, palette.outline, line);

    public void Stroke(SKPath path, SKColor color, float width)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = width;
        Draw(path, _stroke);
    }

    /// <summary>A detail line in the outline colour (planks, seams, folds), thinner than an outline.</summary>
    public void Line(float x1, float y1, float x2, float y2, float widthFactor = 0.6f) =>
        Line(x1, y1, x2, y2, palette.outline, widthFactor);

    public void Line(float x1, float y1, float x2, float y2, SKColor color, float widthFactor = 0.6f)
    {
        _stroke.Color = color;
        _stroke.StrokeWidth = line * widthFactor;
        if (!inPieces)
        {
            canvas.DrawLine(x1, y1, x2, y2, _stroke);
            return;
        }
        using var builder = new SKPathBuilder();
        builder.MoveTo(x1, y1);
        builder.LineTo(x2, y2);
        using SKPath segment = builder.Detach();
        Draw(segment, _stroke);
    }

    /// <summary>Draws a path with a fill or stroke paint; in pieces, as the flattened outline it would fill.</summary>
    public void Draw(SKPath path, SKPaint paint)
    {
        if (!inPieces)
        {
            canvas.DrawPath(path, paint);
            return;
        }
        using SKPath outline = paint.Style == SKPaintStyle.Fill ? new SKPath(path) : paint.GetFillPath(path);
        using SKPath flat = Shapes.Flatten(outline, pieceStep);
        SKPaintStyle style = paint.Style;
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(flat, paint);
        paint.Style = style;
    }

    /// <summary>Clips the canvas to a path; in pieces, to its flattened outline.</summary>
    public void Clip(SKPath path)
    {
        if (!inPieces)
        {
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            return;
        }
        using SKPath flat = Shapes.Flatten(path, pieceStep);
        canvas.ClipPath(flat, SKClipOperation.Intersect, true);
    }

    /// <summary>The darker and lighter crescents that give a flat shape its volume.</summary>
    public void Shade(SKPath path, SKColor fill, float amount = 1f)
    {
        SKRect b = path.Bounds;
        float d = Math.Clamp(MathF.Min(b.Width, b.Height) * 0.16f, 1.5f, 36f) * amount;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Crescent(path, -d, -d, Tints.Darken(fill, 0.22f), d * 0.45f);
        Crescent(path, d * 0.7f, d * 0.7f, Tints.Lighten(fill, 0.28f).WithAlpha(170), d * 0.4f);
        canvas.Restore();
    }

    /// <summary>A soft shadow on the ground under an object, in the palette's shadow tint.</summary>
    public void GroundShadow(float cx, float cy, float rx, float ry)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(1f, ry * 0.35f));
        _fill.Color = palette.shadow;
        _fill.MaskFilter = blur;
        canvas.DrawOval(cx, cy, rx, ry, _fill);
        _fill.MaskFilter = null;
    }

    /// <summary>A round glow of light fading to nothing at radius.</summary>
    public void Glow(float cx, float cy, float radius, SKColor color, float strength = 0.6f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [Tints.Alpha(color, strength), Tints.Alpha(color, strength * 0.35f), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        _fill.Shader = shader;
        _fill.Color = SKColors.White;
        canvas.DrawCircle(cx, cy, radius, _fill);
        _fill.Shader = null;
    }

    void Crescent(SKPath path, float dx, float dy, SKColor color, float blur) => DrawCrescent(canvas, _fill, path, dx, dy, color, blur, 0.5f);

    /// <summary>
    /// Fills the part of path left uncovered by a copy moved by (dx, dy), a crescent on the far
    /// side, softened by blur when it is at least minBlur: the shading and highlight of a shape.
    /// </summary>
    public static void DrawCrescent(SKCanvas canvas, SKPaint fill, SKPath path, float dx, float dy, SKColor color, float blur, float minBlur)
    {
        using var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        using SKPath? crescent = path.Op(moved, SKPathOp.Difference);
        if (crescent is null)
            return;
        using SKMaskFilter? soft = blur >= minBlur ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        fill.Color = color;
        fill.MaskFilter = soft;
        canvas.DrawPath(crescent, fill);
        fill.MaskFilter = null;
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
    }
}
