// The open ground of a map: base colour, large soft patches of lighter and darker ground, then
// the small marks of its material (grass tufts and flowers, sand ripples, snow drifts, cobbles,
// moon craters) and a farm's crop fields. Everything comes from map cells, never from the tile.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

/// <summary>
/// Builds the ground from back to front on the ink's canvas: Paint fills in one colour, then calls
/// Patches, one material method picked by the plan's style, and Field for each crop field. The
/// scattering methods pass Cells.Visit a callback and draw from the random sequence it hands them,
/// so the order and number of draws in a callback are part of the picture. The reach they pass has
/// to cover how far a mark extends beyond its cell, or marks would be cut off at tile borders.
/// Sizes are multiples of the plan's unit, so marks shrink with the map's paths.
/// </summary>
static class GroundPainter
{
    public static void Paint(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        ink.canvas.DrawColor(p.ground);
        Patches(ink, plan, area);
        switch (plan.style.ground)
        {
            case GroundKind.Grass:
                Grass(ink, plan, area);
                break;
            case GroundKind.Sand:
                Sand(ink, plan, area);
                break;
            case GroundKind.Snow:
                Snow(ink, plan, area);
                break;
            case GroundKind.Cobbles:
                Cobbles(ink, plan, area);
                break;
            case GroundKind.Moon:
                Moon(ink, plan, area);
                break;
        }
        // Fields come last so that their soil hides the tufts and patches beneath. Each one is
        // drawn whole for every tile, and the canvas clip trims it.
        foreach (RotatedRect field in plan.fields)
            Field(ink, plan, field, u);
    }

    static void Patches(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        // The reach equals the largest radius drawn below, because a centre may lie right on the
        // cell's edge.
        float cell = 520f * plan.unit, reach = 360f * plan.unit;
        using var paint = new SKPaint { IsAntialias = true };
        Cells.Visit(area, cell, cell, reach, plan.seed, 101, false, (_, _, x, y, r) =>
        {
            float cx = x + r.Next() * cell, cy = y + r.Next() * cell, radius = r.Range(200f, 360f) * plan.unit;
            SKColor c = r.Chance(0.5f) ? p.groundShade : p.groundLight;
            // Fading to zero alpha at the rim leaves no visible edge, so overlapping patches blend
            // into each other.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
                [Tints.Alpha(c, 0.55f), Tints.Alpha(c, 0.3f), c.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            ink.canvas.DrawCircle(cx, cy, radius, paint);
        });
    }

    static void Grass(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit, cell = 46f * u;
        SKColor dark = Tints.Darken(p.groundShade, 0.12f);
        // The reach of 20u covers the tallest blade, 13 * 1.2 = 15.6u, and the 5u blossoms.
        // Staggered rows keep the grid from showing.
        Cells.Visit(area, cell, cell, 20f * u, plan.seed, 102, true, (_, _, x, y, r) =>
        {
            if (r.Chance(0.55f))
            {
                float bx = x + r.Next() * cell, by = y + r.Next() * cell, k = r.Range(0.7f, 1.2f) * u;
                SKColor c = r.Chance(0.8f) ? dark : p.groundLight;
                // Three blades fan out from almost one root: left, nearly upright, right. Up is
                // negative y.
                ink.Line(bx - 2f * k, by, bx - 7f * k, by - 9f * k, c, 0.55f * u);
                ink.Line(bx, by, bx + r.Jitter(1.5f) * k, by - 13f * k, c, 0.55f * u);
                ink.Line(bx + 2f * k, by, bx + 7f * k, by - 8f * k, c, 0.55f * u);
            }
            // Drawn after the tuft's random numbers, so changing the number of draws above also
            // moves the flowers.
            if (r.Chance(0.035f))
                Blossom(ink, x + r.Next() * cell, y + r.Next() * cell, 5f * u, r.Chance(0.5f) ? SKColors.White : p.accents[r.Int(p.accents.Length)]);
        });
    }

    /// <summary>
    /// Expects a position and size already scaled by the unit. The middle is filled last to cover
    /// the centre of the petals and their outline.
    /// </summary>
    static void Blossom(Ink ink, float x, float y, float size, SKColor color)
    {
        using SKPath petals = Shapes.Star(x, y, size, size * 0.55f, 5, 0f, size * 0.3f);
        ink.Fill(petals, color);
        ink.Stroke(petals, Tints.Alpha(ink.palette.outline, 0.5f), size * 0.22f);
        using SKPath middle = Shapes.Circle(x, y, size * 0.3f);
        ink.Fill(middle, Tints.Hex("#F6C342"));
    }

    static void Sand(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        using var dot = new SKPaint { IsAntialias = true, Color = Tints.Darken(p.groundShade, 0.05f) };
        // The two scatters need different salts (103 and 104): with the same one, cells of equal
        // column and row would repeat the same random draws.
        Cells.Visit(area, 28f * u, 28f * u, 4f * u, plan.seed, 103, true, (_, _, x, y, r) =>
        {
            if (r.Chance(0.5f))
                ink.canvas.DrawCircle(x + r.Next() * 28f * u, y + r.Next() * 28f * u, r.Range(1.4f, 2.6f) * u, dot);
        });
        // The shell sets this reach: it sits up to 70u right of the centre and is 7u in radius, so
        // 77u of the 80u are used.
        Cells.Visit(area, 170f * u, 120f * u, 80f * u, plan.seed, 104, true, (_, _, x, y, r) =>
        {
            if (!r.Chance(0.35f))
                return;
            float cx = x + r.Next() * 170f * u, cy = y + r.Next() * 120f * u, len = r.Range(40f, 70f) * u;
            // Each ripple lies 9u lower, starts 6u further right and is 10u shorter than the one
            // above, so its right end draws in by 4u and the group tapers.
            for (int i = 0; i < 3; i++)
                Arc(ink, cx - len / 2f + i * 6f * u, cy + i * 9f * u, len - i * 10f * u, 6f * u, p.groundShade, 0.5f * u);
            if (r.Chance(0.12f))
            {
                using SKPath shell = Shapes.Star(cx + len, cy, 7f * u, 4f * u, 5, 0f, 2f * u);
                ink.Flat(shell, Tints.Hex("#F7C6C0"), 0.4f * u);
            }
        });
    }

    static void Snow(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        // An arc starts inside its cell and runs up to 90u to the right, hence the wide reach. The
        // negative bulge arches it upwards like the crest of a drift.
        Cells.Visit(area, 190f * u, 130f * u, 110f * u, plan.seed, 105, true, (_, _, x, y, r) =>
        {
            if (r.Chance(0.45f))
                Arc(ink, x + r.Next() * 190f * u, y + r.Next() * 130f * u, r.Range(50f, 90f) * u, -10f * u, p.groundShade, 0.8f * u);
        });
        using var sparkle = new SKPaint { IsAntialias = true, Color = Tints.Alpha(p.groundShade, 0.9f) };
        Cells.Visit(area, 40f * u, 40f * u, 4f * u, plan.seed, 106, true, (_, _, x, y, r) =>
        {
            if (r.Chance(0.25f))
                ink.canvas.DrawCircle(x + r.Next() * 40f * u, y + r.Next() * 40f * u, r.Range(1.5f, 2.5f) * u, sparkle);
        });
    }

    static void Cobbles(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit, cw = 44f * u, ch = 32f * u;
        using var fill = new SKPaint { IsAntialias = true };
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f * u, Color = Tints.Alpha(Tints.Darken(p.groundShade, 0.1f), 0.7f) };
        Cells.Visit(area, cw, ch, 4f * u, plan.seed, 107, true, (_, _, x, y, r) =>
        {
            // Each side is inset by 2 to 4u on its own, which leaves uneven gaps of 4 to 8u
            // between neighbours and keeps each stone, seam included, inside its cell.
            var stone = new SKRect(x + r.Range(2f, 4f) * u, y + r.Range(2f, 4f) * u, x + cw - r.Range(2f, 4f) * u, y + ch - r.Range(2f, 4f) * u);
            float radius = 9f * u;
            // Only the tinted stones are filled. The others show the ground and its patches
            // through their outline.
            if (r.Chance(0.45f))
            {
                fill.Color = Tints.Mix(p.ground, r.Chance(0.5f) ? p.groundShade : p.groundLight, r.Range(0.3f, 0.8f));
                ink.canvas.DrawRoundRect(stone, radius, radius, fill);
            }
            ink.canvas.DrawRoundRect(stone, radius, radius, seam);
        });
    }

    static void Moon(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        using var dust = new SKPaint { IsAntialias = true, Color = p.groundShade };
        Cells.Visit(area, 32f * u, 32f * u, 4f * u, plan.seed, 108, true, (_, _, x, y, r) =>
        {
            if (r.Chance(0.4f))
                ink.canvas.DrawCircle(x + r.Next() * 32f * u, y + r.Next() * 32f * u, r.Range(1.5f, 3f) * u, dust);
        });
        // The widest rim is 100 * 1.12 = 112u from its centre, within the reach of 130u.
        // Overlapping craters stack in cell order, which is the same for every tile.
        Cells.Visit(area, 300f * u, 240f * u, 130f * u, plan.seed, 109, true, (_, _, x, y, r) =>
        {
            if (!r.Chance(0.4f))
                return;
            float cx = x + r.Next() * 300f * u, cy = y + r.Next() * 240f * u, rx = r.Range(30f, 100f) * u;
            using SKPath rim = Shapes.Ellipse(cx, cy, rx * 1.12f, rx * 0.62f);
            ink.Fill(rim, p.groundLight);
            using SKPath bowl = Shapes.Ellipse(cx, cy + rx * 0.04f, rx, rx * 0.52f);
            ink.Fill(bowl, p.groundShade);
            ink.canvas.Save();
            // The shadow is the bowl's shape moved up and left, so clipping it to the bowl leaves
            // a lighter crescent at the lower right. The clip must be undone before the rim is
            // stroked, or the rim would be cut away.
            ink.Clip(bowl);
            using SKPath shade = Shapes.Ellipse(cx - rx * 0.15f, cy - rx * 0.2f, rx, rx * 0.5f);
            ink.Fill(shade, Tints.Darken(p.groundShade, 0.12f));
            ink.canvas.Restore();
            ink.Stroke(rim, Tints.Alpha(p.outline, 0.35f), 2f * u);
        });
    }

    static void Field(Ink ink, MapPlan plan, RotatedRect field, float u)
    {
        Palette p = plan.palette;
        // Seeded from the map seed and the field's own centre, so the crop does not depend on the
        // tile or on the order of the fields.
        var r = new ArtRandom(plan.seed, (int)ArtRandom.Hash(plan.seed, (int)field.centre.X, (int)field.centre.Y, 110));
        SKCanvas c = ink.canvas;
        c.Save();
        c.Translate(field.centre.X, field.centre.Y);
        // From here on the origin is the field's centre and x runs along the rows, so the loops
        // can ignore the tilt.
        c.RotateRadians(field.angle);
        float hw = field.length / 2f, hh = field.width / 2f;
        using SKPath soil = Shapes.RoundRect(-hw, -hh, hw * 2f, hh * 2f, 18f * u);
        SKColor earth = Tints.Mix(p.trunk, p.path, 0.45f);
        ink.Fill(soil, earth);
        // Picks the crop for the whole field: 0 is round heads, 1 yellow stalks, anything else
        // green stalks.
        int crop = r.Int(3);
        c.Save();
        ink.Clip(soil);
        // Rows are 34u apart. A field 260u wide has hh = 130u, so y runs from -108u to 96u, which
        // makes seven rows.
        for (float y = -hh + 22f * u; y < hh - 10f * u; y += 34f * u)
        {
            ink.Line(-hw, y + 10f * u, hw, y + 10f * u, Tints.Darken(earth, 0.25f), 0.6f * u);
            // Each plant takes a random number, so skipping plants outside the tile would shift
            // all later ones and break the match between tiles.
            for (float x = -hw + 20f * u; x < hw - 10f * u; x += crop == 0 ? 30f * u : 12f * u)
                if (crop == 0)
                {
                    using SKPath cabbage = Shapes.Circle(x + r.Jitter(3f) * u, y, 11f * u);
                    ink.Flat(cabbage, Tints.Mix(p.foliage, p.foliageLight, r.Next()), 0.5f * u);
                }
                else
                {
                    SKColor stalk = crop == 1 ? Tints.Hex("#E8C25A") : p.foliage;
                    ink.Line(x, y + 8f * u, x + r.Jitter(2f) * u, y - 14f * u, stalk, 0.9f * u);
                }
        }
        // Drops the soil clip but keeps the rotation, so the border below is stroked at its full
        // width.
        c.Restore();
        ink.Stroke(soil, Tints.Mix(p.outline, earth, 0.4f), 3f * u);
        c.Restore();
    }

    /// <summary>A shallow arc of length len starting at (x, y), bulging by bulge (negative: upwards).</summary>
    public static void Arc(Ink ink, float x, float y, float len, float bulge, SKColor color, float widthFactor)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y);
        // The bulge places the control point, and a quadratic curve gets only halfway to it: a
        // bulge of -10u lifts the middle of the arc by 5u.
        builder.QuadTo(x + len / 2f, y + bulge, x + len, y);
        using SKPath arc = builder.Detach();
        ink.Stroke(arc, color, ink.line * widthFactor);
    }
}
