// The lessons' pictures: a cartoon hand pointing up with its index finger (its fingertip at
// fingertip, in pixels from the top left, so the game can pivot on it), and the orange arrow
// that points along the negative x axis.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class HandPainter
{
    public const int size = 256;
    public static readonly SKPoint fingertip = new(104f, 22f);

    static readonly SKColor skin = Tints.Hex("#FFD9B8");
    static readonly SKColor cuff = Tints.Hex("#FFFFFF");

    public static SKBitmap Hand() => UiCanvas.Paint(size, size, 7f, ink =>
    {
        float x = fingertip.X, y = fingertip.Y;
        // Index finger up, three folded fingers and the thumb across the palm, a shirt cuff below.
        using SKPath finger = Shapes.RoundRect(x - 20f, y, 40f, 120f, 20f);
        using SKPath palm = Shapes.RoundRect(x - 26f, y + 78f, 124f, 110f, 40f);
        using SKPath hand = Shapes.Union(finger, palm);
        ink.Shape(hand, skin, 0.7f);
        for (int i = 0; i < 3; i++)
        {
            float fx = x + 26f + i * 26f;
            ink.Line(fx, y + 92f, fx, y + 124f, 0.6f);
        }
        using SKPath thumb = Shapes.RoundRect(x - 48f, y + 118f, 74f, 36f, 18f);
        ink.Shape(thumb, skin, 0.7f);
        using SKPath shirtCuff = Shapes.RoundRect(x - 14f, y + 180f, 108f, 44f, 12f);
        ink.Shape(shirtCuff, cuff, 0.5f);
        using SKPath nail = Shapes.RoundRect(x - 10f, y + 8f, 20f, 22f, 9f);
        ink.Fill(nail, SKColors.White.WithAlpha(150));
    });

    public static SKBitmap Arrow() => IconPainter.Icon((ink, cx, cy, k) => IconPainter.PointerArrow(ink, cx, cy, k, MathF.PI, UiColors.orange));
}
