// Buttons, panels and progress bars. Wide buttons, panels and bars are drawn for nine-slice
// stretching: their corners fit inside the border UiArt.borders gives, the same on every side.
// A button stands on a darker lip; pressed, it sinks onto it.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class ButtonPainter
{
    const int lip = 12, sink = 8;

    public static SKBitmap Wide(SKColor color, bool pressed) => UiCanvas.Paint(400, 150, 6f, ink =>
    {
        float top = 8f + (pressed ? sink : 0f);
        using SKPath under = Shapes.RoundRect(8f, 8f + lip, 384f, 130f - lip, 48f);
        ink.Flat(under, Tints.Darken(color, 0.35f));
        using SKPath face = Shapes.RoundRect(8f, top, 384f, 130f - lip, 48f);
        Face(ink, face, color);
    });

    public static SKBitmap Round(SKColor color, bool pressed) => UiCanvas.Paint(168, 168, 6f, ink =>
    {
        float top = 8f + (pressed ? sink : 0f);
        using SKPath under = Shapes.Ellipse(84f, 8f + lip + 70f, 76f, 70f);
        ink.Flat(under, Tints.Darken(color, 0.35f));
        using SKPath face = Shapes.Ellipse(84f, top + 70f, 76f, 70f);
        Face(ink, face, color);
    });

    /// <summary>The face of a button: colour, a glossy band across its top half and the outline.</summary>
    static void Face(Ink ink, SKPath face, SKColor color)
    {
        ink.Fill(face, color);
        ink.Shade(face, color, 0.8f);
        SKRect b = face.Bounds;
        ink.canvas.Save();
        ink.canvas.ClipPath(face, antialias: true);
        using SKPath gloss = Shapes.RoundRect(b.Left + 18f, b.Top + 10f, b.Width - 36f, b.Height * 0.32f, b.Height * 0.16f);
        ink.Fill(gloss, SKColors.White.WithAlpha(85));
        ink.canvas.Restore();
        ink.Outline(face);
    }

    public static SKBitmap Panel() => UiCanvas.Paint(256, 256, 6f, ink =>
    {
        using SKPath body = Shapes.RoundRect(6f, 6f, 244f, 244f, 44f);
        ink.Fill(body, UiColors.cream);
        using SKPath inner = Shapes.RoundRect(22f, 22f, 212f, 212f, 30f);
        ink.Stroke(inner, UiColors.creamEdge, 4f);
        ink.Outline(body);
    });

    public static SKBitmap DarkPanel() => UiCanvas.Paint(256, 256, 5f, ink =>
    {
        using SKPath body = Shapes.RoundRect(5f, 5f, 246f, 246f, 44f);
        ink.Fill(body, Tints.Alpha(UiColors.outline, 0.78f));
        ink.Stroke(body, Tints.Alpha(UiColors.cream, 0.35f), 4f);
    });

    public static SKBitmap BarTrack() => UiCanvas.Paint(256, 56, 5f, ink =>
    {
        using SKPath track = Shapes.RoundRect(5f, 5f, 246f, 46f, 23f);
        ink.Fill(track, Tints.Mix(UiColors.creamEdge, UiColors.outline, 0.25f));
        ink.canvas.Save();
        ink.canvas.ClipPath(track, antialias: true);
        using SKPath inset = Shapes.RoundRect(5f, 5f, 246f, 16f, 8f);
        ink.Fill(inset, Tints.Alpha(UiColors.outline, 0.25f));
        ink.canvas.Restore();
        ink.Outline(track);
    });

    public static SKBitmap BarFill() => UiCanvas.Paint(256, 56, 5f, ink =>
    {
        using SKPath fill = Shapes.RoundRect(5f, 5f, 246f, 46f, 23f);
        ink.Fill(fill, UiColors.green);
        ink.canvas.Save();
        ink.canvas.ClipPath(fill, antialias: true);
        using SKPath gloss = Shapes.RoundRect(18f, 10f, 220f, 12f, 6f);
        ink.Fill(gloss, SKColors.White.WithAlpha(110));
        ink.canvas.Restore();
        ink.Outline(fill);
    });

    public static SKBitmap Marker(bool unlocked) => UiCanvas.Paint(96, 96, 5f, ink =>
    {
        using SKPath badge = Shapes.Circle(48f, 48f, 40f);
        ink.Shape(badge, unlocked ? UiColors.gold : UiColors.grey, 0.8f);
        if (unlocked)
        {
            using SKPath star = Shapes.Star(48f, 50f, 26f, 12f, 5, 0f, 3f);
            ink.Flat(star, Tints.Lighten(UiColors.gold, 0.5f), 0.7f);
        }
        else
            IconPainter.Lock(ink, 48f, 50f, 0.45f);
    });

    /// <summary>The track of an on/off switch: a sunken pill, green on the left and dark on the right, for the knob to slide over.</summary>
    public static SKBitmap SwitchTrack() => UiCanvas.Paint(200, 96, 5f, ink =>
    {
        using SKPath track = Shapes.RoundRect(6f, 10f, 188f, 76f, 38f);
        ink.Fill(track, Tints.Mix(UiColors.creamEdge, UiColors.outline, 0.3f));
        ink.canvas.Save();
        ink.canvas.ClipPath(track, antialias: true);
        // Green on the left: the knob slides right to uncover it when on, and covers it when off.
        using SKPath on = Shapes.RoundRect(6f, 10f, 94f, 76f, 0f);
        ink.Fill(on, UiColors.green);
        using SKPath inset = Shapes.RoundRect(6f, 10f, 188f, 20f, 10f);
        ink.Fill(inset, Tints.Alpha(UiColors.outline, 0.25f));
        ink.canvas.Restore();
        ink.Outline(track);
    });

    /// <summary>The knob of an on/off switch: a cream disc on a lip.</summary>
    public static SKBitmap SwitchKnob() => UiCanvas.Paint(96, 96, 5f, ink =>
    {
        using SKPath under = Shapes.Circle(48f, 52f, 40f);
        ink.Flat(under, Tints.Darken(UiColors.cream, 0.3f));
        using SKPath knob = Shapes.Circle(48f, 46f, 40f);
        Face(ink, knob, UiColors.cream);
    });
}
