// The interface icons: coin, the power-up flower, the four power-ups, lock, notebook, camera,
// pause, settings, home, close, play, star and the found tick. Each draws centred on (cx, cy) at
// size k (1 fills a 128-pixel icon), so buttons and badges can reuse them at other sizes.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

/// <summary>
/// Paints the interface pictograms as stacks of vector shapes, laid from back to front, so the
/// order of the ink calls decides what covers what. Icon creates the bitmap and hands its Ink to a
/// drawing delegate; painters taking just ink, centre and scale can be passed as they are, while
/// PointerArrow and Thermometer need their extra arguments bound first, as Arrow and HotCold do.
/// Path coordinates are offsets from (cx, cy) multiplied by k, and a new offset must be too, or the
/// picture comes apart at other sizes. Nothing is kept between calls.
/// </summary>
static class IconPainter
{
    public const int size = 128;

    /// <summary>
    /// The centre 64 is half of size written out, so a change to size has to change it too.
    /// </summary>
    public static SKBitmap Icon(Action<Ink, float, float, float> draw) => UiCanvas.Paint(size, size, 6f, ink => draw(ink, 64f, 64f, 1f));

    public static void Coin(Ink ink, float cx, float cy, float k)
    {
        using SKPath rim = Shapes.Circle(cx, cy, 52f * k);
        ink.Shape(rim, UiColors.gold, 1f);
        using SKPath face = Shapes.Circle(cx, cy, 40f * k);
        // The face is only stroked, so the rim's gold shows on both sides of the line, which runs
        // from 37.5k to 42.5k from the centre.
        ink.Stroke(face, UiColors.goldDark, 5f * k);
        using SKPath star = Shapes.Star(cx, cy + 2f * k, 24f * k, 11f * k, 5, 0f, 3f * k);
        ink.Fill(star, Tints.Lighten(UiColors.gold, 0.45f));
        // Stroked after the fill so the full width shows; the other way round the fill would hide
        // the inner half.
        ink.Stroke(star, UiColors.goldDark, 3.5f * k);
        using SKPath shine = Shapes.Ellipse(cx - 24f * k, cy - 26f * k, 9f * k, 5f * k);
        ink.Fill(shine, SKColors.White.WithAlpha(200));
    }

    public static void Flower(Ink ink, float cx, float cy, float k)
    {
        using SKPath leaf = Shapes.Leaf(new SKPoint(cx + 8f * k, cy + 30f * k), new SKPoint(cx + 50f * k, cy + 44f * k), 12f * k);
        ink.Shape(leaf, UiColors.leaf, 0.6f);
        // Petal centres lie about 33k apart with radii of 22k, so each petal overlaps the one
        // before, and the last also covers part of the first.
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, straight up because y runs down, and steps 72 degrees
            // clockwise: the second petal sits at -18 degrees, to the right and slightly up.
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            using SKPath petal = Shapes.Ellipse(cx + MathF.Cos(a) * 28f * k, cy + MathF.Sin(a) * 28f * k, 22f * k, 22f * k);
            ink.Shape(petal, UiColors.pink, 0.9f);
        }
        using SKPath heart = Shapes.Circle(cx, cy, 19f * k);
        // Painted after the petals to close the hole they leave: their inner edges stop 6k from
        // the centre, and the heart reaches 19k.
        ink.Shape(heart, UiColors.gold, 0.9f);
        using SKPath shine = Shapes.Circle(cx - 6f * k, cy - 6f * k, 5f * k);
        ink.Fill(shine, SKColors.White.WithAlpha(200));
    }

    /// <summary>The arrow power-up: a bold arrow pointing up and to the right.</summary>
    public static void Arrow(Ink ink, float cx, float cy, float k) => PointerArrow(ink, cx, cy, k, -MathF.PI / 4f, UiColors.orange);

    /// <summary>An arrow pointing along angle (radians, y down: positive turns clockwise).</summary>
    public static void PointerArrow(Ink ink, float cx, float cy, float k, float angle, SKColor color)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        // Turns arrow coordinates into canvas ones: along runs towards the tip, across is a
        // quarter turn clockwise from it. With angle -PI/4 the tip P(50, 0) lands at about (cx +
        // 35k, cy - 35k), up and to the right; with PI it lands at (cx - 50k, cy).
        SKPoint P(float along, float across) => new(cx + (along * c - across * s) * k, cy + (along * s + across * c) * k);
        using SKPath arrow = Shapes.RoundedPolygon([P(50f, 0f), P(4f, -38f), P(4f, -15f), P(-42f, -15f), P(-42f, 15f), P(4f, 15f), P(4f, 38f)], 6f * k);
        ink.Shape(arrow, color, 0.9f);
    }

    /// <summary>
    /// At level 0.55 the liquid's top stands at cy - 11.8k, a little above the middle of the icon.
    /// </summary>
    public static void HotCold(Ink ink, float cx, float cy, float k) => Thermometer(ink, cx, cy, k, 0.55f, UiColors.red);

    /// <summary>A thermometer whose liquid (of the given colour) stands at level 0..1.</summary>
    public static void Thermometer(Ink ink, float cx, float cy, float k, float level, SKColor liquid)
    {
        using SKPath tube = Shapes.RoundRect(cx - 14f * k, cy - 54f * k, 28f * k, 86f * k, 14f * k);
        using SKPath bulb = Shapes.Circle(cx, cy + 36f * k, 22f * k);
        using SKPath glass = Shapes.Union(tube, bulb);
        // The glass is the union of tube and bulb, so the outline drawn at the end has no seam
        // where they meet.
        ink.Fill(glass, Tints.Hex("#F4FAFF"));
        // Level 0 puts the top at cy + 30k, inside the bulb, and level 1 at cy - 46k, 8k below the
        // top of the tube. The level is not clamped here: above about 1.1 the liquid would stick
        // out of the glass.
        float top = cy + 30f * k - level * 76f * k;
        using SKPath column = Shapes.RoundRect(cx - 7f * k, top, 14f * k, cy + 36f * k - top, 7f * k);
        using SKPath drop = Shapes.Circle(cx, cy + 36f * k, 15f * k);
        using SKPath liquidShape = Shapes.Union(column, drop);
        // Column and drop are joined first and filled once; the column runs down to the drop's
        // centre, so no gap opens between them even at level 0.
        ink.Fill(liquidShape, liquid);
        ink.Shade(glass, Tints.Hex("#DDE8F0"), 0.6f);
        // Four ticks, 18k apart from cy - 40k to cy + 14k, run inwards from the tube's right wall.
        // They come after the liquid, which would otherwise hide their inner parts where it is
        // high enough.
        for (int i = 0; i < 4; i++)
            ink.Line(cx + 14f * k, cy - 40f * k + i * 18f * k, cx + 6f * k, cy - 40f * k + i * 18f * k, 0.7f * k);
        // Last, so the outline covers the outer ends of the ticks and the edges of the fills.
        ink.Outline(glass);
    }

    public static void CoinMultiplier(Ink ink, float cx, float cy, float k)
    {
        // Moved up and left and shrunk to 0.8, which leaves the lower right corner for the
        // lettering.
        Coin(ink, cx - 8f * k, cy - 8f * k, 0.8f * k);
        using SKPath times = Lettering.Shape("x5", 42f * k, 22f);
        // Shape sets the word with its left end at x 0 and its baseline at y 0, so the bounds are
        // measured first and the word is then shifted until its right and bottom edges meet (cx +
        // 52k, cy + 54k). A different text keeps that corner and grows to the left, but Shape
        // throws for a character without a glyph.
        SKRect b = times.Bounds;
        times.Transform(SKMatrix.CreateTranslation(cx + 52f * k - b.Right, cy + 54f * k - b.Bottom));
        // The stroke straddles the letters' edge; the white fill after it hides the inner half and
        // leaves a dark rim 5k wide.
        ink.Stroke(times, UiColors.outline, 10f * k);
        ink.Fill(times, SKColors.White);
    }

    public static void Quadrant(Ink ink, float cx, float cy, float k)
    {
        // Half the side of the frame; the quarter square, the dividing lines and the star are all
        // placed from it.
        float h = 46f * k;
        using SKPath frame = Shapes.RoundRect(cx - h, cy - h, 2f * h, 2f * h, 12f * k);
        ink.Fill(frame, Tints.Hex("#8E9DB5"));
        // The open quarter has square corners, so it is clipped to the frame to follow its rounded
        // one. The clip must be restored before the outline, or the half of the outline outside
        // the frame would be cut off.
        ink.canvas.Save();
        ink.canvas.ClipPath(frame, antialias: true);
        using SKPath open = Shapes.RoundRect(cx - h, cy - h, h, h, 0f);
        ink.Fill(open, Tints.Hex("#BFE7A5"));
        ink.canvas.Restore();
        ink.Line(cx, cy - h, cx, cy + h, 1f * k);
        ink.Line(cx - h, cy, cx + h, cy, 1f * k);
        // Drawn after the dividing lines, which end exactly on the frame's edge, so it covers
        // their ends.
        ink.Outline(frame);
        using SKPath star = Shapes.Star(cx - h / 2f, cy - h / 2f, 14f * k, 6f * k, 5, 0f, 2f * k);
        ink.Flat(star, UiColors.gold, 0.6f);
    }

    public static void Lock(Ink ink, float cx, float cy, float k)
    {
        // An open path: up the left leg, over the bow and down the right leg. The bow's control
        // points are at cy - 58k but the curve itself peaks at cy - 49.5k.
        using var shackle = new SKPathBuilder();
        shackle.MoveTo(cx - 24f * k, cy - 4f * k);
        shackle.LineTo(cx - 24f * k, cy - 24f * k);
        shackle.CubicTo(cx - 24f * k, cy - 58f * k, cx + 24f * k, cy - 58f * k, cx + 24f * k, cy - 24f * k);
        shackle.LineTo(cx + 24f * k, cy - 4f * k);
        using SKPath arc = shackle.Detach();
        // The same path is stroked twice, wide and dark, then narrower and grey, which leaves a
        // rim of 5k on each side; both widths scale with k to keep that ratio.
        ink.Stroke(arc, UiColors.outline, 20f * k);
        ink.Stroke(arc, Tints.Hex("#C9CED6"), 10f * k);
        using SKPath body = Shapes.RoundRect(cx - 40f * k, cy - 10f * k, 80f * k, 62f * k, 14f * k);
        // After the shackle, because the legs run 6k below the body's top edge and their open ends
        // have to be hidden.
        ink.Shape(body, UiColors.gold, 1f);
        using SKPath hole = Shapes.Circle(cx, cy + 14f * k, 8f * k);
        ink.Fill(hole, UiColors.outline);
        using SKPath slot = Shapes.RoundRect(cx - 3.5f * k, cy + 16f * k, 7f * k, 20f * k, 3f * k);
        ink.Fill(slot, UiColors.outline);
    }

    public static void Notebook(Ink ink, float cx, float cy, float k)
    {
        using SKPath pages = Shapes.RoundRect(cx - 36f * k, cy - 46f * k, 80f * k, 96f * k, 10f * k);
        // Painted before the cover, the pages show only where they stick out, 8k on the right and
        // 4k at the bottom.
        ink.Flat(pages, UiColors.paper);
        using SKPath cover = Shapes.RoundRect(cx - 44f * k, cy - 52f * k, 80f * k, 98f * k, 10f * k);
        ink.Shape(cover, Tints.Hex("#D9604C"), 1f);
        using SKPath spine = Shapes.RoundRect(cx - 44f * k, cy - 52f * k, 18f * k, 98f * k, 8f * k);
        ink.Flat(spine, Tints.Hex("#A8443A"), 0.7f);
        using SKPath label = Shapes.RoundRect(cx - 16f * k, cy - 32f * k, 42f * k, 24f * k, 5f * k);
        ink.Flat(label, UiColors.cream, 0.6f);
        using SKPath ribbon = Shapes.Polygon(new(cx + 16f * k, cy + 40f * k), new(cx + 28f * k, cy + 40f * k), new(cx + 28f * k, cy + 62f * k), new(cx + 22f * k, cy + 56f * k), new(cx + 16f * k, cy + 62f * k));
        // The ribbon starts on the cover and hangs 12k below the pages; the middle point, 6k
        // higher than its neighbours, cuts the notch in its end.
        ink.Flat(ribbon, UiColors.gold, 0.6f);
    }

    public static void Camera(Ink ink, float cx, float cy, float k)
    {
        using SKPath top = Shapes.RoundRect(cx - 20f * k, cy - 40f * k, 40f * k, 20f * k, 6f * k);
        // The lower 8k of this housing is covered by the body painted next, so the two look
        // joined.
        ink.Flat(top, Tints.Hex("#5A5F6E"));
        using SKPath body = Shapes.RoundRect(cx - 52f * k, cy - 28f * k, 104f * k, 72f * k, 14f * k);
        ink.Shape(body, Tints.Hex("#6B7285"), 1f);
        using SKPath ring = Shapes.Circle(cx, cy + 8f * k, 27f * k);
        ink.Shape(ring, Tints.Hex("#D8DCE6"), 0.6f);
        using SKPath lens = Shapes.Circle(cx, cy + 8f * k, 17f * k);
        ink.Flat(lens, Tints.Hex("#2F5B8A"));
        using SKPath glint = Shapes.Circle(cx - 6f * k, cy + 2f * k, 5f * k);
        ink.Fill(glint, SKColors.White.WithAlpha(220));
        using SKPath flash = Shapes.RoundRect(cx + 28f * k, cy - 20f * k, 14f * k, 9f * k, 3f * k);
        ink.Flat(flash, UiColors.gold, 0.6f);
    }

    public static void Pause(Ink ink, float cx, float cy, float k)
    {
        // Each dx is the centre of a bar 24k wide, so the bars span -32k to -8k and 8k to 32k,
        // with a gap of 16k.
        foreach (float dx in new[] { -20f, 20f })
        {
            using SKPath bar = Shapes.RoundRect(cx + (dx - 12f) * k, cy - 40f * k, 24f * k, 80f * k, 10f * k);
            ink.Shape(bar, UiColors.cream, 0.6f);
        }
    }

    public static void Settings(Ink ink, float cx, float cy, float k)
    {
        var teeth = new List<SKPoint>();
        for (int i = 0; i < 32; i++)
        {
            // Steps of 11.25 degrees, shifted by half a step, so points 0 and 1 lie at 5.6 and
            // 16.9 degrees.
            float a = i * MathF.Tau / 32f + MathF.PI / 32f;
            // Integer division pairs the points: 0 and 1 are on the outer radius, 2 and 3 on the
            // inner, and so on, giving eight flat-topped teeth from 32 points.
            float r = (i / 2) % 2 == 0 ? 50f : 38f;
            teeth.Add(new SKPoint(cx + MathF.Cos(a) * r * k, cy + MathF.Sin(a) * r * k));
        }
        using SKPath gear = Shapes.RoundedPolygon(teeth, 4f * k);
        using SKPath hole = Shapes.Circle(cx, cy, 16f * k);
        using SKPath wheel = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        // Op returns null when the path operation fails; the wheel is then a copy of the gear
        // without its hole. A copy is needed because gear and wheel are each disposed.
        ink.Shape(wheel, Tints.Hex("#C9CED6"), 1f);
    }

    public static void Home(Ink ink, float cx, float cy, float k)
    {
        using SKPath chimney = Shapes.RoundRect(cx + 18f * k, cy - 48f * k, 16f * k, 30f * k, 3f * k);
        // The chimney goes first so that the roof's slope covers its lower end.
        ink.Flat(chimney, Tints.Hex("#B5523B"));
        using SKPath walls = Shapes.RoundRect(cx - 38f * k, cy - 12f * k, 76f * k, 60f * k, 8f * k);
        ink.Shape(walls, UiColors.cream, 0.8f);
        using SKPath roof = Shapes.RoundedPolygon([new(cx - 54f * k, cy - 4f * k), new(cx, cy - 52f * k), new(cx + 54f * k, cy - 4f * k)], 8f * k);
        // The roof reaches 8k below the top of the walls and is painted over them, which hides the
        // join.
        ink.Shape(roof, UiColors.red, 1f);
        using SKPath door = Shapes.RoundRect(cx - 12f * k, cy + 14f * k, 24f * k, 34f * k, 10f * k);
        ink.Flat(door, Tints.Hex("#8A5634"), 0.7f);
    }

    public static void Close(Ink ink, float cx, float cy, float k)
    {
        // Both strokes are in one path, so the dark pass is complete before the cream one starts.
        // Painted one after the other, the second arm's dark edge would cut across the first.
        using var cross = new SKPathBuilder();
        cross.MoveTo(cx - 30f * k, cy - 30f * k);
        cross.LineTo(cx + 30f * k, cy + 30f * k);
        cross.MoveTo(cx + 30f * k, cy - 30f * k);
        cross.LineTo(cx - 30f * k, cy + 30f * k);
        using SKPath lines = cross.Detach();
        ink.Stroke(lines, UiColors.outline, 34f * k);
        ink.Stroke(lines, UiColors.cream, 22f * k);
    }

    public static void Play(Ink ink, float cx, float cy, float k)
    {
        using SKPath triangle = Shapes.RoundedPolygon([new(cx - 30f * k, cy - 44f * k), new(cx + 46f * k, cy), new(cx - 30f * k, cy + 44f * k)], 12f * k);
        // The triangle reaches 46k to the right but 30k to the left, which brings its centre of
        // mass to about 4.7k left of cx; with its width centred it would be nearly 13k off.
        ink.Shape(triangle, UiColors.cream, 0.7f);
    }

    public static void Star(Ink ink, float cx, float cy, float k)
    {
        using SKPath star = Shapes.Star(cx, cy + 4f * k, 56f * k, 26f * k, 5, 0f, 8f * k);
        ink.Shape(star, UiColors.gold, 1f);
        using SKPath shine = Shapes.Ellipse(cx - 14f * k, cy - 10f * k, 8f * k, 5f * k);
        ink.Fill(shine, SKColors.White.WithAlpha(190));
    }

    public static void Found(Ink ink, float cx, float cy, float k)
    {
        using SKPath badge = Shapes.Circle(cx, cy, 50f * k);
        ink.Shape(badge, UiColors.green, 1f);
        using var tick = new SKPathBuilder();
        tick.MoveTo(cx - 24f * k, cy + 2f * k);
        tick.LineTo(cx - 6f * k, cy + 20f * k);
        tick.LineTo(cx + 26f * k, cy - 18f * k);
        using SKPath mark = tick.Detach();
        ink.Stroke(mark, UiColors.outline, 22f * k);
        // The white pass over the dark one leaves a 5k rim. The tick's farthest end is about 32k
        // from the centre, so even the dark stroke stays inside the 50k badge.
        ink.Stroke(mark, SKColors.White, 12f * k);
    }
}
