// The daily screens' pictures: the wheel's face (twelve candy segments under a studded gold rim,
// segment i spanning 30i to 30i + 30 degrees clockwise from the top, where the pointer stands),
// the pointer, and the calendar's present, closed and opened.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class DailyPainter
{
    public const int wheelSize = 720;
    const int segments = 12;

    static readonly SKColor[] s_segmentColors =
        [UiColors.red, UiColors.orange, UiColors.gold, UiColors.green, UiColors.blue, UiColors.pink];

    public static SKBitmap WheelFace() => UiCanvas.Paint(wheelSize, wheelSize, 7f, ink =>
    {
        float c = wheelSize / 2f, rim = c - 8f, face = rim - 34f;
        using SKPath outer = Shapes.Circle(c, c, rim);
        ink.Shape(outer, UiColors.goldDark, 0.6f);
        for (int i = 0; i < segments; i++)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(c, c);
            builder.ArcTo(new SKRect(c - face, c - face, c + face, c + face), -90f + 30f * i, 30f, false);
            builder.Close();
            using SKPath wedge = builder.Detach();
            SKColor color = SegmentColor(i);
            ink.Fill(wedge, color);
            ink.Shade(wedge, color, 0.35f);
            ink.Stroke(wedge, Tints.Darken(color, 0.45f), 4f);
        }
        using SKPath faceEdge = Shapes.Circle(c, c, face);
        ink.Outline(faceEdge);
        for (int i = 0; i < segments * 2; i++)
        {
            float a = (-90f + 15f * i) * MathF.PI / 180f;
            using SKPath stud = Shapes.Circle(c + MathF.Cos(a) * (rim - 17f), c + MathF.Sin(a) * (rim - 17f), 9f);
            ink.Flat(stud, i % 2 == 0 ? UiColors.cream : Tints.Lighten(UiColors.gold, 0.5f), 0.5f);
        }
        using SKPath hub = Shapes.Circle(c, c, 62f);
        ink.Shape(hub, UiColors.gold, 0.8f);
        using SKPath star = Shapes.Star(c, c + 2f, 38f, 17f, 5, 0f, 4f);
        ink.Flat(star, Tints.Lighten(UiColors.gold, 0.5f), 0.6f);
    });

    /// <summary>The colour of segment i: six colours twice round, so neighbours differ also across the top.</summary>
    public static SKColor SegmentColor(int i) => s_segmentColors[i % s_segmentColors.Length];

    public static SKBitmap Pointer() => UiCanvas.Paint(120, 160, 6f, ink =>
    {
        using SKPath drop = Shapes.RoundedPolygon([new SKPoint(60f, 150f), new SKPoint(14f, 52f), new SKPoint(60f, 8f), new SKPoint(106f, 52f)], 14f);
        ink.Shape(drop, UiColors.red, 0.8f);
        using SKPath bolt = Shapes.Circle(60f, 54f, 17f);
        ink.Flat(bolt, UiColors.cream, 0.6f);
    });

    public static SKBitmap Present(bool open) => UiCanvas.Paint(220, 220, 6f, ink =>
    {
        SKColor paper = UiColors.pink, ribbon = UiColors.gold;
        if (open)
            ink.Glow(110f, 110f, 90f, Tints.Hex("#FFF3B0"), 0.9f);
        using SKPath box = Shapes.RoundRect(34f, 104f, 152f, 106f, 12f);
        ink.Shape(box, paper, 0.7f);
        using SKPath band = Shapes.RoundRect(96f, 104f, 28f, 106f, 4f);
        ink.Flat(band, ribbon, 0.6f);
        if (open)
        {
            for (int i = 0; i < 3; i++)
            {
                using SKPath sparkle = Shapes.Star(70f + 40f * i, 60f - (i % 2) * 22f, 16f, 5f, 4, 0f, 1f);
                ink.Fill(sparkle, SKColors.White);
            }
            ink.canvas.Save();
            ink.canvas.RotateDegrees(-18f, 30f, 100f);
            Lid(ink, 26f, 66f, paper, ribbon);
            ink.canvas.Restore();
            return;
        }
        Lid(ink, 24f, 76f, paper, ribbon);
        using SKPath leftLoop = Shapes.Ellipse(86f, 58f, 26f, 17f);
        ink.Flat(leftLoop, ribbon, 0.7f);
        using SKPath rightLoop = Shapes.Ellipse(134f, 58f, 26f, 17f);
        ink.Flat(rightLoop, ribbon, 0.7f);
        using SKPath knot = Shapes.Circle(110f, 66f, 13f);
        ink.Flat(knot, Tints.Lighten(ribbon, 0.3f), 0.7f);
    });

    static void Lid(Ink ink, float x, float y, SKColor paper, SKColor ribbon)
    {
        using SKPath lid = Shapes.RoundRect(x, y, 172f, 36f, 10f);
        ink.Shape(lid, Tints.Lighten(paper, 0.15f), 0.6f);
        using SKPath band = Shapes.RoundRect(x + 70f, y, 32f, 36f, 4f);
        ink.Flat(band, ribbon, 0.6f);
    }
}
