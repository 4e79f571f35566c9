// Draws the plan's big shapes (walkway, water, sea) straight onto the canvas. The plan keeps them
// as short straight edges already, so, unlike the small decorations an Ink in pieces flattens on
// every draw, they are drawn as they are.
using SkiaSharp;

namespace Wembric.Forge.Art.Backgrounds;

static class PlanShapes
{
    public static void Fill(SKCanvas canvas, SKPath shape, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(shape, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath shape, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, Color = color };
        canvas.DrawPath(shape, paint);
    }
}
