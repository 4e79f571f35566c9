// Pictures the power-ups show while they run: the arrow in each of its 17 directions, the
// thermometer at each temperature (coldest first), the hot/cold ring around the loupe, the coin
// multiplier's countdown dial, the vignette's four edges (opaque at the screen's edge) and the
// tile of the quadrant cover, which repeats without a seam. Arrow picture k points k x 22.5
// degrees clockwise from the right, so 0 and 16 both point right, 4 down, 8 left and 12 up.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class PowerUpPainter
{
    public const int arrowCount = 17;
    public const int temperatureCount = 5;

    static readonly SKColor[] _temperatures = [Tints.Hex("#5AB4F0"), Tints.Hex("#6FD0C4"), Tints.Hex("#F2CF45"), Tints.Hex("#F7913A"), Tints.Hex("#E5533D")];

    public static SKBitmap Arrow(int index) => UiCanvas.Paint(112, 112, 5f, ink =>
        IconPainter.PointerArrow(ink, 56f, 56f, 0.92f, index * MathF.PI / 8f, UiColors.orange));

    /// <summary>Thermometer at temperature index (0 coldest): the liquid rises and warms from blue through yellow to red.</summary>
    public static SKBitmap Thermometer(int index) => UiCanvas.Paint(96, 160, 5f, ink =>
        IconPainter.Thermometer(ink, 48f, 80f, 1.25f, 0.12f + 0.8f * index / (temperatureCount - 1), _temperatures[index]));

    public static SKBitmap QuadrantCover() => UiCanvas.Paint(128, 128, 1f, ink =>
    {
        // Opaque, so the tiles' small overlaps leave no darker seams.
        ink.canvas.DrawColor(Tints.Hex("#9AA9C4"));
        var r = new ArtRandom(1234, 0);
        // The pattern repeats every period pixels from the edge the game cuts off, so the tiles,
        // which overlap by the rest, meet seamlessly.
        const float period = PowerUpEffectsBuilder.coverPatternPixels, edge = PowerUpEffectsBuilder.coverEdgePixels;
        for (int i = 0; i < 7; i++)
        {
            float x = edge + r.Range(0f, period), y = edge + r.Range(0f, period), radius = r.Range(16f, 30f);
            SKColor puff = (i % 2 == 0 ? Tints.Hex("#B7C4DA") : Tints.Hex("#8796B3")).WithAlpha(220);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    using SKPath blob = Shapes.Circle(x + dx * period, y + dy * period, radius);
                    ink.Fill(blob, puff);
                }
        }
    });

    /// <summary>A white ring with a soft glow on both sides, tinted by the temperature.</summary>
    public static SKBitmap Ring() => UiCanvas.Paint(336, 336, 1f, ink =>
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 18f, MaskFilter = blur };
        ink.canvas.DrawCircle(168f, 168f, 152f, glow);
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9f };
        ink.canvas.DrawCircle(168f, 168f, 152f, band);
    });

    /// <summary>The countdown dial's band, white: the track and the radial fill tint it.</summary>
    public static SKBitmap Timer() => UiCanvas.Paint(128, 128, 1f, ink =>
    {
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 14f };
        ink.canvas.DrawCircle(64f, 64f, 55f, band);
    });

    /// <summary>One edge of the vignette: white at the screen's edge ("top", "bottom", "left" or "right"), fading inwards.</summary>
    public static SKBitmap VignetteEdge(string side)
    {
        bool across = side is "left" or "right";
        int width = across ? 64 : 256, height = across ? 256 : 64;
        SKPoint edge = side switch { "top" => new(0f, 0f), "bottom" => new(0f, 64f), "left" => new(0f, 0f), _ => new(64f, 0f) };
        SKPoint inside = side switch { "top" => new(0f, 64f), "bottom" => new(0f, 0f), "left" => new(64f, 0f), _ => new(0f, 0f) };
        return UiCanvas.Paint(width, height, 1f, ink =>
        {
            using var shader = SKShader.CreateLinearGradient(edge, inside, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            ink.canvas.DrawRect(0f, 0f, width, height, paint);
        });
    }
}
