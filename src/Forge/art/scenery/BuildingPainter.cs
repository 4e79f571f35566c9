// Houses and cottages. A house follows its theme: pitched tiled roofs by default, stepped gables
// along the canals, flat adobe walls with domes in the desert, snow on the roofs of the snowy
// village and lit windows at the night fair. Door is also the closed door that hides a target.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws houses and cottages standing on y = 0, centred on x = 0, with negative y upwards. House
/// chooses by theme between Townhouse, which covers both pitched and stepped fronts, and Adobe;
/// Cottage is a separate entry point. Each works from back to front: ground shadow, parts that rise
/// behind the walls, walls, roof, then windows and door, so moving a call changes what hides what.
/// Random sizes are drawn first and the other measures derive from them. Door is shared by all
/// three and can also be called from outside.
/// </summary>
static class BuildingPainter
{
    public static void House(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        // Matches exact kebab-case names, so any other spelling falls through to the pitched
        // house.
        switch (s.theme)
        {
            case "canal-town":
                Townhouse(s, r.Range(190f, 230f), r.Range(250f, 300f), stepped: true);
                break;
            case "desert-bazaar":
                Adobe(s);
                break;
            default:
                // The tall range passes the 200 limit in Townhouse and gives two floors; the low
                // range gives one. Widths from 300 up give three columns.
                Townhouse(s, r.Range(300f, 360f), r.Chance(0.55f) ? r.Range(220f, 250f) : r.Range(150f, 175f), stepped: false);
                break;
        }
    }

    public static void Cottage(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(230f, 260f), h = r.Range(105f, 120f), roof = r.Range(120f, 140f);
        s.ink.GroundShadow(10f, 2f, w * 0.6f, 20f);
        SKColor wall = s.Pick(p.walls);
        using SKPath walls = Shapes.RoundedPolygon([new(-w / 2f, 0f), new(-w / 2f, -h), new(w / 2f, -h), new(w / 2f, 0f)], 5f);
        s.ink.Shape(walls, wall, 0.9f);
        // Drawn before the thatch, which then covers the part of the chimney it overlaps.
        BuildingParts.Chimney(s, w * 0.22f, -h - roof * 0.55f, p.stone);
        float over = 20f;
        using var thatchBuilder = new SKPathBuilder();
        thatchBuilder.MoveTo(-w / 2f - over, -h + 12f);
        thatchBuilder.QuadTo(-w * 0.3f, -h - roof * 0.9f, 0f, -h - roof);
        thatchBuilder.QuadTo(w * 0.3f, -h - roof * 0.9f, w / 2f + over, -h + 12f);
        thatchBuilder.QuadTo(0f, -h + 22f, -w / 2f - over, -h + 12f);
        thatchBuilder.Close();
        // Outside the snowy village, the roof is straw mixed with 30% of the theme's wood. With
        // park's wood, green goes from 168 towards 132 and ends at 157.
        SKColor roofColor = s.theme == "snowy-village" ? s.Pick(p.roofs) : Tints.Mix(Tints.Hex("#D9A84E"), p.wood, 0.3f);
        using SKPath thatch = thatchBuilder.Detach();
        s.ink.Shape(thatch, roofColor, 1f);
        for (int i = 0; i < 5; i++)
        {
            float y = -h - roof * (0.2f + i * 0.15f);
            // Nothing clips these lines, so this factor alone sets their ends: it falls from 0.915
            // at the eaves to 0.235 near the ridge.
            float half = (w / 2f + over) * (1f - (i + 0.5f) * 0.17f);
            s.ink.Line(-half, y + 4f, half, y + 4f, Tints.Darken(roofColor, 0.3f), 0.45f);
        }
        if (s.theme == "snowy-village")
            BuildingParts.RoofSnow(s, thatch);
        Door(s, r.Jitter(w * 0.15f), 0f, 46f, 72f);
        BuildingParts.Window(s, -w * 0.32f, -h * 0.72f, 40f, 36f, arched: false);
        BuildingParts.Window(s, w * 0.32f, -h * 0.72f, 40f, 36f, arched: false);
    }

    static void Townhouse(ScenerySketch s, float w, float h, bool stepped)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(12f, 2f, w * 0.62f, 22f);
        SKColor wall = s.Pick(p.walls), roofColor = s.Pick(p.roofs);
        // A stepped front has no separate roof: its gable is part of the wall outline, so roofH
        // stays 0.
        float roofH = stepped ? 0f : r.Range(105f, 135f);
        if (!stepped && r.Chance(0.7f))
            BuildingParts.Chimney(s, w * r.Range(0.15f, 0.3f) * (r.Chance(0.5f) ? 1f : -1f), -h - roofH * 0.55f, Tints.Mix(p.stone, roofColor, 0.3f));

        using SKPath walls = stepped ? SteppedGable(w, h) : Shapes.RoundedPolygon([new(-w / 2f, 0f), new(-w / 2f, -h), new(w / 2f, -h), new(w / 2f, 0f)], 5f);
        s.ink.Shape(walls, wall, 0.9f);
        bool timber = !stepped && (s.theme is "castle" or "autumn-orchard" or "market") && r.Chance(0.5f);
        if (timber)
            BuildingParts.TimberFrame(s, w, h);
        else if (s.theme is "harbour" or "canal-town" && r.Chance(0.5f))
            BuildingParts.Bricks(s, walls, w, h, wall);
        if (!stepped)
            TiledRoof(s, w, h, roofH, roofColor);

        // Canal houses (190 to 230 wide, 250 or more high) get two floors and two columns.
        int floors = h > 200f ? 2 : 1;
        int columns = w > 280f ? 3 : 2;
        // Uses the same column formula as the windows below, so the door lands exactly on a
        // column. With w = 330 and three columns the centres are -110, 0 and 110.
        float doorX = (r.Int(columns) - (columns - 1) / 2f) * (w / columns);
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                float x = (c - (columns - 1) / 2f) * (w / columns);
                float y = -h * (floors == 1 ? 0.62f : f == 0 ? 0.32f : 0.74f);
                // Leaves out the ground-floor window where the door goes; the tolerance absorbs
                // float rounding. The upper floor keeps its window above the door.
                if (f == 0 && MathF.Abs(x - doorX) < 1f)
                    continue;
                bool arched = stepped || r.Chance(0.25f);
                BuildingParts.Window(s, x, y, w / columns * 0.42f, h / floors * 0.36f, arched);
                // Only the top floor gets flower boxes. The offset is half the window height (0.18
                // against 0.36) plus 6: with h = 240 and two floors, 27.6 below y.
                if (f == floors - 1 && !stepped && r.Chance(0.35f))
                    BuildingParts.FlowerBox(s, x, y + h / floors * 0.18f + 6f, w / columns * 0.5f);
            }
        if (stepped)
            for (int c = 0; c < columns; c++)
                BuildingParts.Window(s, (c - (columns - 1) / 2f) * (w / columns), -h * 1.02f, 26f, 30f, arched: true);
        // Low houses get a shorter door: h = 160 gives 70.4, while h = 240 is capped at 86. The
        // awning below repeats this expression to sit 12 above the door, so change both together.
        Door(s, doorX, 0f, 50f, MathF.Min(86f, h * 0.44f));
        // "or" joins the patterns and binds tighter than &&, so the 45% chance applies to all
        // three themes, not just canal-town.
        if (s.theme is "market" or "harbour" or "canal-town" && r.Chance(0.45f))
            BuildingParts.Awning(s, doorX, -MathF.Min(86f, h * 0.44f) - 12f, 86f, s.Accent());
        // Drawn last so the snow lies over the foot of the walls and the doorstep.
        if (s.theme == "snowy-village")
        {
            using SKPath drift = Shapes.Blob(0f, 0f, w * 0.52f, 12f, r, 0.15f);
            s.ink.Shape(drift, p.groundLight, 0.4f);
        }
    }

    static SKPath SteppedGable(float w, float h)
    {
        // With w = 200 a step is 25: the left side climbs through x = -75, -50 and -25, rising 25
        // each time, to a cap 25 wide at 90 above h.
        float step = w / 8f;
        var pts = new List<SKPoint> { new(-w / 2f, 0f), new(-w / 2f, -h) };
        for (int i = 0; i < 3; i++)
        {
            pts.Add(new SKPoint(-w / 2f + step * (i + 1), -h - step * i));
            pts.Add(new SKPoint(-w / 2f + step * (i + 1), -h - step * (i + 1)));
        }
        pts.Add(new SKPoint(-step * 0.5f, -h - step * 3.6f));
        pts.Add(new SKPoint(step * 0.5f, -h - step * 3.6f));
        // Counts down so the right side mirrors the left while the outline keeps going round;
        // counting up would make the polygon cross itself.
        for (int i = 2; i >= 0; i--)
        {
            pts.Add(new SKPoint(w / 2f - step * (i + 1), -h - step * (i + 1)));
            pts.Add(new SKPoint(w / 2f - step * (i + 1), -h - step * i));
        }
        pts.Add(new SKPoint(w / 2f, -h));
        pts.Add(new SKPoint(w / 2f, 0f));
        return Shapes.RoundedPolygon(pts, 3f);
    }

    static void TiledRoof(ScenerySketch s, float w, float h, float roofH, SKColor roofColor)
    {
        float over = 22f;
        using SKPath roof = Shapes.RoundedPolygon([new(-w / 2f - over, -h + 10f), new(-w * 0.16f, -h - roofH), new(w * 0.16f, -h - roofH), new(w / 2f + over, -h + 10f)], 6f);
        s.ink.Shape(roof, roofColor, 1.1f);
        s.canvas.Save();
        // The seams run past the sloping sides, and the clip trims them to the roof.
        s.canvas.ClipPath(roof, antialias: true);
        SKColor seam = Tints.Darken(roofColor, 0.32f);
        for (int row = 1; row < 5; row++)
        {
            float y = -h + 10f - roofH * row / 5f;
            s.ink.Line(-w, y, w, y, seam, 0.45f);
            // Odd rows shift by half of the 28-unit tile width, so joints do not line up from row
            // to row.
            float offset = row % 2 == 0 ? 0f : 14f;
            for (float x = -w / 2f - over + offset; x < w / 2f + over; x += 28f)
                s.ink.Line(x, y, x, y + roofH / 5f, seam, 0.35f);
        }
        s.canvas.Restore();
        // The seams were drawn over the roof's edge, so the outline is drawn again, after Restore
        // so that the clip does not cut it.
        s.ink.Outline(roof);
        if (s.theme == "snowy-village")
            BuildingParts.RoofSnow(s, roof);
    }

    static void Adobe(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(260f, 320f), h = r.Range(170f, 220f);
        s.ink.GroundShadow(12f, 2f, w * 0.6f, 22f);
        SKColor wall = s.Pick(p.walls);
        // The dome comes before the walls, which then hide the lowest 6 units of its drum.
        if (r.Chance(0.55f))
        {
            float dx = r.Jitter(w * 0.2f), dr = r.Range(58f, 72f);
            using SKPath drum = Shapes.RoundRect(dx - dr * 0.8f, -h - 34f, dr * 1.6f, 40f, 6f);
            s.ink.Shape(drum, Tints.Lighten(wall, 0.1f), 0.6f);
            using var domeBuilder = new SKPathBuilder();
            domeBuilder.MoveTo(dx - dr, -h - 30f);
            // A cubic with both handles 1.2 dr up peaks at three quarters of that, 0.9 dr. With dr
            // = 60 the top is 54 above the base, and the finial's centre at 55.2 sits just on it.
            domeBuilder.CubicTo(dx - dr, -h - 30f - dr * 1.2f, dx + dr, -h - 30f - dr * 1.2f, dx + dr, -h - 30f);
            domeBuilder.Close();
            using SKPath dome = domeBuilder.Detach();
            s.ink.Shape(dome, s.Pick(p.roofs), 1.2f);
            using SKPath finial = Shapes.Circle(dx, -h - 30f - dr * 0.92f, 7f);
            s.ink.Flat(finial, Tints.Hex("#F2C14E"));
        }
        using SKPath walls = Shapes.RoundedPolygon([new(-w / 2f, 0f), new(-w / 2f - 4f, -h), new(w / 2f + 4f, -h), new(w / 2f, 0f)], 16f);
        s.ink.Shape(walls, wall, 1f);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four beams evenly, 28 in from each side: w = 296 gives -120, -40, 40 and
            // 120.
            float x = -w / 2f + 28f + i * (w - 56f) / 3f;
            using SKPath beam = Shapes.RoundRect(x - 6f, -h + 16f, 12f, 10f, 3f);
            s.ink.Flat(beam, p.woodDark);
        }
        BuildingParts.Window(s, -w * 0.28f, -h * 0.55f, 40f, 52f, arched: true);
        BuildingParts.Window(s, w * 0.28f, -h * 0.55f, 40f, 52f, arched: true);
        Door(s, 0f, 0f, 54f, 92f);
        BuildingParts.Awning(s, 0f, -104f, 96f, s.Accent());
    }

    /// <summary>
    /// cx and baseY mark the middle of the door's bottom edge, and the door rises from there. The
    /// step reaches 8 past each side and 2 below baseY, so leave room for it.
    /// </summary>
    public static void Door(ScenerySketch s, float cx, float baseY, float w, float h)
    {
        Palette p = s.palette;
        using SKPath door = BuildingParts.ArchedRect(cx - w / 2f, baseY - h, w, h);
        SKColor wood = s.rng.Chance(0.4f) ? s.Pick(p.roofs) : p.wood;
        s.ink.Shape(door, wood, 0.7f);
        s.ink.Line(cx, baseY - h + w * 0.3f, cx, baseY - 4f, Tints.Darken(wood, 0.3f), 0.45f);
        using SKPath knob = Shapes.Circle(cx + w * 0.3f, baseY - h * 0.45f, 3.5f);
        s.ink.Flat(knob, Tints.Hex("#F2C14E"));
        using SKPath step = Shapes.RoundRect(cx - w / 2f - 8f, baseY - 8f, w + 16f, 10f, 3f);
        s.ink.Shape(step, p.stone, 0.3f);
    }
}
