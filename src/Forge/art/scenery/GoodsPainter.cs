// Goods stacked about: crates, barrels and hay bales.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints stacked goods resting on y = 0. Each public method draws one shared ground shadow and
/// then the items; Crates and Barrels place theirs through helpers that take a centre x and a base
/// y, so an item can also stand on another.
/// </summary>
static class GoodsPainter
{
    public static void Crates(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        s.ink.GroundShadow(6f, 0f, 66f, 10f);
        Crate(s, -30f, 0f, 56f);
        Crate(s, 30f, 0f, 52f);
        // The upper crate appears seven times in ten. Its base at -54 falls between the tops of
        // the lower two, at -56 and -52, so it seems to rest on both.
        if (r.Chance(0.7f))
            Crate(s, r.Jitter(10f), -54f, 48f);
    }

    static void Crate(ScenerySketch s, float cx, float baseY, float size)
    {
        SKColor wood = Tints.Lighten(s.palette.wood, 0.1f);
        using SKPath box = Shapes.RoundRect(cx - size / 2f, baseY - size, size, size, 3f);
        s.ink.Shape(box, wood, 0.6f);
        SKColor seam = Tints.Darken(wood, 0.35f);
        // One diagonal, one middle seam and an inner frame suggest planks; their insets are fixed,
        // so size must be well above 10.
        s.ink.Line(cx - size / 2f + 4f, baseY - size + 4f, cx + size / 2f - 4f, baseY - 4f, seam, 0.55f);
        s.ink.Line(cx - size / 2f + 4f, baseY - size / 2f, cx + size / 2f - 4f, baseY - size / 2f, seam, 0.45f);
        using SKPath frame = Shapes.RoundRect(cx - size / 2f + 5f, baseY - size + 5f, size - 10f, size - 10f, 2f);
        s.ink.Stroke(frame, seam, s.ink.line * 0.45f);
    }

    public static void Barrels(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        s.ink.GroundShadow(6f, 0f, 56f, 10f);
        int count = r.Int(1, 3);
        // Barrels are spaced 50 apart and centred as a group: one stands at 0, two at -25 and 25.
        for (int i = 0; i < count; i++)
            Barrel(s, (i - (count - 1) / 2f) * 50f, 0f);
    }

    static void Barrel(ScenerySketch s, float cx, float baseY)
    {
        Palette p = s.palette;
        float w = 44f, h = 62f;
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(cx - w / 2f + 4f, baseY);
        // The control points lie 8 outside the ends, so the sides bulge by half that and the
        // barrel is exactly w wide at mid-height.
        bodyBuilder.QuadTo(cx - w / 2f - 4f, baseY - h / 2f, cx - w / 2f + 4f, baseY - h);
        bodyBuilder.LineTo(cx + w / 2f - 4f, baseY - h);
        bodyBuilder.QuadTo(cx + w / 2f + 4f, baseY - h / 2f, cx + w / 2f - 4f, baseY);
        bodyBuilder.Close();
        using SKPath body = bodyBuilder.Detach();
        s.ink.Shape(body, p.wood, 1f);
        // Hoops sit a fifth of the height from either end. At that height the body is about 41
        // wide and the hoop 44, so it juts out slightly.
        foreach (float t in new[] { 0.2f, 0.8f })
            s.ink.Line(cx - w / 2f, baseY - h * t, cx + w / 2f, baseY - h * t, Tints.Mix(p.stoneDark, p.outline, 0.4f), 1.2f);
        s.ink.Line(cx - 6f, baseY - h + 8f, cx - 7f, baseY - 8f, Tints.Darken(p.wood, 0.3f), 0.4f);
        s.ink.Line(cx + 7f, baseY - h + 8f, cx + 8f, baseY - 8f, Tints.Darken(p.wood, 0.3f), 0.4f);
    }

    public static void HayBale(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        s.ink.GroundShadow(6f, 0f, 70f, 12f);
        SKColor hay = Tints.Hex("#E8C25A");
        using SKPath bale = Shapes.RoundRect(-64f, -62f, 128f, 62f, 12f);
        s.ink.Shape(bale, hay, 1f);
        for (int i = 0; i < 9; i++)
        {
            // Nine loose straws start at random points at least 8 inside the bale's edges. The two
            // red cords follow, so they lie over the straws.
            float x = -54f + r.Range(0f, 108f), y = -54f + r.Range(0f, 46f);
            s.ink.Line(x, y, x + r.Jitter(8f) + 10f, y + r.Jitter(3f), Tints.Darken(hay, 0.25f), 0.45f);
        }
        foreach (float x in new[] { -30f, 30f })
            s.ink.Line(x, -60f, x, -2f, Tints.Hex("#B5473A"), 0.9f);
    }
}
