// Paths and plazas: one shape filled in the path colour with a darker rim and a soft inner
// edge, then the marks of its material (gravel, dirt and stones, planks, flagstones, footprints
// in snow, packed sand, metal plates).
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

/// <summary>
/// Paints a map's paths and plazas for one area at a time. Paint lays the colour, then a soft inner
/// edge and the marks from Texture inside a clip, and finishes with the rim. Planks handles the one
/// material that doesn't go through Cells.Visit; its board ends come from the seed and map-wide row
/// and stretch numbers, so neighbouring areas work out the same boards.
/// </summary>
static class WalkwayPainter
{
    public static void Paint(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        SKCanvas c = ink.canvas;
        SKPath walkway = plan.walkway;
        // The margin has to exceed what is painted beyond the shape: the rim is 8 units wide and
        // centred on the edge, so 4 units fall outside.
        if (walkway.IsEmpty || !walkway.Bounds.IntersectsWith(Inflate(area, 20f * u)))
            return;
        PlanShapes.Fill(c, walkway, p.path);
        c.Save();
        // The clip removes the outer half of the 34-unit stroke, leaving a band about 17 units
        // deep inside the edge, and trims marks that overhang the walkway.
        c.ClipPath(walkway, antialias: true);
        using (var soft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 34f * u, Color = Tints.Alpha(p.pathEdge, 0.45f) })
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f * u))
        {
            soft.MaskFilter = blur;
            c.DrawPath(walkway, soft);
        }
        Texture(ink, plan, area);
        c.Restore();
        // Drawn after Restore, because the clip would cut off the outer half of the rim.
        PlanShapes.Stroke(c, walkway, p.pathEdge, 8f * u);
    }

    /// <summary>
    /// The callbacks share fill and seam, which are disposed when this method returns, so they must
    /// run within Cells.Visit. fill keeps its last colour, so it is set anew before each kind of
    /// mark.
    /// </summary>
    static void Texture(Ink ink, MapPlan plan, SKRect area)
    {
        Palette p = plan.palette;
        float u = plan.unit;
        SKCanvas c = ink.canvas;
        using var fill = new SKPaint { IsAntialias = true };
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f * u, Color = Tints.Alpha(p.pathEdge, 0.85f) };
        switch (plan.style.path)
        {
            case PathKind.Gravel:
            case PathKind.PackedSand:
                // r hands out random values in sequence, so adding or reordering calls changes the
                // pattern for a given seed. Half the cells stay empty; 30 in 100 get a dark pebble
                // and 20 a light one.
                Cells.Visit(area, 22f * u, 22f * u, 5f * u, plan.seed, 201, true, (_, _, x, y, r) =>
                {
                    if (!r.Chance(0.5f))
                        return;
                    fill.Color = r.Chance(0.6f) ? p.pathEdge : Tints.Lighten(p.path, 0.4f);
                    float rx = r.Range(2f, 4.5f) * u;
                    c.DrawOval(x + r.Next() * 22f * u, y + r.Next() * 22f * u, rx, rx * 0.7f, fill);
                });
                break;
            case PathKind.Dirt:
                Cells.Visit(area, 26f * u, 26f * u, 4f * u, plan.seed, 202, true, (_, _, x, y, r) =>
                {
                    if (r.Chance(0.35f))
                    {
                        fill.Color = Tints.Alpha(p.pathEdge, 0.8f);
                        c.DrawCircle(x + r.Next() * 26f * u, y + r.Next() * 26f * u, r.Range(1.5f, 3f) * u, fill);
                    }
                });
                Cells.Visit(area, 110f * u, 110f * u, 16f * u, plan.seed, 203, true, (_, _, x, y, r) =>
                {
                    if (!r.Chance(0.3f))
                        return;
                    using SKPath stone = Shapes.Blob(x + r.Next() * 110f * u, y + r.Next() * 110f * u, r.Range(6f, 10f) * u, r.Range(4f, 7f) * u, r);
                    ink.Flat(stone, Tints.Mix(p.stone, p.path, 0.3f), 0.45f * u);
                });
                break;
            case PathKind.Planks:
                Planks(ink, plan, area, fill, seam);
                break;
            case PathKind.Flagstones:
                Cells.Visit(area, 70f * u, 50f * u, 4f * u, plan.seed, 204, true, (_, _, x, y, r) =>
                {
                    // A 3-unit inset in a 70 by 50 cell makes the slab 64 by 44 and leaves a
                    // 6-unit gap to the next one in its row, where the path colour shows.
                    var slab = new SKRect(x + 3f * u, y + 3f * u, x + 67f * u, y + 47f * u);
                    fill.Color = Tints.Mix(p.path, r.Chance(0.5f) ? p.pathEdge : Tints.Lighten(p.path, 0.5f), r.Range(0f, 0.3f));
                    c.DrawRoundRect(slab, 7f * u, 7f * u, fill);
                    c.DrawRoundRect(slab, 7f * u, 7f * u, seam);
                });
                break;
            case PathKind.TroddenSnow:
                Cells.Visit(area, 70f * u, 60f * u, 20f * u, plan.seed, 205, true, (_, _, x, y, r) =>
                {
                    if (!r.Chance(0.35f))
                        return;
                    fill.Color = Tints.Alpha(p.pathEdge, 0.7f);
                    float fx = x + r.Next() * 70f * u, fy = y + r.Next() * 60f * u;
                    c.DrawOval(fx, fy, 4f * u, 6.5f * u, fill);
                    c.DrawOval(fx + 10f * u, fy - 8f * u, 4f * u, 6.5f * u, fill);
                });
                break;
            case PathKind.Metal:
                Cells.Visit(area, 96f * u, 96f * u, 4f * u, plan.seed, 206, false, (_, _, x, y, r) =>
                {
                    var plate = new SKRect(x + 2f * u, y + 2f * u, x + 94f * u, y + 94f * u);
                    fill.Color = Tints.Mix(p.path, Tints.Lighten(p.path, 0.4f), r.Range(0f, 0.25f));
                    c.DrawRoundRect(plate, 6f * u, 6f * u, fill);
                    c.DrawRoundRect(plate, 6f * u, 6f * u, seam);
                    // Recolours the shared paint, so the plate has to be filled before this. The
                    // four bolts sit 10 units in from the cell's edges, at 10 and 86 of 96.
                    fill.Color = p.pathEdge;
                    foreach (float dx in new[] { 10f, 86f })
                        foreach (float dy in new[] { 10f, 86f })
                            c.DrawCircle(x + dx * u, y + dy * u, 3f * u, fill);
                });
                break;
        }
    }

    static void Planks(Ink ink, MapPlan plan, SKRect area, SKPaint fill, SKPaint seam)
    {
        Palette p = plan.palette;
        float u = plan.unit, rowHeight = 28f * u;
        // Floor, unlike a cast, keeps rows right below zero: with 28-unit rows, a top of -10 lies
        // in row -1, where a cast would give 0.
        int row0 = (int)MathF.Floor(area.Top / rowHeight), row1 = (int)MathF.Floor(area.Bottom / rowHeight);
        for (int row = row0; row <= row1; row++)
        {
            float y = row * rowHeight;
            // Each 200-pixel stretch of a row has one plank end at a hashed place, so ends never
            // line up between rows and every tile finds the same ends.
            float stretch = 200f * u;
            // A board runs from the end in stretch k to the end in stretch k + 1, so the one
            // covering the left border may begin a stretch earlier; the loop starts far enough
            // back to include it.
            int k0 = (int)MathF.Floor(area.Left / stretch) - 2, k1 = (int)MathF.Ceiling(area.Right / stretch) + 1;
            for (int k = k0; k < k1; k++)
            {
                float from = PlankEnd(plan.seed, row, k, stretch), to = PlankEnd(plan.seed, row, k + 1, stretch);
                fill.Color = Tints.Mix(p.path, p.pathEdge, ArtRandom.Unit(plan.seed, row, k, 208) * 0.35f);
                var plank = new SKRect(from + 1.5f * u, y + 1.5f * u, to - 1.5f * u, y + rowHeight - 1.5f * u);
                ink.canvas.DrawRoundRect(plank, 4f * u, 4f * u, fill);
                ink.canvas.DrawRoundRect(plank, 4f * u, 4f * u, seam);
            }
        }
    }

    /// <summary>
    /// Keeps the end away from the borders of its stretch: with a 200-unit stretch and k = 2, a
    /// hash of 0 gives 420 and a hash of 1 gives 580. Boards thus span 40 to 360 units before their
    /// inset.
    /// </summary>
    static float PlankEnd(int seed, int row, int k, float stretch) => (k + 0.1f + 0.8f * ArtRandom.Unit(seed, row, k, 207)) * stretch;

    public static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
