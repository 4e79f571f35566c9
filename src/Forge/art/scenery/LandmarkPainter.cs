// Landmarks: windmills, lighthouses (lit at night) and fountains.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints three tall structures centred on x = 0, built up from the ground at y = 0 with fixed
/// heights. Parts are drawn from back to front, so joints are hidden by whatever comes later: the
/// hub over the sails, the gallery over the tower top, the bowl over the pillar. The windmill and
/// lighthouse take their windows from BuildingParts, and clips are restored before drawing goes on.
/// </summary>
static class LandmarkPainter
{
    public static void Windmill(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float h = 260f;
        s.ink.GroundShadow(8f, 2f, 90f, 18f);
        using SKPath body = Shapes.RoundedPolygon([new(-80f, 0f), new(-50f, -h), new(50f, -h), new(80f, 0f)], 6f);
        s.ink.Shape(body, s.Pick(p.walls), 1f);
        using SKPath cap = Shapes.RoundedPolygon([new(-62f, -h + 8f), new(0f, -h - 60f), new(62f, -h + 8f)], 10f);
        s.ink.Shape(cap, s.Pick(p.roofs), 1f);
        BuildingPainter.Door(s, 0f, 0f, 46f, 74f);
        BuildingParts.Window(s, 0f, -h * 0.55f, 30f, 30f, arched: true);
        // Four sails look the same after a quarter turn, so a random turn from 0 to 90 degrees
        // covers every pose.
        float hubY = -h + 4f, turn = r.Range(0f, MathF.PI / 2f);
        for (int i = 0; i < 4; i++)
        {
            float a = turn + i * MathF.PI / 2f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Turns sail coordinates, a distance along the spar and one across it, into picture
            // coordinates by rotating them around the hub. With a = 0, P(150, 36) is 150 right of
            // the hub and 36 below it; a quarter turn later it is 36 left and 150 below.
            SKPoint P(float along, float across) => new(along * cos - across * sin, hubY + along * sin + across * cos);
            using SKPath sail = Shapes.RoundedPolygon([P(28f, 4f), P(150f, 4f), P(150f, 36f), P(40f, 30f)], 3f);
            s.ink.Shape(sail, Tints.Hex("#F6F0E2"), 0.5f);
            s.canvas.Save();
            s.canvas.ClipPath(sail, antialias: true);
            for (int k = 1; k < 4; k++)
            {
                // Three slats lie 58, 88 and 118 along the sail. They run from 0 to 40 across,
                // beyond the cloth on both sides, so the clip trims them to its slanting edge.
                SKPoint a0 = P(28f + k * 30f, 0f), a1 = P(28f + k * 30f, 40f);
                s.ink.Line(a0.X, a0.Y, a1.X, a1.Y, p.woodDark, 0.4f);
            }
            s.canvas.Restore();
            SKPoint end = P(156f, 0f);
            // The spar is drawn after its sail, along the sail's inner edge, and ends 6 beyond it.
            s.ink.Line(0f, hubY, end.X, end.Y, p.woodDark, 1.8f);
        }
        using SKPath hub = Shapes.Circle(0f, hubY, 12f);
        s.ink.Shape(hub, p.woodDark, 0.5f);
    }

    public static void Lighthouse(ScenerySketch s)
    {
        Palette p = s.palette;
        float h = 360f;
        s.ink.GroundShadow(8f, 2f, 80f, 16f);
        using SKPath rock = Shapes.Blob(0f, -14f, 86f, 24f, s.rng, 0.1f);
        s.ink.Shape(rock, p.stoneDark, 1f);
        using SKPath tower = Shapes.RoundedPolygon([new(-58f, -18f), new(-36f, -h + 70f), new(36f, -h + 70f), new(58f, -18f)], 6f);
        SKColor red = Tints.Hex("#D9473A");
        s.ink.Fill(tower, Tints.Hex("#FFFFFF"));
        s.canvas.Save();
        s.canvas.ClipPath(tower, antialias: true);
        for (int i = 0; i < 4; i += 2)
        {
            // The tower is 272 high, four bands of 68. Steps of 2 paint red from -86 to -18 and
            // from -222 to -154, leaving the other two white.
            float y0 = -18f - (i + 1) * (h - 88f) / 4f;
            using SKPath band = Shapes.RoundRect(-80f, y0, 160f, (h - 88f) / 4f, 0f);
            s.ink.Fill(band, red);
        }
        s.canvas.Restore();
        s.ink.Shade(tower, red, 1f);
        s.ink.Outline(tower);
        using SKPath gallery = Shapes.RoundRect(-52f, -h + 58f, 104f, 16f, 4f);
        s.ink.Shape(gallery, p.outline, 0f);
        if (p.night)
            s.ink.Glow(0f, -h + 30f, 120f, p.light, 0.7f);
        using SKPath lamp = Shapes.RoundRect(-28f, -h + 8f, 56f, 52f, 6f);
        s.ink.Flat(lamp, p.light);
        s.ink.Line(0f, -h + 10f, 0f, -h + 56f, p.outline, 0.6f);
        using SKPath roof = Shapes.RoundedPolygon([new(-38f, -h + 10f), new(0f, -h - 34f), new(38f, -h + 10f)], 5f);
        s.ink.Shape(roof, red, 0.8f);
        using SKPath door = Shapes.RoundRect(-18f, -66f, 36f, 50f, 16f);
        s.ink.Shape(door, p.wood, 0.4f);
        // At y = -198 the window, frame included, fits inside the upper red band.
        BuildingParts.Window(s, 0f, -h * 0.55f, 22f, 30f, arched: true);
    }

    public static void Fountain(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(6f, 2f, 130f, 22f);
        using SKPath basin = Shapes.RoundRect(-124f, -58f, 248f, 60f, 24f);
        s.ink.Shape(basin, p.stone, 1f);
        using SKPath water = Shapes.Ellipse(0f, -58f, 112f, 16f);
        s.ink.Flat(water, p.water);
        using SKPath pillar = Shapes.RoundedPolygon([new(-20f, -58f), new(-12f, -150f), new(12f, -150f), new(20f, -58f)], 4f);
        s.ink.Shape(pillar, p.stone, 0.8f);
        using SKPath bowl = Shapes.RoundRect(-58f, -164f, 116f, 22f, 11f);
        s.ink.Shape(bowl, p.stone, 0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            using var jetBuilder = new SKPathBuilder();
            jetBuilder.MoveTo(side * 8f, -210f);
            // Each jet arcs outwards and lands at 92, -66 or its mirror image, which lies within
            // the water's ellipse. The pale stroke is 7 wide and the darker one 3, so 2 of the
            // pale colour show on both sides.
            jetBuilder.QuadTo(side * 70f, -240f, side * 92f, -66f);
            using SKPath jet = jetBuilder.Detach();
            s.ink.Stroke(jet, p.waterLight, 7f);
            s.ink.Stroke(jet, Tints.Alpha(p.water, 0.8f), 3f);
        }
        using SKPath top = Shapes.Blob(0f, -196f, 14f, 22f, s.rng);
        s.ink.Flat(top, p.waterLight);
    }
}
