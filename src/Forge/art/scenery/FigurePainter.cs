// Made-up figures: the scarecrow, the snowman and the sand castle.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints three small figures, each from fixed coordinates around x = 0 with the ground at y = 0.
/// Parts overlap and are drawn from back to front, so moving a call changes what hides what.
/// Mirrored parts come from loops that multiply x by -1 and 1. Accent colours vary the clothes and
/// flag, and only the snowman uses the rng directly, to make its snowballs uneven.
/// </summary>
static class FigurePainter
{
    public static void Scarecrow(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 40f, 8f);
        using SKPath pole = Shapes.RoundRect(-5f, -170f, 10f, 172f, 3f);
        s.ink.Shape(pole, p.wood, 0.3f);
        using SKPath arms = Shapes.RoundRect(-70f, -132f, 140f, 9f, 3f);
        s.ink.Shape(arms, p.wood, 0.3f);
        SKColor shirt = s.Accent();
        using SKPath body = Shapes.RoundedPolygon([new(-34f, -140f), new(34f, -140f), new(26f, -70f), new(-26f, -70f)], 8f);
        s.ink.Shape(body, shirt, 1f);
        using SKPath sleeves = Shapes.RoundedPolygon([new(-66f, -138f), new(66f, -138f), new(62f, -120f), new(-62f, -120f)], 6f);
        s.ink.Shape(sleeves, shirt, 0.6f);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
                s.ink.Line(side * 66f, -128f, side * (76f + i * 2f), -124f + i * 5f, Tints.Hex("#E8C25A"), 0.8f);
        using SKPath head = Shapes.Circle(0f, -160f, 20f);
        s.ink.Shape(head, Tints.Hex("#EED9A8"), 0.8f);
        s.ink.Line(-8f, -162f, -4f, -158f, p.outline, 0.6f);
        s.ink.Line(-4f, -162f, -8f, -158f, p.outline, 0.6f);
        s.ink.Line(4f, -162f, 8f, -158f, p.outline, 0.6f);
        s.ink.Line(8f, -162f, 4f, -158f, p.outline, 0.6f);
        using SKPath hat = Shapes.RoundedPolygon([new(-36f, -172f), new(-16f, -176f), new(-12f, -204f), new(14f, -204f), new(16f, -176f), new(36f, -172f)], 4f);
        s.ink.Shape(hat, Tints.Mix(p.wood, Tints.Hex("#8C6A3C"), 0.5f), 0.8f);
    }

    public static void Snowman(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        s.ink.GroundShadow(6f, 0f, 50f, 10f);
        SKColor snow = p.groundLight;
        using SKPath bottom = Shapes.Blob(0f, -40f, 46f, 40f, r, 0.04f);
        s.ink.Shape(bottom, snow, 1f);
        using SKPath middle = Shapes.Blob(0f, -100f, 34f, 30f, r, 0.04f);
        s.ink.Shape(middle, snow, 1f);
        using SKPath head = Shapes.Blob(0f, -146f, 25f, 23f, r, 0.04f);
        s.ink.Shape(head, snow, 1f);
        SKColor scarf = s.Accent();
        using SKPath scarfBand = Shapes.RoundRect(-27f, -126f, 54f, 13f, 6f);
        s.ink.Shape(scarfBand, scarf, 0.5f);
        using SKPath scarfEnd = Shapes.RoundRect(8f, -122f, 13f, 34f, 5f);
        s.ink.Shape(scarfEnd, scarf, 0.5f);
        foreach (float y in new[] { -106f, -88f, -60f })
        {
            using SKPath button = Shapes.Circle(0f, y, 4.5f);
            s.ink.Fill(button, p.outline);
        }
        foreach (float x in new[] { -9f, 9f })
        {
            using SKPath eye = Shapes.Circle(x, -152f, 3.5f);
            s.ink.Fill(eye, p.outline);
        }
        using SKPath nose = Shapes.Polygon(new(-2f, -146f), new(22f, -142f), new(-2f, -140f));
        s.ink.Flat(nose, Tints.Hex("#F08A24"));
        for (int side = -1; side <= 1; side += 2)
        {
            // One path holds two separate lines, the arm and a twig. The twig starts at 54, -119,
            // which is almost on the arm, whose height at x = 54 is about -118.7.
            using var armBuilder = new SKPathBuilder();
            armBuilder.MoveTo(side * 30f, -104f);
            armBuilder.LineTo(side * 66f, -126f);
            armBuilder.MoveTo(side * 54f, -119f);
            armBuilder.LineTo(side * 60f, -136f);
            using SKPath arm = armBuilder.Detach();
            s.ink.Stroke(arm, p.trunk, 4f);
        }
        using SKPath hat = Shapes.RoundedPolygon([new(-30f, -164f), new(-18f, -166f), new(-16f, -200f), new(16f, -200f), new(18f, -166f), new(30f, -164f)], 3f);
        s.ink.Shape(hat, Tints.Hex("#3A3446"), 0.6f);
    }

    public static void Sandcastle(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(6f, 0f, 66f, 10f);
        SKColor sand = Tints.Darken(p.ground, 0.08f);
        using SKPath wall = Shapes.Battlements(-52f, -38f, 104f, 38f, 4);
        s.ink.Shape(wall, sand, 0.8f);
        foreach (float x in new[] { -48f, 48f })
        {
            using SKPath tower = Shapes.Battlements(x - 17f, -74f, 34f, 74f, 2);
            s.ink.Shape(tower, sand, 0.8f);
        }
        using SKPath keep = Shapes.Battlements(-20f, -92f, 40f, 60f, 3);
        s.ink.Shape(keep, Tints.Lighten(sand, 0.06f), 0.8f);
        using SKPath gate = Shapes.RoundRect(-10f, -22f, 20f, 22f, 9f);
        s.ink.Flat(gate, Tints.Darken(sand, 0.35f));
        s.ink.Line(0f, -92f, 0f, -122f, p.outline, 0.5f);
        using SKPath flag = Shapes.Polygon(new(0f, -122f), new(24f, -114f), new(0f, -106f));
        s.ink.Flat(flag, s.Accent());
        using SKPath shell = Shapes.Ellipse(40f, -8f, 8f, 6f);
        s.ink.Flat(shell, Tints.Hex("#F7C6C0"));
    }
}
