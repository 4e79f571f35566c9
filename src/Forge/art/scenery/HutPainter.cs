// Farm and seaside buildings with their own shapes: the red barn and the striped beach hut.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints two buildings that stand on y = 0, centred on x = 0, with a random width and height. Both
/// fill the wall shape, clip to it for boards or stripes, restore the canvas and then add roof or
/// trim, door and details on top. Plain windows and the hut's door come from the shared building
/// painters.
/// </summary>
static class HutPainter
{
    public static void Barn(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(320f, 360f), h = r.Range(170f, 190f), roof = 120f;
        s.ink.GroundShadow(10f, 2f, w * 0.52f, 22f);
        SKColor red = Tints.Hex("#C23B2E");
        using SKPath body = Shapes.RoundedPolygon(
            [new(-w / 2f, 0f), new(-w / 2f, -h), new(-w * 0.38f, -h - roof * 0.62f), new(0f, -h - roof), new(w * 0.38f, -h - roof * 0.62f), new(w / 2f, -h), new(w / 2f, 0f)], 6f);
        s.ink.Shape(body, red, 1f);
        s.canvas.Save();
        s.canvas.ClipPath(body, antialias: true);
        // Board lines run the full height up to the ridge, and the clip cuts them off at the
        // slopes.
        for (float x = -w / 2f + 24f; x < w / 2f; x += 24f)
            s.ink.Line(x, -h - roof, x, 0f, Tints.Darken(red, 0.25f), 0.35f);
        s.canvas.Restore();
        using var trimBuilder = new SKPathBuilder();
        // The trim follows the roof's corners but ends 8 outside the walls and 4 below their tops,
        // which forms the eaves. Its dark stroke is two ink lines wider than the pale one, so one
        // line shows on either side.
        trimBuilder.MoveTo(-w / 2f - 8f, -h + 4f);
        trimBuilder.LineTo(-w * 0.38f, -h - roof * 0.62f);
        trimBuilder.LineTo(0f, -h - roof);
        trimBuilder.LineTo(w * 0.38f, -h - roof * 0.62f);
        trimBuilder.LineTo(w / 2f + 8f, -h + 4f);
        using SKPath trim = trimBuilder.Detach();
        s.ink.Stroke(trim, p.outline, 16f + s.ink.line * 2f);
        s.ink.Stroke(trim, Tints.Hex("#F4EEE2"), 16f);
        float dw = 120f, dh = 130f;
        using SKPath door = Shapes.RoundRect(-dw / 2f, -dh, dw, dh, 4f);
        s.ink.Shape(door, Tints.Lighten(red, 0.08f), 0.6f);
        s.ink.Stroke(door, Tints.Hex("#F4EEE2"), 10f);
        s.ink.Line(-dw / 2f + 6f, -dh + 6f, dw / 2f - 6f, -6f, Tints.Hex("#F4EEE2"), 2.4f);
        s.ink.Line(dw / 2f - 6f, -dh + 6f, -dw / 2f + 6f, -6f, Tints.Hex("#F4EEE2"), 2.4f);
        s.ink.Outline(door);
        using SKPath loft = Shapes.RoundRect(-26f, -h - roof * 0.55f, 52f, 46f, 6f);
        s.ink.Shape(loft, Tints.Hex("#3A2A28"), 0f);
        s.ink.Stroke(loft, Tints.Hex("#F4EEE2"), 7f);
        s.ink.Outline(loft);
        // Windows come as a pair or not at all. In the narrowest barn, 320 wide, they are centred
        // at 108.8 on both sides, so their frames begin near 85, clear of the door's edge at 60.
        if (r.Chance(0.7f))
            for (int i = 0; i < 2; i++)
                BuildingParts.Window(s, (i == 0 ? -1 : 1) * w * 0.34f, -h * 0.6f, 40f, 38f, arched: false);
    }

    public static void BeachHut(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(140f, 160f), h = r.Range(150f, 170f), roof = 58f;
        s.ink.GroundShadow(8f, 2f, w * 0.62f, 16f);
        SKColor stripe = s.Pick(p.roofs);
        using SKPath walls = Shapes.RoundedPolygon([new(-w / 2f, 0f), new(-w / 2f, -h), new(w / 2f, -h), new(w / 2f, 0f)], 4f);
        s.ink.Fill(walls, Tints.Hex("#FFFFFF"));
        s.canvas.Save();
        s.canvas.ClipPath(walls, antialias: true);
        // Stripes are 18 wide with white gaps of 18. With w = 150 the fifth starts at 69 and would
        // end at 87, so the clip cuts it at the wall's edge, 75.
        for (float x = -w / 2f; x < w / 2f; x += 36f)
        {
            using SKPath band = Shapes.RoundRect(x, -h, 18f, h, 0f);
            s.ink.Fill(band, stripe);
        }
        s.canvas.Restore();
        s.ink.Shade(walls, stripe, 0.8f);
        s.ink.Outline(walls);
        using SKPath roofPath = Shapes.RoundedPolygon([new(-w / 2f - 14f, -h + 6f), new(0f, -h - roof), new(w / 2f + 14f, -h + 6f)], 5f);
        s.ink.Shape(roofPath, Tints.Darken(stripe, 0.1f), 1f);
        BuildingPainter.Door(s, 0f, 0f, 50f, 96f);
        using SKPath step = Shapes.RoundRect(-w / 2f - 6f, -10f, w + 12f, 12f, 3f);
        s.ink.Shape(step, p.wood, 0.4f);
    }
}
