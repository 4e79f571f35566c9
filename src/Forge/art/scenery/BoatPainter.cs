// Things that float: rowing boats, sailing boats and ducks. A boat's ground point is its waterline.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws floating scenery around a local origin where y = 0 is the waterline and negative y is up.
/// Rowboat and Sailboat first draw a random half-length and pass it to Ripples and Hull, so water,
/// hull and rigging scale together. Later shapes cover earlier ones, so the order of calls is the
/// stacking order. Duck uses fixed coordinates and its own two water strokes; only its feather
/// colour varies.
/// </summary>
static class BoatPainter
{
    public static void Rowboat(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float half = r.Range(96f, 110f);
        Ripples(s, half);
        SKColor hull = s.Pick(p.roofs);
        using SKPath body = Hull(half, 46f);
        s.ink.Shape(body, hull, 1f);
        using SKPath rim = Shapes.RoundRect(-half - 4f, -52f, half * 2f + 8f, 12f, 6f);
        s.ink.Shape(rim, p.wood, 0.4f);
        s.ink.Line(-half * 0.8f, -26f, half * 0.8f, -26f, Tints.Lighten(hull, 0.5f), 1.1f);
        using var oarBuilder = new SKPathBuilder();
        oarBuilder.MoveTo(-half * 0.3f, -56f);
        oarBuilder.LineTo(-half * 0.9f, 6f);
        using SKPath oar = oarBuilder.Detach();
        // The same path is stroked twice: the wider outline leaves a border of s.ink.line on each
        // side of the 6-unit shaft.
        s.ink.Stroke(oar, p.outline, 6f + s.ink.line * 2f);
        s.ink.Stroke(oar, p.wood, 6f);
    }

    public static void Sailboat(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float half = r.Range(118f, 132f), mast = r.Range(230f, 260f);
        Ripples(s, half);
        // The foot of the mast at y = -50 lies below the hull's top edge at -54, so the hull drawn
        // later hides it.
        s.ink.Line(0f, -50f, 0f, -mast, p.outline, 2.2f);
        s.ink.Line(0f, -50f, 0f, -mast, p.woodDark, 1.2f);
        using SKPath main = Shapes.RoundedPolygon([new(8f, -mast + 10f), new(8f, -70f), new(half * 0.85f, -70f)], 6f);
        s.ink.Shape(main, Tints.Hex("#FBF7EE"), 0.9f);
        using SKPath jib = Shapes.RoundedPolygon([new(-8f, -mast + 30f), new(-8f, -74f), new(-half * 0.7f, -74f)], 6f);
        SKColor stripe = s.Accent();
        // The mainsail is nearly white, so a pure white jib is swapped for accents[0], which must
        // exist and not be white itself. The test is exact: harbour's #F1FAEE is kept.
        s.ink.Shape(jib, stripe == Tints.Hex("#FFFFFF") ? p.accents[0] : stripe, 0.9f);
        using SKPath pennant = Shapes.Polygon(new(0f, -mast), new(32f, -mast + 8f), new(0f, -mast + 16f));
        s.ink.Flat(pennant, s.Accent());
        SKColor hull = s.Pick(p.roofs);
        using SKPath body = Hull(half, 54f);
        s.ink.Shape(body, hull, 1f);
        s.ink.Line(-half * 0.85f, -36f, half * 0.85f, -36f, Tints.Lighten(hull, 0.6f), 1.4f);
        for (int i = 0; i < 3; i++)
        {
            using SKPath port = Shapes.Circle(-half * 0.4f + i * half * 0.4f, -22f, 6f);
            s.ink.Flat(port, p.night ? p.light : Tints.Hex("#F7F2E8"));
        }
    }

    /// <summary>
    /// The caller owns and disposes the returned path. With half = 100 the top edge runs from -110
    /// to 114, while the flat bottom, 6 units under the waterline, runs from -55 to 50.
    /// </summary>
    static SKPath Hull(float half, float height)
    {
        using var hullBuilder = new SKPathBuilder();
        hullBuilder.MoveTo(-half - 10f, -height);
        hullBuilder.LineTo(half + 14f, -height);
        hullBuilder.QuadTo(half * 0.8f, 4f, half * 0.5f, 6f);
        hullBuilder.LineTo(-half * 0.55f, 6f);
        hullBuilder.QuadTo(-half * 0.9f, 4f, -half - 10f, -height);
        hullBuilder.Close();
        return hullBuilder.Detach();
    }

    static void Ripples(ScenerySketch s, float half)
    {
        using SKPath shadow = Shapes.Ellipse(6f, 4f, half * 1.1f, 14f);
        s.ink.Fill(shadow, Tints.Alpha(s.palette.waterDeep, 0.6f));
        for (int i = 0; i < 2; i++)
        {
            // With half = 100 the first pair of strokes reaches 115 at y = 6 and the second 135 at
            // y = 15. Both leave the inner 55% open, where the hull sits.
            float y = 6f + i * 9f, w = half * (1.15f + i * 0.2f);
            s.ink.Line(-w, y, -w * 0.55f, y, s.palette.waterLight, 0.9f);
            s.ink.Line(w * 0.55f, y, w, y, s.palette.waterLight, 0.9f);
        }
    }

    public static void Duck(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        s.ink.Line(-36f, 6f, -18f, 6f, p.waterLight, 0.8f);
        s.ink.Line(20f, 7f, 40f, 7f, p.waterLight, 0.8f);
        SKColor feathers = r.Chance(0.5f) ? Tints.Hex("#FFFFFF") : Tints.Hex("#F6D36B");
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(-30f, -20f);
        bodyBuilder.QuadTo(-36f, -34f, -26f, -30f);
        bodyBuilder.QuadTo(0f, -30f, 20f, -24f);
        bodyBuilder.QuadTo(30f, -2f, 0f, 2f);
        bodyBuilder.QuadTo(-28f, 2f, -30f, -20f);
        bodyBuilder.Close();
        using SKPath body = bodyBuilder.Detach();
        s.ink.Shape(body, feathers, 1f);
        using SKPath head = Shapes.Circle(16f, -40f, 13f);
        s.ink.Shape(head, feathers, 0.8f);
        using SKPath beak = Shapes.RoundedPolygon([new(26f, -42f), new(40f, -38f), new(26f, -34f)], 2f);
        // The head reaches x = 29 and the beak starts at 26, so the overlap leaves no gap.
        s.ink.Flat(beak, Tints.Hex("#F08A24"));
        using SKPath eye = Shapes.Circle(19f, -43f, 2.5f);
        s.ink.Fill(eye, p.outline);
        s.ink.Line(-12f, -18f, 6f, -14f, Tints.Darken(feathers, 0.25f), 0.5f);
    }

}
