// The category notebook: a cover drawn in light neutral tones so the level's cover colour can
// tint it, a lined paper page, a page tab (also tintable) and the round "completed" stamp.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Builds four independent pictures, each from a drawing lambda handed to UiCanvas.Paint, which
/// runs it at once on a transparent bitmap of the given pixel size and returns that bitmap to the
/// caller. Coordinates are fixed pixels of that bitmap, with y growing downwards, so a new size
/// means moving the shapes too. Within a lambda later calls cover earlier ones, which makes the
/// drawing order part of the design.
/// </summary>
static class NotebookPainter
{
    public static SKBitmap Cover() => UiCanvas.Paint(600, 800, 7f, ink =>
    {
        SKColor leather = Tints.Hex("#F2EEE8");
        using SKPath book = Shapes.RoundRect(8f, 8f, 584f, 784f, 36f);
        ink.Fill(book, leather);
        ink.Shade(book, leather, 0.5f);
        using SKPath spine = Shapes.RoundRect(8f, 8f, 70f, 784f, 30f);
        ink.Fill(spine, Tints.Darken(leather, 0.12f));
        using SKPath stitching = Shapes.RoundRect(34f, 34f, 532f, 732f, 22f);
        // 18 pixels of thread, then a gap of 12. The seam's left side runs at x = 34, across the
        // spine (8 to 78), so it is drawn after the spine.
        using var dash = SKPathEffect.CreateDash([18f, 12f], 0f);
        using (var thread = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = Tints.Darken(leather, 0.3f), PathEffect = dash })
            ink.canvas.DrawPath(stitching, thread);
        foreach ((float x, float y, float sx, float sy) in new[] { (592f, 8f, -1f, 1f), (592f, 792f, -1f, -1f) })
        {
            using SKPath corner = Shapes.Polygon(new(x, y), new(x + sx * 96f, y), new(x, y + sy * 96f));
            ink.canvas.Save();
            // The corners are plain triangles, the upper one (592, 8), (496, 8), (592, 104); the
            // clip trims them to the book's rounding, and Restore lifts it for the shapes that
            // follow.
            ink.canvas.ClipPath(book, antialias: true);
            ink.Flat(corner, Tints.Hex("#D9B85C"));
            ink.canvas.Restore();
        }
        using SKPath label = Shapes.RoundRect(170f, 250f, 320f, 150f, 18f);
        ink.Shape(label, UiColors.paper, 0.5f);
        ink.Line(200f, 310f, 460f, 310f, Tints.Alpha(UiColors.outline, 0.35f), 0.5f);
        ink.Line(200f, 350f, 420f, 350f, Tints.Alpha(UiColors.outline, 0.35f), 0.5f);
        using SKPath band = Shapes.RoundRect(470f, 8f, 26f, 784f, 8f);
        // Covers x = 470 to 496, over the label's right end at 490; the label's lines stop at 460,
        // clear of it.
        ink.Flat(band, Tints.Darken(leather, 0.45f), 0.6f);
        ink.Outline(book);
    });

    public static SKBitmap Page() => UiCanvas.Paint(560, 760, 5f, ink =>
    {
        using SKPath sheet = Shapes.RoundRect(5f, 5f, 550f, 750f, 18f);
        ink.Fill(sheet, UiColors.paper);
        ink.canvas.Save();
        ink.canvas.ClipPath(sheet, antialias: true);
        for (float y = 110f; y < 740f; y += 44f)
            ink.Line(5f, y, 555f, y, Tints.Hex("#B9D3E8"), 0.5f);
        ink.Line(70f, 5f, 70f, 755f, Tints.Hex("#EFA3A3"), 0.5f);
        using var edge = SKShader.CreateLinearGradient(new SKPoint(5f, 0f), new SKPoint(60f, 0f), [Tints.Alpha(UiColors.outline, 0.18f), SKColors.Transparent], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = edge };
        ink.canvas.DrawRect(5f, 5f, 60f, 750f, paint);
        ink.canvas.Restore();
        // Drawn after Restore: the stroke straddles the sheet's edge, and the clip would cut off
        // its outer half.
        ink.Stroke(sheet, Tints.Mix(UiColors.creamEdge, UiColors.outline, 0.3f), 5f);
    });

    public static SKBitmap Tab() => UiCanvas.Paint(140, 84, 5f, ink =>
    {
        using SKPath tab = Shapes.RoundedPolygon([new(6f, 80f), new(18f, 8f), new(122f, 8f), new(134f, 80f)], 12f);
        ink.Shape(tab, Tints.Hex("#F4F1EC"), 0.5f);
    });

    public static SKBitmap Stamp() => UiCanvas.Paint(220, 220, 6f, ink =>
    {
        SKColor red = Tints.Hex("#D9473A");
        using SKPath outer = Shapes.Circle(110f, 110f, 96f);
        ink.Fill(outer, Tints.Alpha(red, 0.12f));
        ink.Stroke(outer, red, 10f);
        using SKPath inner = Shapes.Circle(110f, 110f, 74f);
        ink.Stroke(inner, red, 4f);
        for (int i = 0; i < 8; i++)
        {
            // An eighth of a turn per star, so i = 2 lands at (110, 195), the bottom. Radius 85
            // lies between the two rings.
            float a = i * MathF.Tau / 8f;
            using SKPath star = Shapes.Star(110f + MathF.Cos(a) * 85f, 110f + MathF.Sin(a) * 85f, 7f, 3f, 5, a, 0.5f);
            ink.Fill(star, red);
        }
        using var tick = new SKPathBuilder();
        tick.MoveTo(72f, 112f);
        tick.LineTo(100f, 140f);
        tick.LineTo(150f, 80f);
        using SKPath mark = tick.Detach();
        ink.Stroke(mark, red, 20f);
    });
}
