// Small made things along paths and in plazas: fences, benches, street lamps, lantern posts,
// signposts, flags, wells and beach parasols. Lamps glow in night themes.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Draws one small made object per method, standing on y 0 with negative y going up. The methods
/// are independent and keep no state; they share only the pattern of a ground shadow followed by
/// parts from back to front, through the sketch's ink. Lamp and LanternPost add a glow when the
/// palette is a night one, and some colours or caps depend on the theme. Sizes are drawn from the
/// sketch's rng in the order of the code, so moving a draw changes later ones.
/// </summary>
static class PropPainter
{
    public static void Fence(ScenerySketch s)
    {
        ArtRandom r = s.rng;
        Palette p = s.palette;
        // The or joins only the three theme names, so Chance is drawn in those themes alone and
        // the rng runs one draw ahead there.
        bool white = s.theme is "meadow-farm" or "park" or "beach" && r.Chance(0.5f);
        SKColor wood = white ? Tints.Hex("#F4EFE4") : p.wood;
        float half = 110f, height = r.Range(54f, 64f);
        s.ink.GroundShadow(4f, 0f, half, 8f);
        // Rails come first so that the posts cover them where they cross.
        for (int rail = 0; rail < 2; rail++)
        {
            float y = -height * (rail == 0 ? 0.38f : 0.72f);
            using SKPath bar = Shapes.RoundRect(-half, y - 5f, half * 2f, 10f, 3f);
            s.ink.Shape(bar, Tints.Darken(wood, 0.08f), 0.4f);
        }
        int posts = 5;
        for (int i = 0; i < posts; i++)
        {
            // The end posts stand 8 in from the rail ends, and posts - 1 gaps fill the rest: -102,
            // -51, 0, 51 and 102 before the jitter of 2.
            float x = -half + 8f + i * (half * 2f - 16f) / (posts - 1) + r.Jitter(2f);
            float h = height + r.Jitter(3f);
            using SKPath post = Shapes.RoundedPolygon([new(x - 8f, 0f), new(x - 8f, -h + 8f), new(x, -h), new(x + 8f, -h + 8f), new(x + 8f, 0f)], 2f);
            s.ink.Shape(post, wood, 0.5f);
            // The cap uses the post's own jittered x and h, so it stays on the tip.
            if (s.theme == "snowy-village")
            {
                using SKPath cap = Shapes.Blob(x, -h - 2f, 10f, 5f, r);
                s.ink.Flat(cap, p.groundLight);
            }
        }
    }

    public static void Bench(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(4f, 0f, 70f, 10f);
        SKColor iron = Tints.Mix(p.outline, p.stoneDark, 0.35f);
        foreach (float x in new[] { -50f, 50f })
        {
            using SKPath leg = Shapes.RoundRect(x - 5f, -34f, 10f, 34f, 2f);
            s.ink.Flat(leg, iron);
        }
        for (int i = 0; i < 2; i++)
        {
            using SKPath slat = Shapes.RoundRect(-66f, -66f + i * 14f, 132f, 10f, 3f);
            s.ink.Shape(slat, p.wood, 0.4f);
        }
        using SKPath seat = Shapes.RoundRect(-70f, -38f, 140f, 12f, 3f);
        // Painted after the legs, so the seat hides their tops: it covers -38 to -26 and they
        // start at -34.
        s.ink.Shape(seat, Tints.Darken(p.wood, 0.06f), 0.4f);
    }

    public static void Lamp(ScenerySketch s)
    {
        Palette p = s.palette;
        SKColor iron = s.theme == "moon-base" ? p.stone : Tints.Mix(p.outline, Tints.Hex("#2F4858"), 0.5f);
        float h = s.rng.Range(190f, 215f);
        s.ink.GroundShadow(4f, 0f, 26f, 7f);
        using SKPath foot = Shapes.RoundRect(-14f, -18f, 28f, 20f, 4f);
        s.ink.Shape(foot, iron, 0.4f);
        using SKPath pole = Shapes.RoundRect(-5f, -h + 30f, 10f, h - 40f, 3f);
        // The pole runs from the lantern's lower edge at -h + 30 down to -10, which lies inside
        // the foot, so no gap shows at any h.
        s.ink.Shape(pole, iron, 0.4f);
        // The glow has to come before the glass, or it would wash over it. By day the same pane
        // gets a paler light colour and no glow.
        if (p.night)
            s.ink.Glow(0f, -h + 10f, 70f, p.light, 0.7f);
        using SKPath glass = Shapes.RoundedPolygon([new(-15f, -h + 30f), new(-20f, -h), new(20f, -h), new(15f, -h + 30f)], 3f);
        s.ink.Flat(glass, p.night ? p.light : Tints.Lighten(p.light, 0.4f));
        s.ink.Line(0f, -h + 2f, 0f, -h + 28f, iron, 0.7f);
        using SKPath cap = Shapes.RoundedPolygon([new(-26f, -h), new(0f, -h - 20f), new(26f, -h)], 4f);
        s.ink.Shape(cap, iron, 0.4f);
        using SKPath knob = Shapes.Circle(0f, -h - 22f, 5f);
        s.ink.Flat(knob, iron);
    }

    public static void LanternPost(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float h = r.Range(170f, 190f);
        s.ink.GroundShadow(4f, 0f, 20f, 6f);
        using SKPath pole = Shapes.RoundRect(-6f, -h, 12f, h, 3f);
        s.ink.Shape(pole, p.wood, 0.4f);
        using SKPath arm = Shapes.RoundRect(-6f, -h, 56f, 9f, 3f);
        s.ink.Shape(arm, p.wood, 0.4f);
        SKColor shade = s.Accent();
        // The lantern's centre, which the cord, glow, paper and rims share. The arm ends at x 50,
        // so 42 hangs just inside it, and the cord stops at ly - 22, the top of the paper.
        float lx = 42f, ly = -h + 46f;
        s.ink.Line(lx, -h + 8f, lx, ly - 22f, p.outline, 0.5f);
        if (p.night)
            s.ink.Glow(lx, ly, 64f, p.light, 0.7f);
        using SKPath paper = Shapes.Ellipse(lx, ly, 17f, 22f);
        // At night the shade colour is mixed with 45 percent of the light colour, so the paper
        // looks lit from inside yet keeps its hue.
        s.ink.Shape(paper, p.night ? Tints.Mix(shade, p.light, 0.45f) : shade, 0.8f);
        s.ink.Line(lx - 16f, ly, lx + 16f, ly, Tints.Darken(shade, 0.3f), 0.4f);
        using SKPath rimTop = Shapes.RoundRect(lx - 9f, ly - 25f, 18f, 6f, 2f);
        s.ink.Flat(rimTop, p.outline);
        using SKPath rimBottom = Shapes.RoundRect(lx - 9f, ly + 19f, 18f, 6f, 2f);
        s.ink.Flat(rimBottom, p.outline);
    }

    public static void Signpost(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        s.ink.GroundShadow(4f, 0f, 24f, 6f);
        using SKPath pole = Shapes.RoundRect(-6f, -130f, 12f, 132f, 3f);
        s.ink.Shape(pole, p.wood, 0.4f);
        for (int i = 0; i < 2; i++)
        {
            // r.Int(2) is drawn afresh for each board, so the two may point the same way or
            // opposite ways. dir mirrors the x values: with -1 the pointed end is at -48 instead
            // of 48.
            float y = -120f + i * 36f, dir = (i + r.Int(2)) % 2 == 0 ? 1f : -1f;
            using SKPath board = Shapes.RoundedPolygon([new(-40f * dir, y), new(34f * dir, y), new(48f * dir, y + 12f), new(34f * dir, y + 24f), new(-40f * dir, y + 24f)], 3f);
            s.ink.Shape(board, Tints.Lighten(p.wood, 0.15f), 0.5f);
            s.ink.Line(-28f * dir, y + 12f, 22f * dir, y + 12f, Tints.Darken(p.wood, 0.4f), 0.5f);
        }
    }

    public static void Flag(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float h = r.Range(200f, 230f);
        s.ink.GroundShadow(4f, 0f, 18f, 5f);
        using SKPath pole = Shapes.RoundRect(-4f, -h, 8f, h, 3f);
        s.ink.Shape(pole, Tints.Mix(p.wood, p.stone, 0.5f), 0.3f);
        using SKPath knob = Shapes.Circle(0f, -h - 5f, 7f);
        s.ink.Flat(knob, Tints.Hex("#F2C14E"));
        SKColor cloth = s.Accent();
        using var bannerBuilder = new SKPathBuilder();
        bannerBuilder.MoveTo(4f, -h + 6f);
        // The upper hem waves from the pole outwards. The lower hem below repeats its points 52
        // further down in reverse order, so the cloth keeps an even depth, and the point at x 78
        // between them cuts a notch 8 deep.
        bannerBuilder.CubicTo(34f, -h - 6f, 56f, -h + 14f, 86f, -h + 4f);
        bannerBuilder.LineTo(78f, -h + 30f);
        bannerBuilder.LineTo(86f, -h + 56f);
        bannerBuilder.CubicTo(56f, -h + 66f, 34f, -h + 46f, 4f, -h + 58f);
        bannerBuilder.Close();
        using SKPath banner = bannerBuilder.Detach();
        s.ink.Shape(banner, cloth, 0.9f);
        using SKPath emblem = Shapes.Star(40f, -h + 32f, 11f, 5f, 5, 0f, 1f);
        s.ink.Fill(emblem, Tints.Lighten(cloth, 0.7f));
    }

    public static void Well(ScenerySketch s)
    {
        Palette p = s.palette;
        s.ink.GroundShadow(6f, 0f, 66f, 12f);
        // Posts first, then roof, rope, bucket and wall: the roof covers the post tops, the bucket
        // the end of the rope, and the wall the post feet, which reach down to -40 behind its top
        // at -56.
        foreach (float x in new[] { -44f, 44f })
        {
            using SKPath post = Shapes.RoundRect(x - 6f, -150f, 12f, 110f, 3f);
            s.ink.Shape(post, p.wood, 0.4f);
        }
        using SKPath roof = Shapes.RoundedPolygon([new(-70f, -138f), new(0f, -186f), new(70f, -138f)], 5f);
        s.ink.Shape(roof, s.Pick(p.roofs), 1f);
        s.ink.Line(0f, -142f, 0f, -96f, p.outline, 0.5f);
        using SKPath bucket = Shapes.RoundedPolygon([new(-12f, -100f), new(12f, -100f), new(9f, -78f), new(-9f, -78f)], 3f);
        s.ink.Shape(bucket, p.woodDark, 0.4f);
        using SKPath wall = Shapes.RoundRect(-56f, -56f, 112f, 58f, 10f);
        s.ink.Shape(wall, p.stone, 1f);
        // Blocks run past the wall's right end: the last one in row 0 spans 49.5 to 72.5 while the
        // wall stops at 56. The clip trims them, and it is lifted again before the outline so that
        // the outline stays whole.
        s.canvas.Save();
        s.canvas.ClipPath(wall, antialias: true);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5; i++)
            {
                // Odd rows shift by 13, half the 26 pitch, so the joints are staggered as in real
                // masonry.
                float x = -56f + i * 26f + (row % 2) * 13f, y = -56f + row * 19f;
                using SKPath block = Shapes.RoundRect(x + 1.5f, y + 1.5f, 23f, 16f, 4f);
                s.ink.Stroke(block, Tints.Darken(p.stone, 0.3f), s.ink.line * 0.4f);
            }
        s.canvas.Restore();
        s.ink.Outline(wall);
    }

    public static void Parasol(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        s.ink.GroundShadow(0f, 0f, 80f, 20f);
        SKColor towel = s.Accent();
        using SKPath cloth = Shapes.RoundedPolygon([new(-62f, -6f), new(36f, -14f), new(54f, 10f), new(-44f, 16f)], 5f);
        s.ink.Shape(cloth, towel, 0.4f);
        s.ink.Line(-50f, 0f, 44f, -6f, Tints.Lighten(towel, 0.6f), 1.4f);
        // Moves the top of the pole, the canopy and its tip together; the foot of the pole stays
        // at x 0.
        float tilt = r.Jitter(10f);
        s.ink.Line(0f, 0f, tilt, -170f, p.outline, 1.6f);
        s.ink.Line(0f, 0f, tilt, -170f, Tints.Hex("#F4EFE4"), 0.9f);
        SKColor a = s.Accent(), b = Tints.Hex("#FFFFFF");
        float cy = -166f;
        using var canopyBuilder = new SKPathBuilder();
        canopyBuilder.MoveTo(tilt - 92f, cy + 30f);
        canopyBuilder.QuadTo(tilt, cy - 66f, tilt + 92f, cy + 30f);
        int scallops = 6;
        // The hem is drawn from right to left, going on from where the top curve ended. Each
        // scallop is 184 / 6, about 30.7 wide, and sags 6 because its control point is 12 below
        // the hem.
        for (int i = 0; i < scallops; i++)
        {
            float x0 = tilt + 92f - i * 184f / scallops, x1 = x0 - 184f / scallops;
            canopyBuilder.QuadTo((x0 + x1) / 2f, cy + 42f, x1, cy + 30f);
        }
        canopyBuilder.Close();
        using SKPath canopy = canopyBuilder.Detach();
        s.ink.Fill(canopy, b);
        s.canvas.Save();
        s.canvas.ClipPath(canopy, antialias: true);
        // Steps by two, so wedges 0, 2 and 4 are coloured and the white fill shows between them.
        // They start 22 above the canopy's crown and run past the hem; the clip trims both ends.
        for (int i = 0; i < scallops; i += 2)
        {
            float x0 = tilt - 92f + i * 184f / scallops, x1 = x0 + 184f / scallops;
            using SKPath wedge = Shapes.Polygon(new(tilt, cy - 40f), new(x0, cy + 50f), new(x1, cy + 50f));
            s.ink.Fill(wedge, a);
        }
        s.canvas.Restore();
        s.ink.Shade(canopy, a, 0.8f);
        // Comes after Restore and over the wedges and the shading, so the edge keeps its full
        // width.
        s.ink.Outline(canopy);
        using SKPath tip = Shapes.Circle(tilt, cy - 36f, 6f);
        s.ink.Flat(tip, a);
    }
}
