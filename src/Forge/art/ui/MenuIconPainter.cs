// The icons of the menus: music, sound effects, vibration, language, back, the social heart, the
// loupe, the reset arrow, the daily challenge's calendar, and the daily buttons' badge. Drawn like IconPainter's: centred on (cx, cy) at size k, cream or
// coloured shapes with the interface outline, so they sit on the candy buttons.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Paints the pictograms of the menus and the badge of the daily buttons, building each from back
/// to front out of offsets from (cx, cy) times k. Except for Badge, which also takes a state, the
/// public painters have the signature that IconPainter.Icon accepts. Back and Store call
/// IconPainter's arrow and flower instead of drawing their own, so a change there shows here as
/// well. Arc supplies the open curves of Sound, Reset and Store, which stroke them twice, dark and
/// wide below, cream and narrow above, to get an outlined line.
/// </summary>
static class MenuIconPainter
{
    public static void Music(Ink ink, float cx, float cy, float k)
    {
        using SKPath stems = Shapes.Polygon(new(cx - 22f * k, cy + 30f * k), new(cx - 22f * k, cy - 36f * k), new(cx + 38f * k, cy - 50f * k),
            new(cx + 38f * k, cy + 18f * k), new(cx + 28f * k, cy + 18f * k), new(cx + 28f * k, cy - 30f * k), new(cx - 12f * k, cy - 21f * k), new(cx - 12f * k, cy + 30f * k));
        // One polygon traces both stems and the slanted beam, so no joins show between them. The
        // note heads come later and cover the feet of the stems; each head's right edge lines up
        // with its stem's.
        ink.Flat(stems, UiColors.cream, 0.8f);
        using SKPath left = Shapes.Ellipse(cx - 30f * k, cy + 32f * k, 18f * k, 14f * k);
        ink.Shape(left, UiColors.cream, 0.6f);
        using SKPath right = Shapes.Ellipse(cx + 20f * k, cy + 20f * k, 18f * k, 14f * k);
        ink.Shape(right, UiColors.cream, 0.6f);
    }

    public static void Sound(Ink ink, float cx, float cy, float k)
    {
        using SKPath speaker = Shapes.RoundedPolygon([new(cx - 44f * k, cy - 16f * k), new(cx - 22f * k, cy - 16f * k), new(cx + 4f * k, cy - 40f * k),
            new(cx + 4f * k, cy + 40f * k), new(cx - 22f * k, cy + 16f * k), new(cx - 44f * k, cy + 16f * k)], 5f * k);
        ink.Shape(speaker, UiColors.cream, 0.6f);
        // Both waves are centred on the front of the speaker and run from -50 to 50 degrees,
        // evenly about the horizontal. Their dark strokes are 16k wide, so the inner one ends at
        // 30k and the outer one starts at 32k; closer radii would make them merge.
        foreach (float r in new[] { 22f, 40f })
        {
            using SKPath wave = Arc(cx + 4f * k, cy, r * k, -50f, 100f);
            ink.Stroke(wave, UiColors.outline, 16f * k);
            ink.Stroke(wave, UiColors.cream, 8f * k);
        }
    }

    public static void Haptics(Ink ink, float cx, float cy, float k)
    {
        using SKPath phone = Shapes.RoundRect(cx - 22f * k, cy - 42f * k, 44f * k, 84f * k, 10f * k);
        ink.Shape(phone, UiColors.cream, 0.6f);
        using SKPath screen = Shapes.RoundRect(cx - 14f * k, cy - 32f * k, 28f * k, 56f * k, 4f * k);
        ink.Fill(screen, UiColors.ice);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 2; i++)
            {
                // The side mirrors the pair of lines about cx. The first line is 34k out and 40k
                // long, the second 46k out and 32k long, so they shrink away from the phone, whose
                // edge is at 22k.
                float x = cx + side * (34f + i * 12f) * k;
                ink.Line(x, cy - (20f - i * 4f) * k, x, cy + (20f - i * 4f) * k, UiColors.outline, 1.1f * k);
            }
        }
    }

    public static void Language(Ink ink, float cx, float cy, float k)
    {
        using SKPath globe = Shapes.Circle(cx, cy, 46f * k);
        // Each patch of land below gets its own ArtRandom, so changing one does not move the other
        // along a shared sequence.
        ink.Shape(globe, UiColors.ice, 0.8f);
        using SKPath land = Shapes.Blob(cx - 12f * k, cy - 10f * k, 20f * k, 16f * k, new ArtRandom(7));
        ink.Flat(land, UiColors.leaf, 0.5f);
        using SKPath island = Shapes.Blob(cx + 20f * k, cy + 20f * k, 14f * k, 10f * k, new ArtRandom(11));
        ink.Flat(island, UiColors.leaf, 0.5f);
        ink.Line(cx - 46f * k, cy, cx + 46f * k, cy, 0.6f * k);
        using SKPath meridian = Shapes.Ellipse(cx, cy, 20f * k, 46f * k);
        ink.Stroke(meridian, UiColors.outline, 3.5f * k);
        // Outlined again because the equator ends on the globe's edge and the meridian touches it
        // at top and bottom, over the first outline.
        ink.Outline(globe);
    }

    /// <summary>
    /// An angle of PI turns the arrow to the left, and the factor 0.9 puts its tip at cx - 45k.
    /// </summary>
    public static void Back(Ink ink, float cx, float cy, float k) => IconPainter.PointerArrow(ink, cx, cy, k * 0.9f, MathF.PI, UiColors.cream);

    public static void Heart(Ink ink, float cx, float cy, float k)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy + 44f * k);
        // From the bottom point up the left side to the notch at cy - 26k; the next curve is its
        // mirror image back down. The control points lie outside the heart, which itself reaches
        // about 42k to each side.
        builder.CubicTo(cx - 70f * k, cy - 4f * k, cx - 40f * k, cy - 64f * k, cx, cy - 26f * k);
        builder.CubicTo(cx + 40f * k, cy - 64f * k, cx + 70f * k, cy - 4f * k, cx, cy + 44f * k);
        builder.Close();
        using SKPath heart = builder.Detach();
        ink.Shape(heart, UiColors.red, 1f);
        using SKPath shine = Shapes.Ellipse(cx - 22f * k, cy - 20f * k, 8f * k, 5f * k);
        ink.Fill(shine, SKColors.White.WithAlpha(200));
    }

    public static void Loupe(Ink ink, float cx, float cy, float k)
    {
        // The handle goes first so that the rim's outline covers its inner end, which starts
        // almost on the rim's edge along the diagonal.
        ink.Line(cx + 18f * k, cy + 18f * k, cx + 46f * k, cy + 46f * k, Tints.Hex("#8A5634"), 3.2f * k);
        using SKPath rim = Shapes.Circle(cx - 8f * k, cy - 8f * k, 36f * k);
        ink.Shape(rim, UiColors.gold, 1f);
        using SKPath glass = Shapes.Circle(cx - 8f * k, cy - 8f * k, 25f * k);
        // The glass has the rim's centre and a radius 11k smaller, which leaves the gold band;
        // move one and the other must follow.
        ink.Flat(glass, Tints.Hex("#E6F6FF"), 0.6f);
        using SKPath shine = Shapes.Ellipse(cx - 18f * k, cy - 18f * k, 8f * k, 5f * k);
        ink.Fill(shine, SKColors.White);
    }

    public static void Reset(Ink ink, float cx, float cy, float k)
    {
        using SKPath arc = Arc(cx, cy, 34f * k, 200f, 290f);
        // The arc runs clockwise from 200 to 490 degrees, that is 130, which leaves a gap of 70
        // degrees at the lower left.
        ink.Stroke(arc, UiColors.outline, 24f * k);
        ink.Stroke(arc, UiColors.cream, 13f * k);
        // The same 200 degrees as the start of the arc, in radians; the two must change together
        // or the head leaves the line.
        float a = 200f * MathF.PI / 180f;
        // This is the arc's end, about (cx - 32k, cy - 12k), and not the arrow's point: the head
        // is built around it and points down from there, so the arrow reads as turning
        // anticlockwise.
        var tip = new SKPoint(cx + MathF.Cos(a) * 34f * k, cy + MathF.Sin(a) * 34f * k);
        using SKPath head = Shapes.RoundedPolygon([new(tip.X - 22f * k, tip.Y - 4f * k), new(tip.X + 20f * k, tip.Y - 6f * k), new(tip.X - 2f * k, tip.Y + 28f * k)], 4f * k);
        ink.Shape(head, UiColors.cream, 0.6f);
    }

    // An open arc of a circle from startDegrees sweeping sweepDegrees (y down: clockwise).
    static SKPath Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees)
    {
        using var builder = new SKPathBuilder();
        // The final true starts a new contour at the arc's first point instead of drawing a line
        // to it.
        builder.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), startDegrees, sweepDegrees, true);
        // Detach hands the path over to the caller, who has to dispose it.
        return builder.Detach();
    }

    public static void Calendar(Ink ink, float cx, float cy, float k)
    {
        using SKPath page = Shapes.RoundRect(cx - 44f * k, cy - 38f * k, 88f * k, 84f * k, 12f * k);
        ink.Shape(page, UiColors.cream, 0.6f);
        using SKPath top = Shapes.RoundRect(cx - 44f * k, cy - 38f * k, 88f * k, 26f * k, 12f * k);
        // Same corner, width and rounding as the page, so the red band follows the page's upper
        // corners.
        ink.Flat(top, UiColors.red, 0.6f);
        // The two binding rings cross the page's top edge at cy - 38k, from 12k above it to 10k
        // below.
        foreach (float side in new[] { -1f, 1f })
            ink.Line(cx + side * 22f * k, cy - 50f * k, cx + side * 22f * k, cy - 28f * k, UiColors.outline, 1.4f * k);
        using SKPath star = Shapes.Star(cx, cy + 18f * k, 22f * k, 10f * k, 5, 0f, 3f * k);
        ink.Flat(star, UiColors.gold, 0.5f);
    }

    /// <summary>The power-up store: a shopping bag with a flower on it.</summary>
    public static void Store(Ink ink, float cx, float cy, float k)
    {
        using SKPath handle = Arc(cx, cy - 22f * k, 20f * k, 180f, 180f);
        // The handle is the upper half of a circle centred on the bag's top edge; the bag is
        // painted over its open ends.
        ink.Stroke(handle, UiColors.outline, 14f * k);
        ink.Stroke(handle, UiColors.cream, 6f * k);
        using SKPath bag = Shapes.RoundedPolygon([new(cx - 42f * k, cy - 22f * k), new(cx + 42f * k, cy - 22f * k), new(cx + 48f * k, cy + 48f * k),
            new(cx - 48f * k, cy + 48f * k)], 8f * k);
        ink.Shape(bag, UiColors.orange, 0.8f);
        // At 0.42 the petals reach about 21k from the flower's centre, which keeps them inside the
        // bag.
        IconPainter.Flower(ink, cx, cy + 14f * k, 0.42f * k);
    }

    /// <summary>The daily buttons' badge: red with a mark while something waits, grey and blank once taken.</summary>
    public static void Badge(Ink ink, float cx, float cy, float k, bool waiting)
    {
        using SKPath dot = Shapes.Circle(cx, cy, 48f * k);
        // Only the colour of the dot depends on the state, so the badge keeps its size and place
        // when it is taken.
        ink.Shape(dot, waiting ? UiColors.red : UiColors.grey, 0.8f);
        if (!waiting)
            return;
        using SKPath bar = Shapes.RoundRect(cx - 9f * k, cy - 32f * k, 18f * k, 40f * k, 9f * k);
        // Bar and point form the exclamation mark: the bar ends at cy + 8k and the point starts at
        // cy + 13k, a gap of 5k.
        ink.Fill(bar, SKColors.White);
        using SKPath point = Shapes.Circle(cx, cy + 22f * k, 9f * k);
        ink.Fill(point, SKColors.White);
    }
}
