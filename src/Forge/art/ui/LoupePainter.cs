// The loupe and everything drawn for masking: the loupe's brass ring, its match-progress ring and
// shadow, a mask and an outline for each target shape, the circle wipe, the screen vignette's
// edge and radial images, and the sparkle and shockwave of the find effects. Masks are white
// where the picture shows and transparent elsewhere; outlines are white with dark edges so the
// interface can tint them.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Paints the bitmaps for the magnifier, the target shapes, the screen effects and the find
/// effects, each at a fixed pixel size. The methods are independent of each other and take no
/// position or scale, so the numbers in each one belong to its own canvas size and have to change
/// with it. Some pictures must still agree: Ring and Progress share their canvas and radii, and
/// ShapeMask and ShapeOutline build the same path. The soft images come from shaders that fade
/// white to white without alpha.
/// </summary>
static class LoupePainter
{
    public const int shapeSize = 256;
    /// <summary>
    /// Passed alike for mask and outline so the two line up. The outline's dark stroke reaches 8
    /// pixels beyond the path, and the margin has to leave room for that.
    /// </summary>
    const float shapeMargin = 14f;

    public static SKBitmap Ring() => UiCanvas.Paint(300, 300, 5f, ink =>
    {
        using SKPath outer = Shapes.Circle(150f, 150f, 146f);
        using SKPath inner = Shapes.Circle(150f, 150f, 128f);
        using SKPath band = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
        SKColor brass = Tints.Hex("#E3A93B");
        ink.Fill(band, brass);
        ink.canvas.Save();
        ink.canvas.ClipPath(band, antialias: true);
        // The first and last colours are equal, so no seam shows where the sweep closes at the
        // right. The lightest brass is there and the darkest at half way round, on the left.
        using var sheen = SKShader.CreateSweepGradient(new SKPoint(150f, 150f),
            [Tints.Lighten(brass, 0.55f), brass, Tints.Darken(brass, 0.25f), brass, Tints.Lighten(brass, 0.55f)], [0f, 0.25f, 0.5f, 0.75f, 1f]);
        using var paint = new SKPaint { IsAntialias = true, Shader = sheen };
        ink.canvas.DrawPath(band, paint);
        ink.canvas.Restore();
        // Drawn after the clip is restored, since half of each outline lies outside the band.
        ink.Outline(outer);
        ink.Outline(inner);
        for (int i = 0; i < 12; i++)
        {
            // Rivets every 30 degrees on radius 137, the middle of the band between 128 and 146.
            float a = i * MathF.Tau / 12f;
            using SKPath rivet = Shapes.Circle(150f + MathF.Cos(a) * 137f, 150f + MathF.Sin(a) * 137f, 3.5f);
            ink.Fill(rivet, Tints.Darken(brass, 0.4f));
        }
    });

    public static SKBitmap Progress() => UiCanvas.Paint(300, 300, 4f, ink =>
    {
        using SKPath outer = Shapes.Circle(150f, 150f, 146f);
        using SKPath inner = Shapes.Circle(150f, 150f, 128f);
        using SKPath band = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
        // Same canvas and radii as Ring, so this band covers exactly the brass one when both are
        // placed alike.
        ink.Fill(band, Tints.Hex("#8FE36B"));
        ink.Stroke(outer, Tints.Alpha(UiColors.outline, 0.8f), 4f);
        ink.Stroke(inner, Tints.Alpha(UiColors.outline, 0.8f), 4f);
    });

    public static SKBitmap Shadow() => UiCanvas.Paint(340, 340, 1f, ink =>
    {
        // The blur spreads past the disc, so the disc stays clear of the canvas edge: its bottom
        // is at 176 + 140 = 316 of 340, which leaves 24 pixels, twice the blur's 12. The centre is
        // 6 pixels below the middle, which lowers the shadow.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f);
        using var paint = new SKPaint { IsAntialias = true, Color = Tints.Alpha(UiColors.outline, 0.45f), MaskFilter = blur };
        ink.canvas.DrawCircle(170f, 176f, 140f, paint);
    });

    public static SKBitmap ShapeMask(string shape) => UiCanvas.Paint(shapeSize, shapeSize, 1f, ink =>
    {
        using SKPath path = TargetShapes.Path(shape, shapeSize, shapeMargin);
        ink.Fill(path, SKColors.White);
    });

    public static SKBitmap ShapeOutline(string shape) => UiCanvas.Paint(shapeSize, shapeSize, 1f, ink =>
    {
        using SKPath path = TargetShapes.Path(shape, shapeSize, shapeMargin);
        // Dark at 16 and then white at 9 leaves 3.5 pixels of dark on each side of the white line.
        ink.Stroke(path, UiColors.outline, 16f);
        ink.Stroke(path, SKColors.White, 9f);
    });

    public static SKBitmap Wipe() => UiCanvas.Paint(512, 512, 1f, ink =>
    {
        using SKPath disc = Shapes.Circle(256f, 256f, 254f);
        // Radius 254 in a half width of 256 keeps 2 transparent pixels at the sides for the
        // smoothed edge.
        ink.Fill(disc, SKColors.White);
    });

    /// <summary>A strip fading from opaque white along its top edge to nothing at its bottom.</summary>
    public static SKBitmap VignetteEdge() => UiCanvas.Paint(256, 64, 1f, ink =>
    {
        // The end colour is white without alpha, not transparent black, which would turn the fade
        // grey.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 64f), [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        ink.canvas.DrawRect(0f, 0f, 256f, 64f, paint);
    });

    public static SKBitmap VignetteRadial() => UiCanvas.Paint(512, 512, 1f, ink =>
    {
        // Radius 362 is the distance from centre to corner (256 times the root of 2), so full
        // white is reached only in the corners. It is clear up to about 199 pixels and roughly 35%
        // opaque at the middle of each side.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(256f, 256f), 362f,
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        ink.canvas.DrawRect(0f, 0f, 512f, 512f, paint);
    });

    public static SKBitmap Sparkle() => UiCanvas.Paint(64, 64, 2.5f, ink =>
    {
        ink.Glow(32f, 32f, 30f, Tints.Hex("#FFF3B0"), 0.8f);
        using SKPath star = Shapes.Star(32f, 32f, 26f, 6f, 4, 0f, 1f);
        ink.Fill(star, SKColors.White);
        ink.Stroke(star, Tints.Hex("#F2C14E"), 2.5f);
    });

    public static SKBitmap Shockwave() => UiCanvas.Paint(256, 256, 1f, ink =>
    {
        // Clear to radius 91, full white at 113 and clear again at 126, so the circle's own edge
        // at 127 falls where nothing shows.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128f, 128f), 126f,
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.72f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        ink.canvas.DrawCircle(128f, 128f, 127f, paint);
    });
}
