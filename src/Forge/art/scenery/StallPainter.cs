// Market stalls with striped awnings and the goods of their theme (fruit, fish, rugs, pumpkins,
// presents, prizes, gadgets), striped fair tents and hand carts.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

static class StallPainter
{
    public static void Stall(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(210f, 240f), counter = 74f, roofY = -r.Range(190f, 205f);
        s.ink.GroundShadow(8f, 2f, w * 0.58f, 18f);
        foreach (float x in new[] { -w / 2f + 10f, w / 2f - 10f })
        {
            using SKPath post = Shapes.RoundRect(x - 6f, roofY + 20f, 12f, -roofY - 20f, 3f);
            s.ink.Shape(post, p.wood, 0.4f);
        }
        using SKPath back = Shapes.RoundRect(-w / 2f + 16f, roofY + 30f, w - 32f, -roofY - 30f - counter, 4f);
        s.ink.Fill(back, Tints.Darken(p.wood, 0.35f));
        Goods(s, w, -counter, r);
        using SKPath front = Shapes.RoundRect(-w / 2f + 4f, -counter, w - 8f, counter, 5f);
        SKColor cloth = s.Accent();
        s.ink.Shape(front, p.wood, 0.8f);
        for (float x = -w / 2f + 30f; x < w / 2f - 10f; x += 30f)
            s.ink.Line(x, -counter + 6f, x, -6f, Tints.Darken(p.wood, 0.3f), 0.45f);
        using SKPath skirt = Shapes.RoundRect(-w / 2f, -counter - 6f, w, 18f, 5f);
        s.ink.Shape(skirt, cloth, 0.5f);
        BuildingParts.Awning(s, 0f, roofY, w + 30f, cloth);
        if (r.Chance(0.6f))
        {
            using SKPath sign = Shapes.RoundRect(-42f, roofY - 40f, 84f, 34f, 8f);
            s.ink.Shape(sign, Tints.Hex("#F7EFD8"), 0.4f);
            TreePainter.Dot(s, -16f, roofY - 23f, 7f, s.Accent());
            TreePainter.Dot(s, 6f, roofY - 23f, 7f, s.Accent());
            TreePainter.Dot(s, 26f, roofY - 23f, 5f, s.Accent());
        }
    }

    /// <summary>The goods piled on the counter, chosen by theme.</summary>
    static void Goods(ScenerySketch s, float w, float counterY, ArtRandom r)
    {
        Palette p = s.palette;
        float left = -w / 2f + 26f, right = w / 2f - 26f;
        switch (s.theme)
        {
            case "harbour":
                for (float x = left; x < right; x += 34f)
                    Fish(s, x + 14f, counterY - 10f, r);
                break;
            case "desert-bazaar":
                for (int i = 0; i < 4; i++)
                {
                    float x = left + i * (right - left) / 4f;
                    using SKPath rug = Shapes.RoundRect(x, counterY - 70f + (i % 2) * 10f, (right - left) / 4f - 4f, 70f, 3f);
                    SKColor c = p.accents[(i + r.Int(3)) % p.accents.Length];
                    s.ink.Shape(rug, c, 0.5f);
                    s.ink.Line(x + 6f, counterY - 50f + (i % 2) * 10f, x + (right - left) / 4f - 10f, counterY - 50f + (i % 2) * 10f, Tints.Lighten(c, 0.5f), 1.2f);
                }
                break;
            case "snowy-village":
            case "night-fair":
                for (float x = left; x < right - 10f; x += 40f)
                {
                    float h = r.Range(24f, 36f);
                    SKColor c = s.Accent();
                    using SKPath box = Shapes.RoundRect(x, counterY - h, 34f, h, 3f);
                    s.ink.Shape(box, c, 0.5f);
                    s.ink.Line(x + 17f, counterY - h, x + 17f, counterY, Tints.Lighten(c, 0.6f), 1.2f);
                    using SKPath bow = Shapes.Star(x + 17f, counterY - h - 3f, 8f, 4f, 4, 0.78f, 1f);
                    s.ink.Flat(bow, Tints.Lighten(c, 0.6f));
                }
                break;
            case "moon-base":
                for (float x = left; x < right - 10f; x += 38f)
                {
                    using SKPath gadget = Shapes.RoundRect(x, counterY - 26f, 30f, 26f, 8f);
                    s.ink.Shape(gadget, s.Pick(p.walls), 0.5f);
                    using SKPath light = Shapes.Circle(x + 15f, counterY - 13f, 6f);
                    s.ink.Flat(light, s.Accent());
                }
                break;
            default:
                SKColor[] fruit = s.theme == "autumn-orchard"
                    ? [Tints.Hex("#F08A24"), Tints.Hex("#D9443A"), Tints.Hex("#E8C14A")]
                    : [Tints.Hex("#E2483D"), Tints.Hex("#F39A2B"), Tints.Hex("#8CC43F"), Tints.Hex("#F4D03F"), Tints.Hex("#7A3E8E")];
                for (int basket = 0; basket < 3; basket++)
                {
                    float cx = left + (basket + 0.5f) * (right - left) / 3f;
                    SKColor c = fruit[(basket + r.Int(fruit.Length)) % fruit.Length];
                    for (int i = 0; i < 6; i++)
                    {
                        float fx = cx + (i % 3 - 1) * 13f + (i / 3) * 6f, fy = counterY - 8f - (i / 3) * 12f;
                        TreePainter.Dot(s, fx, fy, 8f, c);
                    }
                    using SKPath crate = Shapes.RoundRect(cx - 28f, counterY - 12f, 56f, 14f, 3f);
                    s.ink.Shape(crate, Tints.Lighten(p.wood, 0.15f), 0.4f);
                }
                break;
        }
    }

    static void Fish(ScenerySketch s, float x, float y, ArtRandom r)
    {
        SKColor c = Tints.Mix(Tints.Hex("#8FB8C9"), Tints.Hex("#E9A06B"), r.Range(0f, 0.6f));
        using var fishBuilder = new SKPathBuilder();
        fishBuilder.MoveTo(x - 14f, y);
        fishBuilder.QuadTo(x, y - 18f, x + 14f, y - 2f);
        fishBuilder.LineTo(x + 22f, y - 10f);
        fishBuilder.LineTo(x + 22f, y + 8f);
        fishBuilder.LineTo(x + 14f, y + 2f);
        fishBuilder.QuadTo(x, y + 14f, x - 14f, y);
        fishBuilder.Close();
        using SKPath fish = fishBuilder.Detach();
        s.ink.Shape(fish, c, 0.6f);
        using SKPath eye = Shapes.Circle(x - 7f, y - 3f, 2f);
        s.ink.Fill(eye, s.palette.outline);
    }

    public static void Tent(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float w = r.Range(240f, 280f), wallH = r.Range(90f, 110f), peak = r.Range(130f, 160f);
        s.ink.GroundShadow(10f, 2f, w * 0.56f, 20f);
        SKColor a = s.Accent(), b = Tints.Hex("#FFF8EC");
        if (p.night)
            s.ink.Glow(0f, -wallH - peak * 0.25f, w * 0.5f, p.light, 0.35f);
        using SKPath wall = Shapes.RoundedPolygon([new(-w / 2f, 0f), new(-w / 2f + 8f, -wallH), new(w / 2f - 8f, -wallH), new(w / 2f, 0f)], 4f);
        Striped(s, wall, a, b, w, wallH + peak, 8);
        using var doorBuilder = new SKPathBuilder();
        doorBuilder.MoveTo(-34f, 0f);
        doorBuilder.QuadTo(-30f, -wallH * 0.9f, 0f, -wallH * 0.92f);
        doorBuilder.QuadTo(30f, -wallH * 0.9f, 34f, 0f);
        doorBuilder.Close();
        using SKPath door = doorBuilder.Detach();
        s.ink.Shape(door, p.night ? p.light : Tints.Darken(a, 0.45f), 0.4f);
        using var roofBuilder = new SKPathBuilder();
        roofBuilder.MoveTo(-w / 2f - 12f, -wallH + 6f);
        roofBuilder.QuadTo(-w * 0.2f, -wallH - peak * 0.55f, 0f, -wallH - peak);
        roofBuilder.QuadTo(w * 0.2f, -wallH - peak * 0.55f, w / 2f + 12f, -wallH + 6f);
        int scallops = 8;
        for (int i = 0; i < scallops; i++)
        {
            float x0 = w / 2f + 12f - i * (w + 24f) / scallops, x1 = x0 - (w + 24f) / scallops;
            roofBuilder.QuadTo((x0 + x1) / 2f, -wallH + 24f, x1, -wallH + 6f);
        }
        roofBuilder.Close();
        using SKPath roof = roofBuilder.Detach();
        Striped(s, roof, a, b, w + 24f, wallH + peak, 8);
        s.ink.Line(0f, -wallH - peak, 0f, -wallH - peak - 34f, p.outline, 0.6f);
        using SKPath pennant = Shapes.Polygon(new(0f, -wallH - peak - 34f), new(30f, -wallH - peak - 26f), new(0f, -wallH - peak - 18f));
        s.ink.Flat(pennant, s.Accent());
    }

    /// <summary>Fills a shape with vertical stripes that fan out from its top centre.</summary>
    static void Striped(ScenerySketch s, SKPath shape, SKColor a, SKColor b, float width, float height, int stripes)
    {
        SKRect bounds = shape.Bounds;
        s.ink.Fill(shape, b);
        s.canvas.Save();
        s.canvas.ClipPath(shape, antialias: true);
        float top = bounds.Top - height * 0.2f;
        for (int i = 0; i < stripes; i += 2)
        {
            float x0 = -width / 2f + i * width / stripes, x1 = x0 + width / stripes;
            using SKPath band = Shapes.Polygon(new(x0 * 0.3f, top), new(x1 * 0.3f, top), new(x1 * 1.05f, bounds.Bottom + 4f), new(x0 * 1.05f, bounds.Bottom + 4f));
            s.ink.Fill(band, a);
        }
        s.canvas.Restore();
        s.ink.Shade(shape, a, 0.7f);
        s.ink.Outline(shape);
    }

    public static void Cart(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(6f, 2f, 96f, 14f);
        using var handleBuilder = new SKPathBuilder();
        handleBuilder.MoveTo(60f, -50f);
        handleBuilder.LineTo(118f, -20f);
        using SKPath handle = handleBuilder.Detach();
        s.ink.Stroke(handle, p.outline, 8f + s.ink.line * 2f);
        s.ink.Stroke(handle, p.wood, 8f);
        SKColor[] load = s.theme == "autumn-orchard" || s.theme == "meadow-farm"
            ? [Tints.Hex("#E2483D"), Tints.Hex("#F08A24"), Tints.Hex("#E8C25A")]
            : [s.Accent(), s.Accent()];
        for (int i = 0; i < 12; i++)
            TreePainter.Dot(s, -64f + (i % 6) * 24f + (i / 6) * 12f, -78f - (i / 6) * 14f, 12f, load[(i + r.Int(2)) % load.Length]);
        using SKPath box = Shapes.RoundedPolygon([new(-84f, -82f), new(84f, -82f), new(74f, -34f), new(-74f, -34f)], 5f);
        s.ink.Shape(box, p.wood, 0.8f);
        s.ink.Line(-78f, -58f, 78f, -58f, Tints.Darken(p.wood, 0.3f), 0.45f);
        foreach (float x in new[] { -46f, 46f })
        {
            using SKPath wheel = Shapes.Circle(x, -28f, 28f);
            s.ink.Shape(wheel, p.woodDark, 0.5f);
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 4f;
                s.ink.Line(x - MathF.Cos(a) * 22f, -28f - MathF.Sin(a) * 22f, x + MathF.Cos(a) * 22f, -28f + MathF.Sin(a) * 22f, Tints.Lighten(p.woodDark, 0.3f), 0.6f);
            }
            using SKPath hub = Shapes.Circle(x, -28f, 6f);
            s.ink.Flat(hub, p.stone);
        }
    }
}
