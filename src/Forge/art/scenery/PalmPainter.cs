// Plants of hot places: palms with arching, serrated fronds and saguaro cacti.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws palms and cacti on a ground line at y 0, with negative y going up. Palm fixes a crown
/// point, has PalmTrunk build a trunk that ends there, then spreads the paths made by Frond from
/// the same point and covers their meeting place with three dots. Cactus strokes its arms first and
/// lays the body over their inner ends. Both take sizes from the sketch's rng, so the order of the
/// draws is part of the result.
/// </summary>
static class PalmPainter
{
    public static void Palm(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float lean = r.Range(30f, 60f) * (r.Chance(0.5f) ? 1f : -1f);
        float top = -r.Range(280f, 310f);
        var crown = new SKPoint(lean, top);
        s.ink.GroundShadow(lean * 0.6f, 2f, 80f, 18f);
        PalmTrunk(s, lean, top);
        // The angle step divides by fronds - 1, so there must be at least two. With 7 the angles
        // run from 1.02 to 1.98 pi in steps of 0.16 pi, where the sine is negative and points up.
        int fronds = r.Int(7, 9);
        for (int i = 0; i < fronds; i++)
        {
            // Fronds fan out over the top and droop at their tips; the side ones hang lower.
            float a = MathF.PI * (1.02f + 0.96f * i / (fronds - 1)) + r.Jitter(0.08f);
            float len = r.Range(130f, 160f);
            using SKPath frond = Frond(crown, a, len, r.Range(15f, 19f));
            SKColor c = i % 2 == 0 ? p.foliage : Tints.Mix(p.foliage, p.foliageDark, 0.6f);
            s.ink.Shape(frond, c, 0.7f);
        }
        for (int i = 0; i < 3; i++)
            TreePainter.Dot(s, crown.X - 11f + i * 11f, crown.Y + 9f + (i % 2) * 6f, 9f, Tints.Hex("#7A5230"));
    }

    /// <summary>
    /// Height grows evenly with t but the sideways shift with t squared, so the trunk leaves the
    /// ground upright and bends towards the crown. With lean 40 it is only 10 across at half
    /// height, where the half-width is 12 on its way from 15 to 9.
    /// </summary>
    static void PalmTrunk(ScenerySketch s, float lean, float top)
    {
        const int steps = 12;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, w = 15f - t * 6f;
            var c = new SKPoint(lean * t * t, top * t);
            left[i] = new SKPoint(c.X - w, c.Y);
            right[i] = new SKPoint(c.X + w, c.Y);
        }
        using var outlineBuilder = new SKPathBuilder();
        outlineBuilder.MoveTo(left[0]);
        for (int i = 1; i <= steps; i++)
            outlineBuilder.LineTo(left[i]);
        // Comes back down the right side, so that both edges form one closed outline without
        // crossing.
        for (int i = steps; i >= 0; i--)
            outlineBuilder.LineTo(right[i]);
        outlineBuilder.Close();
        using SKPath trunk = outlineBuilder.Detach();
        s.ink.Fill(trunk, s.palette.trunk);
        s.ink.Shade(trunk, s.palette.trunk, 0.8f);
        SKColor ring = Tints.Darken(s.palette.trunk, 0.35f);
        // Leaves out both ends of the trunk. The control point 7 lower makes each ring sag 3.5 in
        // the middle.
        for (int i = 1; i < steps; i++)
        {
            using var ringBuilder = new SKPathBuilder();
            ringBuilder.MoveTo(left[i]);
            ringBuilder.QuadTo((left[i].X + right[i].X) / 2f, left[i].Y + 7f, right[i].X, right[i].Y);
            using SKPath arc = ringBuilder.Detach();
            s.ink.Stroke(arc, ring, s.ink.line * 0.5f);
        }
        s.ink.Outline(trunk);
    }

    /// <summary>A palm frond: a leaf along an arching spine, serrated on its outer edge.</summary>
    static SKPath Frond(SKPoint crown, float angle, float len, float width)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // The control point is lifted by 0.3 * len and the tip lowered by 0.32 * len, which makes
        // the arch. A frond of 150 pointing straight sideways ends 48 below the crown.
        var control = new SKPoint(crown.X + cos * len * 0.5f, crown.Y + sin * len * 0.6f - len * 0.3f);
        var tip = new SKPoint(crown.X + cos * len, crown.Y + sin * len * 0.5f + len * 0.32f);
        const int steps = 12;
        var upper = new List<SKPoint>();
        var lower = new List<SKPoint>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1f - t;
            var at = new SKPoint(u * u * crown.X + 2f * u * t * control.X + t * t * tip.X, u * u * crown.Y + 2f * u * t * control.Y + t * t * tip.Y);
            // The derivative of the curve at t; turned by a right angle and divided by its length
            // it gives the normal. The floor of 0.001 on d prevents a division by zero.
            float dx = 2f * u * (control.X - crown.X) + 2f * t * (tip.X - control.X);
            float dy = 2f * u * (control.Y - crown.Y) + 2f * t * (tip.Y - control.Y);
            float d = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            float nx = -dy / d, ny = dx / d;
            // Flips normals that point down, so the wider side of the leaf is on top for fronds to
            // the left and to the right.
            if (ny > 0f)
            {
                nx = -nx;
                ny = -ny;
            }
            // Widest near t 0.45 and zero at the crown and from about t 0.91 on. The sine of pi
            // can come out slightly negative in floats, and Pow would turn that into NaN, hence
            // the Max.
            float w = width * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(t * 1.1f, 1f))), 0.7f);
            float serration = i % 2 == 0 ? 1f : 0.55f;
            upper.Add(new SKPoint(at.X + nx * w * serration, at.Y + ny * w * serration));
            lower.Add(new SKPoint(at.X - nx * w * 0.6f * serration, at.Y - ny * w * 0.6f * serration));
        }
        // The lower edge must run from tip to crown to continue the upper one; unreversed, the
        // outline would cross itself.
        lower.Reverse();
        upper.AddRange(lower);
        return Shapes.RoundedPolygon(upper, 2f);
    }

    public static void Cactus(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float height = r.Range(160f, 190f);
        s.ink.GroundShadow(6f, 0f, 40f, 10f);
        SKColor green = Tints.Mix(p.foliage, p.foliageLight, 0.2f);
        float armY = -height * r.Range(0.45f, 0.55f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The left arm is always there, the right one is left out in about 3 of 10 cases. The
            // chance is drawn only for the right side.
            if (side == 1 && r.Chance(0.3f))
                continue;
            float armTop = armY - r.Range(40f, 60f);
            using var armBuilder = new SKPathBuilder();
            armBuilder.MoveTo(0f, armY + 10f);
            armBuilder.LineTo(side * 44f, armY + 10f);
            armBuilder.LineTo(side * 44f, armTop);
            using SKPath arm = armBuilder.Detach();
            // The same open path is stroked twice, the wider outline colour first, which leaves an
            // edge one line thick around the arm.
            s.ink.Stroke(arm, p.outline, 30f + s.ink.line * 2f);
            s.ink.Stroke(arm, green, 30f);
        }
        using SKPath body = Shapes.RoundRect(-22f, -height, 44f, height + 2f, 22f);
        s.ink.Shape(body, green, 1f);
        for (int i = -1; i <= 1; i++)
            s.ink.Line(i * 10f, -height + 18f, i * 10f, -6f, Tints.Darken(green, 0.3f), 0.5f);
        if (r.Chance(0.6f))
        {
            using SKPath flower = Shapes.Star(0f, -height + 2f, 12f, 6f, 5, 0f, 2f);
            s.ink.Flat(flower, s.Accent());
        }
    }
}
