// The moon base: glass domes, rockets, dish antennas, rovers and glowing alien plants.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws one moon-base piece per method into the sketch's ink and canvas, with the ground at y 0
/// under the middle of the piece and negative y going up. The class keeps no state: colours come
/// from the sketch's palette and Accent, random sizes from its rng. A method lays a ground shadow
/// first and then works from back to front, so the order of the calls decides what hides what.
/// Where detail has to stay inside a curved shape, the canvas is saved, clipped and restored around
/// it.
/// </summary>
static class MoonBasePainter
{
    public static void Dome(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float rad = r.Range(130f, 160f);
        s.ink.GroundShadow(10f, 2f, rad * 1.05f, 22f);
        using SKPath ring = Shapes.RoundRect(-rad - 8f, -46f, rad * 2f + 16f, 48f, 10f);
        s.ink.Shape(ring, s.Pick(p.walls), 0.8f);
        // Spaces five lamps evenly, 20 in from either end of the ring: with rad 140 they sit at x
        // -120, -60, 0, 60 and 120.
        for (int i = 0; i < 5; i++)
        {
            float x = -rad + 20f + i * (rad * 2f - 40f) / 4f;
            using SKPath lamp = Shapes.Circle(x, -23f, 7f);
            s.ink.Flat(lamp, i % 2 == 0 ? p.light : s.Accent());
        }
        using var glassBuilder = new SKPathBuilder();
        glassBuilder.MoveTo(-rad, -44f);
        // A cubic with both control points at the same height rises to three quarters of it, so
        // 1.32 * rad gives a dome about 0.99 * rad tall, close to a half circle.
        glassBuilder.CubicTo(-rad, -44f - rad * 1.32f, rad, -44f - rad * 1.32f, rad, -44f);
        glassBuilder.Close();
        using SKPath glass = glassBuilder.Detach();
        s.ink.Fill(glass, Tints.Alpha(p.roofs[0], 0.9f));
        s.ink.Shade(glass, p.roofs[0], 1.2f);
        // The clip keeps the ribs and the shine inside the glass. Restore has to come before
        // Outline, or the outer half of the outline would be cut off.
        s.canvas.Save();
        s.canvas.ClipPath(glass, antialias: true);
        for (int i = 1; i < 4; i++)
        {
            float x = -rad + i * rad / 2f;
            s.ink.Line(x, -44f - rad, x * 1.05f, -44f, Tints.Darken(p.roofs[0], 0.3f), 0.4f);
        }
        s.ink.Line(-rad, -44f - rad * 0.5f, rad, -44f - rad * 0.5f, Tints.Darken(p.roofs[0], 0.3f), 0.4f);
        using SKPath shine = Shapes.Ellipse(-rad * 0.4f, -44f - rad * 0.62f, rad * 0.16f, rad * 0.28f);
        s.ink.Fill(shine, SKColors.White.WithAlpha(170));
        s.canvas.Restore();
        s.ink.Outline(glass);
        using SKPath hatch = Shapes.RoundRect(-30f, -44f, 60f, 46f, 12f);
        s.ink.Shape(hatch, p.stone, 0.6f);
        using SKPath porthole = Shapes.Circle(0f, -24f, 10f);
        s.ink.Flat(porthole, p.light);
    }

    public static void Rocket(ScenerySketch s)
    {
        Palette p = s.palette;
        float h = 330f;
        s.ink.GroundShadow(8f, 2f, 80f, 14f);
        SKColor fin = s.Accent();
        // side is -1 and then 1, which mirrors the fin. The fins go down before the body, whose
        // half-width of about 46 covers their inner edges at 36.
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath f = Shapes.RoundedPolygon([new(side * 36f, -130f), new(side * 84f, -30f), new(side * 84f, 0f), new(side * 36f, -40f)], 6f);
            s.ink.Shape(f, fin, 0.7f);
        }
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(-46f, -40f);
        bodyBuilder.CubicTo(-56f, -170f, -30f, -270f, 0f, -h);
        bodyBuilder.CubicTo(30f, -270f, 56f, -170f, 46f, -40f);
        bodyBuilder.Close();
        using SKPath body = bodyBuilder.Detach();
        s.ink.Shape(body, Tints.Hex("#F2F2F6"), 1.1f);
        // The nose is a plain rectangle over the top 70 units; the clip trims it to the body's
        // curve. Outlining after Restore puts the edge on top of that fill.
        s.canvas.Save();
        s.canvas.ClipPath(body, antialias: true);
        using SKPath nose = Shapes.RoundRect(-60f, -h, 120f, 70f, 0f);
        s.ink.Fill(nose, fin);
        s.canvas.Restore();
        s.ink.Outline(body);
        using SKPath window = Shapes.Circle(0f, -190f, 22f);
        s.ink.Shape(window, p.stone, 0f);
        using SKPath glass = Shapes.Circle(0f, -190f, 14f);
        s.ink.Flat(glass, p.roofs[0]);
        using SKPath nozzle = Shapes.RoundedPolygon([new(-30f, -42f), new(30f, -42f), new(38f, -8f), new(-38f, -8f)], 4f);
        s.ink.Shape(nozzle, p.stoneDark, 0.5f);
    }

    public static void Antenna(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 40f, 8f);
        using SKPath foot = Shapes.RoundedPolygon([new(-34f, 0f), new(-10f, -40f), new(10f, -40f), new(34f, 0f)], 5f);
        s.ink.Shape(foot, p.stone, 0.6f);
        // The wider dark line goes first and the narrower one over it, which leaves a dark edge on
        // both sides of the mast.
        s.ink.Line(0f, -40f, 0f, -150f, p.outline, 1.6f);
        s.ink.Line(0f, -40f, 0f, -150f, p.stoneDark, 0.9f);
        using var dishBuilder = new SKPathBuilder();
        dishBuilder.MoveTo(-56f, -170f);
        // The lower curve passes y -130 in the middle and the upper one about -160, so the dish is
        // some 30 thick there and hides the mast's end at -150.
        dishBuilder.QuadTo(0f, -100f, 56f, -150f);
        dishBuilder.QuadTo(10f, -160f, -56f, -170f);
        dishBuilder.Close();
        using SKPath dish = dishBuilder.Detach();
        s.ink.Shape(dish, Tints.Hex("#F2F2F6"), 1f);
        s.ink.Line(0f, -142f, 14f, -186f, p.outline, 0.6f);
        s.ink.Glow(14f, -188f, 26f, p.accents[0], 0.7f);
        using SKPath tip = Shapes.Circle(14f, -188f, 6f);
        s.ink.Flat(tip, p.accents[0]);
    }

    public static void Rover(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(6f, 2f, 96f, 14f);
        foreach (float x in new[] { -60f, 0f, 60f })
        {
            using SKPath wheel = Shapes.Circle(x, -24f, 24f);
            // Wheels come before the body, whose lower edge at -42 covers their tops at -48.
            s.ink.Shape(wheel, p.stoneDark, 0.5f);
            using SKPath hub = Shapes.Circle(x, -24f, 9f);
            s.ink.Flat(hub, p.stone);
        }
        using SKPath body = Shapes.RoundRect(-90f, -96f, 180f, 54f, 14f);
        s.ink.Shape(body, Tints.Hex("#F2F2F6"), 1f);
        using SKPath stripe = Shapes.RoundRect(-90f, -66f, 180f, 10f, 0f);
        // The stripe ends at y -56, just where the body's 14-unit bottom corners start to curve,
        // so it fits without a clip.
        s.ink.Fill(stripe, s.Accent());
        s.ink.Outline(body);
        using SKPath cabin = Shapes.RoundRect(-30f, -140f, 80f, 48f, 18f);
        s.ink.Shape(cabin, p.roofs[0], 1f);
        s.ink.Line(-70f, -96f, -76f, -150f, p.outline, 0.6f);
        using SKPath light = Shapes.Circle(-76f, -152f, 6f);
        s.ink.Flat(light, p.accents[0]);
    }

    public static void AlienPlant(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 50f, 12f);
        int stalks = r.Int(3, 5);
        for (int i = 0; i < stalks; i++)
        {
            // Centres the row on x 0: four stalks stand at -33, -11, 11 and 33.
            float x = (i - (stalks - 1) / 2f) * 22f, h = r.Range(80f, 150f), bend = r.Jitter(30f);
            using var stalkBuilder = new SKPathBuilder();
            stalkBuilder.MoveTo(x, 0f);
            stalkBuilder.QuadTo(x + bend, -h * 0.5f, x + bend * 0.6f, -h);
            using SKPath stalk = stalkBuilder.Detach();
            s.ink.Stroke(stalk, p.outline, 10f + s.ink.line * 2f);
            s.ink.Stroke(stalk, p.foliageDark, 10f);
            // The glow and the bulb repeat the stalk's end point, x + bend * 0.6 at -h; change the
            // three together. The glow comes first so that the bulb covers its middle.
            s.ink.Glow(x + bend * 0.6f, -h, 34f, p.light, 0.5f);
            using SKPath bulb = Shapes.Blob(x + bend * 0.6f, -h, r.Range(14f, 19f), r.Range(12f, 16f), r);
            s.ink.Shape(bulb, i % 2 == 0 ? p.foliageLight : s.Accent(), 1f);
        }
        using SKPath leaves = Shapes.Scallop(0f, -14f, 52f, 20f, 7, 0.2f, r);
        // Drawn last to hide the feet of the stalks.
        s.ink.Shape(leaves, p.foliage, 1f);
    }
}
