// Water: a soft band of shore round every water area, deep colour in the middle fading to the
// lighter water colour at the edges, ripples (or ice cracks and shine when frozen), lily pads on
// ponds, sea foam along a beach, a clean outline, and the wooden bridges and piers on top.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

/// <summary>
/// Paints a map's water and the decks over it for one area at a time. Paint works from the bottom
/// up: blurred shore, deep fill, shallow edge, then Ice or Ripples inside a clip, then Foam on a
/// beach, the outline and the decks. Ripples and Ice scatter marks over a grid of cells and keep
/// those whose centre lies in the water. The order matters, since later layers hide the unwanted
/// halves of earlier strokes.
/// </summary>
static class WaterPainter
{
    public static void Paint(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        SKCanvas c = ink.canvas;
        SKPath water = plan.water;
        // Bridges and piers are tested against the area one by one in Deck, so they are still
        // painted when the water itself is out of reach.
        if (water.IsEmpty || !water.Bounds.IntersectsWith(WalkwayPainter.Inflate(area, 200f * u)))
        {
            Decks(ink, plan, area);
            return;
        }
        // The stroke is centred on the water's edge, so half its width shows on land, 20 units for
        // inland water and 32 where there is a sea; the deep fill covers the other half.
        using (var shore = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = (plan.sea is null ? 40f : 64f) * u, Color = p.shore, StrokeJoin = SKStrokeJoin.Round })
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f * u))
        {
            shore.MaskFilter = blur;
            c.DrawPath(water, shore);
        }
        c.Save();
        c.ClipPath(water, antialias: true);
        PlanShapes.Fill(c, water, p.waterDeep);
        // Half of the 190 units falls inside the water, so the light colour reaches about 95 units
        // in from a bank before the blur. Where banks are less than 190 units apart the two bands
        // meet and little deep colour is left.
        using (var shallow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 190f * u, Color = p.water, StrokeJoin = SKStrokeJoin.Round })
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 36f * u))
        {
            shallow.MaskFilter = blur;
            c.DrawPath(water, shallow);
        }
        if (plan.style.frozen)
            Ice(ink, plan, area);
        else
            Ripples(ink, plan, area);
        PlanShapes.Stroke(c, water, Tints.Alpha(p.waterLight, 0.6f), 12f * u);
        c.Restore();
        // This test also guards Foam, which uses plan.sea without checking it for null. A harbour
        // has a sea too but gets no foam.
        if (plan.sea is not null && plan.theme == "beach")
            Foam(ink, plan);
        PlanShapes.Stroke(c, water, Tints.Mix(p.outline, p.waterDeep, 0.35f), 4.5f * u);
        Decks(ink, plan, area);
    }

    static void Ripples(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        bool pads = plan.theme is "park" or "forest" or "meadow-farm" or "castle" or "autumn-orchard";
        Cells.Visit(area, 120f * u, 90f * u, 60f * u, plan.seed, 301, true, (col, row, x, y, r) =>
        {
            float cx = x + r.Next() * 120f * u, cy = y + r.Next() * 90f * u;
            if (!plan.water.Contains(cx, cy))
                return;
            // One roll decides between the outcomes. In a pond of a theme with pads, below 0.08
            // gives a lily pad, up to 0.55 a ripple and the rest nothing; a roll of 0.05 outside a
            // pond falls through to a ripple.
            float roll = r.Next();
            if (pads && roll < 0.08f && InPond(plan, cx, cy))
                LilyPad(ink, plan, cx, cy, r.Range(16f, 24f) * u, r);
            else if (roll < 0.55f)
            {
                float len = r.Range(26f, 48f) * u;
                GroundPainter.Arc(ink, cx - len / 2f, cy, len, -7f * u, Tints.Alpha(p.waterLight, 0.85f), 0.6f * u);
                // The lower arc is centred under the upper one: for a length of 40 units they span
                // 20 and 12 units to either side of cx.
                GroundPainter.Arc(ink, cx - len * 0.3f, cy + 9f * u, len * 0.6f, -5f * u, Tints.Alpha(p.waterLight, 0.6f), 0.5f * u);
            }
        });
    }

    static bool InPond(MapPlan plan, float x, float y)
    {
        foreach (SKPath pond in plan.ponds)
            if (pond.Contains(x, y))
                return true;
        return false;
    }

    static void LilyPad(Ink ink, MapPlan plan, float x, float y, float radius, ArtRandom r)
    {
        Palette p = plan.palette;
        using var builder = new SKPathBuilder();
        float notch = r.Range(0f, MathF.Tau);
        builder.MoveTo(x, y);
        // Skia wants degrees here, hence the conversion. The arc covers 320 of 360 degrees and
        // both its ends join the centre, leaving a 40-degree notch: with notch at 0 it runs from
        // 20 to 340.
        builder.ArcTo(new SKRect(x - radius, y - radius * 0.7f, x + radius, y + radius * 0.7f), notch * 180f / MathF.PI + 20f, 320f, false);
        builder.Close();
        using SKPath pad = builder.Detach();
        ink.Fill(pad, p.foliage);
        ink.Stroke(pad, Tints.Darken(p.foliage, 0.35f), 2.4f * plan.unit);
        if (r.Chance(0.35f))
        {
            using SKPath flower = Shapes.Star(x - radius * 0.3f, y - radius * 0.2f, radius * 0.45f, radius * 0.22f, 6, 0f, radius * 0.08f);
            ink.Fill(flower, Tints.Hex("#F7C6D9"));
            ink.Stroke(flower, Tints.Alpha(p.outline, 0.6f), 1.6f * plan.unit);
        }
    }

    static void Ice(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        Cells.Visit(area, 150f * u, 110f * u, 90f * u, plan.seed, 302, true, (_, _, x, y, r) =>
        {
            float cx = x + r.Next() * 150f * u, cy = y + r.Next() * 110f * u;
            if (!plan.water.Contains(cx, cy))
                return;
            // The second chance is taken from what the first leaves: 40 in 100 points in the water
            // get a shine, 24 a crack (0.6 x 0.4) and 36 nothing.
            if (r.Chance(0.4f))
            {
                float len = r.Range(40f, 80f) * u;
                ink.Line(cx, cy, cx + len * 0.7f, cy - len * 0.5f, Tints.Alpha(SKColors.White, 0.8f), 0.9f * u);
                ink.Line(cx + 10f * u, cy + 8f * u, cx + len * 0.5f, cy - len * 0.2f, Tints.Alpha(SKColors.White, 0.6f), 0.6f * u);
            }
            else if (r.Chance(0.4f))
            {
                float a = r.Range(0f, MathF.Tau), len = r.Range(24f, 46f) * u;
                float mx = cx + MathF.Cos(a) * len, my = cy + MathF.Sin(a) * len * 0.6f;
                ink.Line(cx, cy, mx, my, Tints.Alpha(p.waterDeep, 0.9f), 0.45f * u);
                // Starts where the first segment ended, so the two read as one bent crack.
                ink.Line(mx, my, mx + r.Jitter(20f) * u, my + r.Jitter(14f) * u, Tints.Alpha(p.waterDeep, 0.9f), 0.4f * u);
            }
        });
    }

    /// <summary>
    /// Takes no area, because the dashes are measured along the whole shore; starting them at a
    /// tile's border would shift them from tile to tile.
    /// </summary>
    static void Foam(Ink ink, MapPlan plan)
    {
        float u = plan.unit;
        SKColor foam = Tints.Alpha(plan.palette.waterLight, 0.95f);
        // Both lines are outlined from the whole shore and cut into short straight pieces before
        // drawing (see Shapes.Flatten), so that every tile draws exactly the same edges.
        using (var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 14f * u })
        using (SKPath outline = pen.GetFillPath(plan.sea!))
        using (SKPath band = Shapes.Flatten(outline, 3f))
            PlanShapes.Fill(ink.canvas, band, foam);
        using var moved = new SKPath(plan.sea!);
        moved.Transform(SKMatrix.CreateTranslation(0f, 34f * u));
        using var dash = SKPathEffect.CreateDash([60f * u, 40f * u], 0f);
        using var dasher = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 5f * u, PathEffect = dash };
        using SKPath dashOutlines = dasher.GetFillPath(moved);
        using SKPath dashes = Shapes.Flatten(dashOutlines, 3f);
        // The dashed line is the shore moved 34 units down, so parts of it can leave the sea; the
        // clip drops those.
        ink.canvas.Save();
        ink.canvas.ClipPath(plan.sea!, antialias: true);
        PlanShapes.Fill(ink.canvas, dashes, foam);
        ink.canvas.Restore();
    }

    /// <summary>Bridges and piers: planks across, a rail or posts along each side, a shadow on the water.</summary>
    static void Decks(Ink ink, MapPlan plan, SKRect area)
    {
        foreach (RotatedRect bridge in plan.bridges)
            Deck(ink, plan, bridge, area, rails: true);
        foreach (RotatedRect pier in plan.piers)
            Deck(ink, plan, pier, area, rails: false);
    }

    static void Deck(Ink ink, MapPlan plan, RotatedRect deck, SKRect area, bool rails)
    {
        Palette p = plan.palette;
        // A radius around the centre spares working out the rotated corners: a deck of 300 by 80
        // units gets a reach of 190, while its corners lie about 155 away.
        float u = plan.unit, reach = MathF.Max(deck.length, deck.width) / 2f + 40f * u;
        if (deck.centre.X + reach < area.Left || deck.centre.X - reach > area.Right || deck.centre.Y + reach < area.Top || deck.centre.Y - reach > area.Bottom)
            return;
        SKCanvas c = ink.canvas;
        c.Save();
        // From here on x runs along the deck and y across it, with the origin at its centre. The
        // Restore at the end undoes this before the next deck.
        c.Translate(deck.centre.X, deck.centre.Y);
        c.RotateRadians(deck.angle);
        float hl = deck.length / 2f, hw = deck.width / 2f;
        using SKPath shadow = Shapes.RoundRect(-hl + 8f * u, -hw + 14f * u, hl * 2f, hw * 2f, 6f * u);
        ink.Fill(shadow, Tints.Alpha(p.waterDeep, 0.55f));
        using SKPath boards = Shapes.RoundRect(-hl, -hw, hl * 2f, hw * 2f, 6f * u);
        ink.Fill(boards, p.wood);
        // For a length of 100 units the seams fall at -34, -16, 2, 20 and 38; the next, 56, would
        // pass the limit of 46.
        for (float x = -hl + 16f * u; x < hl - 4f * u; x += 18f * u)
            ink.Line(x, -hw + 3f * u, x, hw - 3f * u, Tints.Darken(p.wood, 0.28f), 0.45f * u);
        ink.Stroke(boards, p.outline, 4f * u);
        for (int side = -1; side <= 1; side += 2)
        {
            float y = side * (hw - 5f * u);
            if (rails)
            {
                using SKPath rail = Shapes.RoundRect(-hl - 4f * u, y - 6f * u, hl * 2f + 8f * u, 12f * u, 5f * u);
                ink.Fill(rail, p.woodDark);
                ink.Stroke(rail, p.outline, 3.5f * u);
            }
            // Posts come after the rail so that they stand on top of it. For a length of 240 units
            // a bridge gets four a side, at -108, -48, 12 and 72, and a pier three, at -108, -18
            // and 72.
            for (float x = -hl + 12f * u; x <= hl - 8f * u; x += rails ? 60f * u : 90f * u)
            {
                using SKPath post = Shapes.Circle(x, y, (rails ? 8f : 10f) * u);
                ink.Fill(post, Tints.Darken(p.wood, 0.15f));
                ink.Stroke(post, p.outline, 3f * u);
            }
        }
        c.Restore();
    }
}
