// Low natural things: rocks and boulders, flower clumps and beds, reeds at the water, mushrooms,
// stumps, logs, pumpkins and snow banks. Most of them are foreground pieces that characters hide
// behind.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws one low natural piece per public method, standing on y 0 around x 0 with negative y going
/// up. Rock and Boulder share Stones, which builds its outlines with StoneShape; Flowers and
/// FlowerBed share FlowerHead. Sizes, counts and shifts are drawn from the sketch's rng as the
/// painting goes along, so adding, dropping or reordering a draw changes the values that later ones
/// receive. Shapes painted later cover earlier ones, and the loops rely on that for depth.
/// </summary>
static class NaturePainter
{
    public static void Rock(ScenerySketch s) => Stones(s, big: false);

    public static void Boulder(ScenerySketch s) => Stones(s, big: true);

    static void Stones(ScenerySketch s, bool big)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        // ry is about half the stone's height, since StoneShape raises its top to as much as 2 *
        // ry. The offsets near 1.5 * ry below are therefore close to the top.
        float rx = big ? r.Range(70f, 90f) : r.Range(34f, 46f), ry = big ? r.Range(52f, 66f) : r.Range(22f, 30f);
        s.ink.GroundShadow(6f, 0f, rx * 1.1f, big ? 16f : 9f);
        int count = big ? 1 : r.Int(1, 3);
        // Counts down so that stone 0, full size and centred, is painted last and stands in front
        // of the smaller ones.
        for (int i = count - 1; i >= 0; i--)
        {
            // A side stone is 0.55 of the size and picks left or right by a draw of its own. With
            // rx 40 its centre is 34 from the middle and it reaches from 12 to 56, so it is partly
            // hidden by the main stone.
            float k = i == 0 ? 1f : 0.55f, x = i == 0 ? 0f : rx * 0.85f * (r.Chance(0.5f) ? 1f : -1f);
            using SKPath stone = StoneShape(x, 0f, rx * k, ry * k, r);
            SKColor color = Tints.Mix(p.stone, p.stoneDark, r.Range(0f, 0.35f));
            s.ink.Shape(stone, color, 1.3f);
            s.ink.Line(x - rx * k * 0.3f, -ry * k * 0.9f, x - rx * k * 0.05f, -ry * k * 0.55f, Tints.Darken(color, 0.3f), 0.5f);
            // Snow takes the place of moss, never joins it. Moss needs big, which means a single
            // stone with k 1 and x 0, so its sizes leave out k.
            if (s.theme == "snowy-village")
            {
                using SKPath cap = Shapes.Blob(x - rx * k * 0.1f, -ry * k * 1.55f, rx * k * 0.7f, ry * k * 0.35f, r, 0.12f);
                s.ink.Shape(cap, p.groundLight, 0.4f);
            }
            else if (big && p.theme == "forest")
                for (int m = 0; m < 3; m++)
                {
                    using SKPath moss = Shapes.Blob(x - rx * 0.3f + m * rx * 0.25f, -ry * (1.6f - m * 0.12f), rx * 0.16f, ry * 0.12f, r, 0.2f);
                    s.ink.Flat(moss, p.foliageLight, 0.5f);
                }
        }
    }

    /// <summary>
    /// Goes from the left foot over the top to the right foot. The feet stay exactly at cx - rx and
    /// cx + rx, and the random factors only pull the other points inward, so the stone is never
    /// wider than 2 * rx. With ry 60 the shoulders lie 42 to 66 above the base and the top points
    /// 96 to 120.
    /// </summary>
    static SKPath StoneShape(float cx, float baseY, float rx, float ry, ArtRandom r)
    {
        var pts = new SKPoint[]
        {
            new(cx - rx, baseY), new(cx - rx * r.Range(0.85f, 1f), baseY - ry * r.Range(0.8f, 1.1f)),
            new(cx - rx * r.Range(0.3f, 0.5f), baseY - ry * r.Range(1.7f, 2f)), new(cx + rx * r.Range(0.2f, 0.5f), baseY - ry * r.Range(1.6f, 1.95f)),
            new(cx + rx * r.Range(0.85f, 1f), baseY - ry * r.Range(0.7f, 1.1f)), new(cx + rx, baseY),
        };
        return Shapes.RoundedPolygon(pts, ry * 0.45f);
    }

    public static void Flowers(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(2f, 0f, 44f, 8f);
        // Kept as the main colour of the clump; flowers 0, 3, 6 and so on ask Accent again
        // instead.
        SKColor bloom = s.Accent();
        int stems = r.Int(5, 8);
        for (int i = 0; i < stems; i++)
        {
            float x = (i - (stems - 1) / 2f) * 12f + r.Jitter(4f), h = r.Range(30f, 56f);
            s.ink.Line(x, 0f, x + r.Jitter(6f), -h, p.foliageDark, 0.8f);
            using SKPath leaf = Shapes.Leaf(new SKPoint(x, -h * 0.3f), new SKPoint(x + (i % 2 == 0 ? 16f : -16f), -h * 0.45f), 5f);
            s.ink.Flat(leaf, p.foliage);
            FlowerHead(s, x, -h, r.Range(8f, 11f), i % 3 == 0 ? s.Accent() : bloom);
        }
    }

    public static void FlowerBed(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        float half = r.Range(90f, 110f);
        s.ink.GroundShadow(4f, 0f, half * 1.05f, 14f);
        using SKPath soil = Shapes.Blob(0f, -16f, half, 22f, r, 0.05f);
        // The soil goes down first, then the stone border over its front, then the plants over
        // both.
        s.ink.Shape(soil, Tints.Mix(p.trunk, p.woodDark, 0.5f), 0.6f);
        using SKPath border = Shapes.RoundRect(-half - 4f, -14f, half * 2f + 8f, 16f, 7f);
        s.ink.Shape(border, p.stone, 0.5f);
        SKColor[] blooms = [s.Accent(), s.Accent(), Tints.Hex("#FFFFFF")];
        for (int i = 0; i < 14; i++)
        {
            // Fourteen plants make 13 gaps, hence the divisor: with half 100 they run from -85 to
            // 85, about 13 apart. The random height staggers the heads between 28 and 48 above the
            // ground.
            float x = -half * 0.85f + i * half * 1.7f / 13f, y = -28f - r.Range(0f, 20f);
            using SKPath leaf = Shapes.Blob(x, y + 8f, 12f, 8f, r);
            s.ink.Flat(leaf, i % 2 == 0 ? p.foliage : p.foliageDark);
            FlowerHead(s, x, y, r.Range(7f, 9f), blooms[i % 3]);
        }
    }

    /// <summary>
    /// Draws once from the same rng as its callers for each head, so the number of flowers also
    /// shifts whatever is drawn after them.
    /// </summary>
    static void FlowerHead(ScenerySketch s, float x, float y, float size, SKColor petals)
    {
        using SKPath head = Shapes.Star(x, y, size, size * 0.55f, 5, s.rng.Range(0f, 1f), size * 0.35f);
        s.ink.Flat(head, petals);
        using SKPath middle = Shapes.Circle(x, y, size * 0.32f);
        s.ink.Fill(middle, Tints.Hex("#F6C342"));
    }

    public static void Reeds(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        int blades = r.Int(7, 11);
        for (int i = 0; i < blades; i++)
        {
            // Blades stand 9 apart around x 0: nine of them run from -36 to 36. Each starts at y
            // 2, a little below the ground line.
            float x = (i - (blades - 1) / 2f) * 9f, h = r.Range(50f, 95f), bend = r.Jitter(14f);
            using SKPath blade = Shapes.Leaf(new SKPoint(x, 2f), new SKPoint(x + bend, -h), 7f);
            s.ink.Flat(blade, i % 2 == 0 ? p.foliage : p.foliageLight, 0.5f);
            // Blades 1, 4, 7 and so on carry a cattail. It takes 0.9 of the bend and reaches from
            // 4 above the blade's tip to 20 below it, so it follows the leaning blade.
            if (i % 3 == 1)
            {
                using SKPath cattail = Shapes.RoundRect(x + bend * 0.9f - 4.5f, -h - 4f, 9f, 24f, 4.5f);
                s.ink.Flat(cattail, Tints.Hex("#8A5A3A"));
            }
        }
    }

    public static void Mushrooms(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(2f, 0f, 40f, 8f);
        int count = r.Int(2, 4);
        for (int i = 0; i < count; i++)
        {
            // The mushroom at count / 2 keeps full size. Integer division makes that the middle
            // one of three, but the one right of centre for two or four. Since k scales from y 0,
            // small ones still stand on the ground.
            float x = (i - (count - 1) / 2f) * 26f, k = i == count / 2 ? 1f : r.Range(0.6f, 0.8f);
            using SKPath stem = Shapes.RoundRect(x - 7f * k, -34f * k, 14f * k, 34f * k, 5f * k);
            s.ink.Shape(stem, Tints.Hex("#F4EAD6"), 0.4f);
            using var capBuilder = new SKPathBuilder();
            capBuilder.MoveTo(x - 24f * k, -30f * k);
            // The cap's top reaches three quarters of the way from its base at -30 to the control
            // points at -62, which is y -54 at full size.
            capBuilder.CubicTo(x - 24f * k, -62f * k, x + 24f * k, -62f * k, x + 24f * k, -30f * k);
            capBuilder.Close();
            using SKPath cap = capBuilder.Detach();
            s.ink.Shape(cap, Tints.Hex("#D9443A"), 1f);
            // The spots sit at -10, 0 and 10 across, with the middle one 6 higher because only d =
            // 1 leaves a remainder. They fit inside the cap, so no clip is used.
            for (int d = 0; d < 3; d++)
            {
                using SKPath spot = Shapes.Circle(x + (d - 1) * 10f * k, -42f * k - (d % 2) * 6f * k, 3.5f * k);
                s.ink.Fill(spot, Tints.Hex("#FFFFFF"));
            }
        }
    }

    public static void Stump(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        s.ink.GroundShadow(4f, 0f, 46f, 10f);
        using SKPath body = Shapes.RoundedPolygon([new(-40f, 0f), new(-32f, -46f), new(32f, -46f), new(40f, 0f)], 6f);
        s.ink.Shape(body, p.trunk, 0.8f);
        using SKPath top = Shapes.Ellipse(0f, -46f, 32f, 11f);
        // The cut face is centred on the body's upper edge, and its half-width of 32 matches the
        // corners there. Change the two together.
        s.ink.Flat(top, Tints.Hex("#E3BE86"));
        using SKPath rings = Shapes.Ellipse(0f, -46f, 18f, 6f);
        s.ink.Stroke(rings, Tints.Hex("#B88A58"), 2f);
        if (r.Chance(0.5f))
            s.ink.Line(-20f, -10f, -24f, -36f, Tints.Darken(p.trunk, 0.3f), 0.5f);
    }

    public static void Log(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 86f, 12f);
        using SKPath body = Shapes.RoundRect(-80f, -40f, 150f, 40f, 18f);
        s.ink.Shape(body, p.trunk, 0.9f);
        s.ink.Line(-60f, -26f, 40f, -26f, Tints.Darken(p.trunk, 0.3f), 0.5f);
        s.ink.Line(-40f, -12f, 50f, -12f, Tints.Darken(p.trunk, 0.3f), 0.5f);
        using SKPath end = Shapes.Ellipse(70f, -20f, 13f, 20f);
        // Centred on the log's right end at x 70; the half-height of 20 matches half the body's
        // 40.
        s.ink.Flat(end, Tints.Hex("#E3BE86"));
        using SKPath ring = Shapes.Ellipse(70f, -20f, 6f, 10f);
        s.ink.Stroke(ring, Tints.Hex("#B88A58"), 2f);
    }

    public static void Pumpkins(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 60f, 10f);
        int count = r.Int(2, 4);
        for (int i = 0; i < count; i++)
        {
            // Pumpkins are 40 apart but up to 52 wide, so neighbours can overlap and the later one
            // is in front. The body's centre at -ry keeps its lowest point on the ground at any k.
            float x = (i - (count - 1) / 2f) * 40f, k = r.Range(0.75f, 1f);
            float rx = 26f * k, ry = 20f * k;
            SKColor orange = Tints.Mix(Tints.Hex("#F08A24"), Tints.Hex("#F4B43C"), r.Range(0f, 0.5f));
            using SKPath body = Shapes.Ellipse(x, -ry, rx, ry);
            s.ink.Shape(body, orange, 1f);
            s.ink.Line(x, -ry * 1.9f, x, -ry * 0.15f, Tints.Darken(orange, 0.3f), 0.5f);
            s.ink.Line(x - rx * 0.5f, -ry * 1.7f, x - rx * 0.55f, -ry * 0.3f, Tints.Darken(orange, 0.3f), 0.45f);
            s.ink.Line(x + rx * 0.5f, -ry * 1.7f, x + rx * 0.55f, -ry * 0.3f, Tints.Darken(orange, 0.3f), 0.45f);
            using SKPath stalk = Shapes.RoundRect(x - 3f, -ry * 2f - 8f, 6f, 10f, 2f);
            s.ink.Flat(stalk, p.foliageDark);
        }
    }

    public static void Snowbank(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 80f, 10f);
        using SKPath bank = Shapes.Scallop(0f, -18f, 80f, 26f, 6, 0.12f, r);
        using SKPath flat = bank.Op(Shapes.RoundRect(-100f, -80f, 200f, 80f, 0f), SKPathOp.Intersect) ?? new SKPath(bank);
        // The scalloped bank has been cut along y 0 to give it a flat foot. If Op returns null the
        // uncut bank is painted instead, as a copy, so that bank and flat each dispose of their
        // own path.
        s.ink.Shape(flat, p.groundLight, 0.8f);
    }
}
