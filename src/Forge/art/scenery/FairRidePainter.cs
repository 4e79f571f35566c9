// The fair's rides: the Ferris wheel and the carousel with its horses, lit at night.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints two rides standing on y = 0 and centred on x = 0, working from the back to the front
/// because later shapes cover earlier ones. The wheel places its parts by angle around a raised
/// hub. The carousel spaces its horses and roof scallops evenly across its width and calls Horse
/// for each mount. Palette accents are picked by index modulo their count, so that list must not be
/// empty. At night both rides add a glow behind their main parts and bulbs on top of them.
/// </summary>
static class FairRidePainter
{
    public static void FerrisWheel(ScenerySketch s)
    {
        Palette p = s.palette;
        // The hub is at y = -240, so the rim's lowest point stays 60 above the ground.
        float rad = 180f, hubY = -rad - 60f;
        s.ink.GroundShadow(10f, 2f, 150f, 18f);
        SKColor steel = Tints.Mix(p.walls[0], p.stone, 0.4f);
        for (int side = -1; side <= 1; side += 2)
            s.ink.Line(0f, hubY, side * 110f, 0f, steel, 3f);
        if (p.night)
            s.ink.Glow(0f, hubY, rad * 1.3f, p.light, 0.25f);
        using SKPath rim = Shapes.Circle(0f, hubY, rad);
        s.ink.Stroke(rim, p.outline, 12f + s.ink.line);
        s.ink.Stroke(rim, steel, 12f);
        int cars = 10;
        for (int i = 0; i < cars; i++)
        {
            float a = i * MathF.Tau / cars + s.rng.Range(0f, 0.3f);
            float x = MathF.Cos(a) * rad, y = hubY + MathF.Sin(a) * rad;
            s.ink.Line(0f, hubY, x, y, steel, 1.2f);
            if (p.night)
            {
                using SKPath bulb = Shapes.Circle(x, y, 6f);
                s.ink.Fill(bulb, p.light);
            }
        }
        // Cars wait for a second loop so that no spoke is drawn over them. They are not rotated
        // with the angle, so they hang upright all round the wheel.
        for (int i = 0; i < cars; i++)
        {
            float a = i * MathF.Tau / cars;
            // Angles run clockwise from the right, as y grows downward. Car 2, at 72 degrees, gets
            // x of about 56 and y of about -69, and its floor is 34 lower, near -35.
            float x = MathF.Cos(a) * rad, y = hubY + MathF.Sin(a) * rad;
            using SKPath car = Shapes.RoundedPolygon([new(x - 22f, y + 4f), new(x + 22f, y + 4f), new(x + 18f, y + 34f), new(x - 18f, y + 34f)], 6f);
            s.ink.Shape(car, p.accents[i % p.accents.Length], 0.6f);
            using SKPath canopy = Shapes.RoundRect(x - 24f, y - 4f, 48f, 10f, 5f);
            s.ink.Flat(canopy, Tints.Darken(p.accents[i % p.accents.Length], 0.2f));
        }
        using SKPath hub = Shapes.Circle(0f, hubY, 20f);
        s.ink.Shape(hub, s.Accent(), 0.6f);
        using SKPath booth = Shapes.RoundRect(-44f, -50f, 88f, 52f, 6f);
        s.ink.Shape(booth, s.Pick(p.roofs), 0.6f);
    }

    public static void Carousel(ScenerySketch s)
    {
        Palette p = s.palette;
        float half = 150f;
        s.ink.GroundShadow(8f, 2f, half * 1.05f, 22f);
        if (p.night)
            s.ink.Glow(0f, -120f, half * 1.4f, p.light, 0.35f);
        using SKPath platform = Shapes.RoundRect(-half, -34f, half * 2f, 36f, 14f);
        s.ink.Shape(platform, s.Pick(p.roofs), 0.8f);
        for (int i = 0; i < 4; i++)
        {
            // The poles stand at -108, -36, 36 and 108. Odd horses ride 26 higher than even ones,
            // as if caught in mid-gallop.
            float x = -half * 0.72f + i * half * 0.48f;
            // Each pole is drawn before its horse, which then hides the middle. The upper end, at
            // -196, disappears behind the roof painted later.
            s.ink.Line(x, -34f, x, -196f, Tints.Hex("#F2C14E"), 1.2f);
            float y = -70f - (i % 2) * 26f;
            Horse(s, x, y, i % 2 == 0 ? Tints.Hex("#FFFFFF") : Tints.Hex("#F4D9B0"), p.accents[(i + 1) % p.accents.Length]);
        }
        using var roofBuilder = new SKPathBuilder();
        roofBuilder.MoveTo(-half - 10f, -190f);
        roofBuilder.QuadTo(-half * 0.4f, -250f, 0f, -290f);
        roofBuilder.QuadTo(half * 0.4f, -250f, half + 10f, -190f);
        for (int i = 0; i < 8; i++)
        {
            // The eaves are 320 wide, so the eight scallops are 40 each, drawn from right to left
            // back to the starting point. They dip 10, to y = -180.
            float x0 = half + 10f - i * (half * 2f + 20f) / 8f, x1 = x0 - (half * 2f + 20f) / 8f;
            roofBuilder.QuadTo((x0 + x1) / 2f, -170f, x1, -190f);
        }
        roofBuilder.Close();
        SKColor a = s.Accent();
        using SKPath roof = roofBuilder.Detach();
        s.ink.Fill(roof, Tints.Hex("#FFF8EC"));
        s.canvas.Save();
        s.canvas.ClipPath(roof, antialias: true);
        for (int i = 0; i < 8; i += 2)
        {
            float x0 = -half - 10f + i * (half * 2f + 20f) / 8f, x1 = x0 + (half * 2f + 20f) / 8f;
            using SKPath wedge = Shapes.Polygon(new(0f, -300f), new(x0, -160f), new(x1, -160f));
            s.ink.Fill(wedge, a);
        }
        s.canvas.Restore();
        s.ink.Shade(roof, a, 0.8f);
        s.ink.Outline(roof);
        using SKPath topper = Shapes.Circle(0f, -296f, 10f);
        s.ink.Flat(topper, Tints.Hex("#F2C14E"));
        if (p.night)
            for (int i = 0; i < 9; i++)
            {
                using SKPath bulb = Shapes.Circle(-half + i * half / 4f, -186f, 5f);
                s.ink.Fill(bulb, p.light);
            }
    }

    /// <summary>A carousel horse on its pole, body centred on (x, y), facing right.</summary>
    static void Horse(ScenerySketch s, float x, float y, SKColor coat, SKColor saddle)
    {
        // Legs and neck are drawn before the body so that it covers where they join. The mane and
        // seat follow in the saddle colour and lie on top of the coat.
        SKColor outline = s.palette.outline;
        s.ink.Line(x - 16f, y + 6f, x - 24f, y + 24f, outline, 1.4f);
        s.ink.Line(x + 14f, y + 6f, x + 22f, y + 22f, outline, 1.4f);
        using SKPath neck = Shapes.RoundedPolygon([new(x + 8f, y - 2f), new(x + 20f, y - 30f), new(x + 36f, y - 26f), new(x + 38f, y - 18f), new(x + 24f, y - 16f), new(x + 20f, y + 2f)], 4f);
        s.ink.Flat(neck, coat, 0.6f);
        using SKPath body = Shapes.Ellipse(x, y, 24f, 12f);
        s.ink.Shape(body, coat, 0.6f);
        using SKPath mane = Shapes.RoundedPolygon([new(x + 12f, y - 8f), new(x + 18f, y - 32f), new(x + 24f, y - 28f), new(x + 18f, y - 6f)], 3f);
        s.ink.Flat(mane, saddle, 0.5f);
        using SKPath seat = Shapes.RoundRect(x - 8f, y - 14f, 16f, 9f, 3f);
        s.ink.Flat(seat, saddle, 0.5f);
        using SKPath tail = Shapes.Leaf(new SKPoint(x - 22f, y - 4f), new SKPoint(x - 36f, y + 12f), 5f);
        s.ink.Flat(tail, saddle, 0.5f);
    }
}
