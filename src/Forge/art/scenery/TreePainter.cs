// Trees and bushes: round leafy trees (the theme's foliage, so autumn trees turn orange), fruit
// trees, pines with and without snow, bushes and hedges. Each draws its own ground shadow first.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

static class TreePainter
{
    public static void Round(ScenerySketch s) => LeafyTree(s, fruit: false);

    public static void Fruit(ScenerySketch s) => LeafyTree(s, fruit: true);

    static void LeafyTree(ScenerySketch s, bool fruit)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float size = r.Range(0.86f, 1.04f);
        float crownY = -205f * size, crownRx = r.Range(98f, 116f) * size, crownRy = r.Range(86f, 100f) * size;
        s.ink.GroundShadow(10f, 2f, crownRx * 0.85f, 22f);
        Trunk(s, 17f * size, crownY + crownRy * 0.4f, r.Jitter(10f));

        SKColor leaves = Tints.Mix(p.foliage, r.Chance(0.5f) ? p.foliageLight : p.foliageDark, r.Range(0f, 0.3f));
        using SKPath crown = Shapes.Scallop(0f, crownY, crownRx, crownRy, r.Int(8, 11), 0.13f, r);
        s.ink.Shape(crown, leaves, 1.3f);
        LeafClumps(s, 0f, crownY, crownRx, crownRy, leaves);
        if (fruit)
        {
            SKColor fruitColor = r.Chance(0.65f) ? Tints.Hex("#E2483D") : Tints.Hex("#F39A2B");
            for (int i = 0; i < 9; i++)
            {
                float a = r.Range(0f, MathF.Tau), d = MathF.Sqrt(r.Next()) * 0.72f;
                Dot(s, MathF.Cos(a) * crownRx * d, crownY + MathF.Sin(a) * crownRy * d, 9f, fruitColor);
            }
        }
    }

    /// <summary>A tapered trunk with root flare from the ground up to top, leaning by lean.</summary>
    static void Trunk(ScenerySketch s, float half, float top, float lean)
    {
        using var trunkBuilder = new SKPathBuilder();
        trunkBuilder.MoveTo(-half * 1.7f, 2f);
        trunkBuilder.QuadTo(-half * 0.9f, -8f, -half * 0.8f, -30f);
        trunkBuilder.LineTo(-half * 0.55f + lean, top);
        trunkBuilder.LineTo(half * 0.55f + lean, top);
        trunkBuilder.LineTo(half * 0.8f, -30f);
        trunkBuilder.QuadTo(half * 0.9f, -8f, half * 1.7f, 2f);
        trunkBuilder.Close();
        using SKPath trunk = trunkBuilder.Detach();
        s.ink.Shape(trunk, s.palette.trunk, 0.8f);
        using var branchBuilder = new SKPathBuilder();
        float by = top * 0.55f;
        branchBuilder.MoveTo(lean * 0.5f, by);
        branchBuilder.QuadTo(half * 2.2f, by - 20f, half * 3.2f, by - 48f);
        using SKPath branch = branchBuilder.Detach();
        s.ink.Stroke(branch, s.palette.outline, s.ink.line + half * 0.55f);
        s.ink.Stroke(branch, s.palette.trunk, half * 0.55f);
        s.ink.Line(-half * 0.2f, -40f, -half * 0.1f + lean * 0.3f, -70f, Tints.Darken(s.palette.trunk, 0.3f), 0.5f);
    }

    /// <summary>Darker arcs and light dabs that suggest clumps of leaves inside a crown.</summary>
    static void LeafClumps(ScenerySketch s, float cx, float cy, float rx, float ry, SKColor leaves)
    {
        ArtRandom r = s.rng;
        using var arcs = new SKPathBuilder();
        SKColor dark = Tints.Darken(leaves, 0.3f);
        for (int i = 0; i < 6; i++)
        {
            float a = r.Range(0f, MathF.Tau), d = r.Range(0.15f, 0.6f);
            float x = cx + MathF.Cos(a) * rx * d, y = cy + MathF.Sin(a) * ry * d;
            float w = r.Range(14f, 24f);
            arcs.MoveTo(x - w, y);
            arcs.QuadTo(x, y + w * 0.75f, x + w, y);
        }
        using SKPath arc = arcs.Detach();
        s.ink.Stroke(arc, dark, s.ink.line * 0.7f);
        for (int i = 0; i < 3; i++)
        {
            float x = cx - rx * r.Range(0.2f, 0.5f), y = cy - ry * r.Range(0.25f, 0.55f);
            using SKPath dab = Shapes.Blob(x + r.Jitter(20f), y, r.Range(8f, 14f), r.Range(5f, 8f), r);
            s.ink.Fill(dab, Tints.Lighten(leaves, 0.35f).WithAlpha(200));
        }
    }

    public static void Pine(ScenerySketch s) => PineTree(s, snowy: false);

    public static void SnowyPine(ScenerySketch s) => PineTree(s, snowy: true);

    static void PineTree(ScenerySketch s, bool snowy)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float size = r.Range(0.88f, 1.04f);
        float height = 330f * size, half = r.Range(78f, 90f) * size;
        s.ink.GroundShadow(8f, 2f, half * 0.9f, 20f);
        using SKPath trunk = Shapes.RoundRect(-12f, -60f, 24f, 62f, 4f);
        s.ink.Shape(trunk, p.trunk, 0.6f);
        int tiers = r.Int(3, 5);
        SKColor needles = Tints.Mix(p.foliageDark, p.foliage, r.Range(0.2f, 0.6f));
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)tiers;
            float bottom = -40f - t * (height - 90f), top = -height + (tiers - 1 - i) * 6f;
            float w = half * (1f - t * 0.55f);
            using SKPath tier = PineTier(0f, bottom, top, w, r);
            s.ink.Shape(tier, needles, 1.1f);
            if (snowy)
            {
                using SKPath cap = SnowCap(0f, top, bottom, w, r);
                s.ink.Shape(cap, p.groundLight, 0.5f);
            }
        }
    }

    static SKPath PineTier(float cx, float bottom, float top, float half, ArtRandom r)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(cx, top);
        pathBuilder.QuadTo(cx + half * 0.45f, top + (bottom - top) * 0.45f, cx + half, bottom);
        int scallops = 4;
        for (int i = 0; i < scallops; i++)
        {
            float x0 = cx + half - i * 2f * half / scallops, x1 = x0 - 2f * half / scallops;
            pathBuilder.QuadTo((x0 + x1) / 2f, bottom + r.Range(10f, 16f), x1, bottom);
        }
        pathBuilder.QuadTo(cx - half * 0.45f, top + (bottom - top) * 0.45f, cx, top);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    static SKPath SnowCap(float cx, float top, float bottom, float half, ArtRandom r)
    {
        float depth = (bottom - top) * 0.42f;
        float w = half * 0.5f;
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(cx, top - 2f);
        pathBuilder.QuadTo(cx + w * 0.6f, top + depth * 0.4f, cx + w, top + depth);
        pathBuilder.QuadTo(cx + w * 0.5f, top + depth * 0.8f, cx + w * 0.2f, top + depth * r.Range(1.05f, 1.25f));
        pathBuilder.QuadTo(cx - w * 0.2f, top + depth * 0.75f, cx - w * 0.5f, top + depth * r.Range(0.95f, 1.15f));
        pathBuilder.QuadTo(cx - w * 0.8f, top + depth * 0.9f, cx - w, top + depth);
        pathBuilder.QuadTo(cx - w * 0.6f, top + depth * 0.4f, cx, top - 2f);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    public static void Bush(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float rx = r.Range(54f, 68f), ry = r.Range(38f, 46f);
        s.ink.GroundShadow(4f, 0f, rx * 1.05f, 14f);
        SKColor leaves = Tints.Mix(p.foliage, p.foliageLight, r.Range(0f, 0.35f));
        using SKPath bush = Shapes.Scallop(0f, -ry + 6f, rx, ry, r.Int(7, 10), 0.16f, r);
        s.ink.Shape(bush, leaves, 1.2f);
        LeafClumps(s, 0f, -ry + 6f, rx * 0.8f, ry * 0.7f, leaves);
        if (r.Chance(0.5f))
        {
            SKColor bloom = s.Accent();
            for (int i = 0; i < 6; i++)
                Dot(s, r.Jitter(rx * 0.7f), -ry + 6f + r.Jitter(ry * 0.6f), 6f, bloom);
        }
    }

    public static void Hedge(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float half = r.Range(100f, 112f), height = r.Range(58f, 68f);
        s.ink.GroundShadow(4f, 0f, half * 1.02f, 12f);
        using var hedgeBuilder = new SKPathBuilder();
        hedgeBuilder.MoveTo(-half, 0f);
        hedgeBuilder.LineTo(-half, -height + 14f);
        int bumps = 6;
        for (int i = 0; i < bumps; i++)
        {
            float x0 = -half + i * 2f * half / bumps, x1 = x0 + 2f * half / bumps;
            hedgeBuilder.QuadTo((x0 + x1) / 2f, -height - r.Range(8f, 16f), x1, -height + 14f);
        }
        hedgeBuilder.LineTo(half, 0f);
        hedgeBuilder.Close();
        SKColor leaves = Tints.Mix(p.foliage, p.foliageDark, 0.25f);
        SKPath hedge = hedgeBuilder.Detach();
        s.ink.Shape(hedge, leaves, 1f);
        LeafClumps(s, 0f, -height * 0.5f, half * 0.85f, height * 0.35f, leaves);
        hedge.Dispose();
    }

    /// <summary>A small round fruit or berry with a highlight.</summary>
    public static void Dot(ScenerySketch s, float x, float y, float radius, SKColor color)
    {
        using SKPath dot = Shapes.Circle(x, y, radius);
        s.ink.Fill(dot, color);
        s.ink.Stroke(dot, s.palette.outline, s.ink.line * 0.6f);
        using SKPath shine = Shapes.Circle(x - radius * 0.35f, y - radius * 0.35f, radius * 0.3f);
        s.ink.Fill(shine, Tints.Lighten(color, 0.6f));
    }
}
