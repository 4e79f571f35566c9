// The castle: crenellated wall sections with banners and arrow slits, and towers with cone roofs.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Scenery;

/// <summary>
/// Paints castle pieces that stand on y = 0, centred on x = 0. Both public methods follow the same
/// path: ground shadow, stone body, scattered blocks from Masonry, then the outline again over the
/// finished stonework. Fittings such as the banner, roof or door come after that and so lie on top.
/// </summary>
static class CastlePainter
{
    public static void CastleWall(ScenerySketch s)
    {
        Palette p = s.palette;
        float half = 200f, h = s.rng.Range(270f, 290f);
        s.ink.GroundShadow(8f, 2f, half, 16f);
        using SKPath wall = Shapes.Battlements(-half, -h, half * 2f, h, 7);
        s.ink.Shape(wall, p.stone, 0.9f);
        // The stonework starts 30 below the top, which keeps the blocks out of the battlements.
        Masonry(s, wall, -half, -h + 30f, half * 2f, h - 30f);
        s.ink.Outline(wall);
        // A wall gets either a banner with a star or two arrow slits, at even odds, so the two
        // never share a wall.
        if (s.rng.Chance(0.5f))
        {
            using SKPath banner = Shapes.RoundedPolygon([new(-30f, -h + 36f), new(30f, -h + 36f), new(30f, -h + 120f), new(0f, -h + 100f), new(-30f, -h + 120f)], 3f);
            SKColor c = s.Accent();
            s.ink.Shape(banner, c, 0.6f);
            using SKPath emblem = Shapes.Star(0f, -h + 70f, 14f, 6f, 5, 0f, 1f);
            s.ink.Fill(emblem, Tints.Hex("#F2C14E"));
        }
        else
        {
            foreach (float x in new[] { -110f, 110f })
            {
                using SKPath slit = Shapes.RoundRect(x - 7f, -h + 70f, 14f, 44f, 7f);
                s.ink.Flat(slit, Tints.Darken(p.stoneDark, 0.5f));
            }
        }
    }

    public static void CastleTower(ScenerySketch s)
    {
        Palette p = s.palette;
        ArtRandom r = s.rng;
        float half = r.Range(70f, 80f), h = r.Range(300f, 320f), roof = r.Range(140f, 160f);
        s.ink.GroundShadow(8f, 2f, half * 1.2f, 18f);
        using SKPath tower = Shapes.RoundRect(-half, -h, half * 2f, h + 2f, 6f);
        s.ink.Shape(tower, p.stone, 1f);
        Masonry(s, tower, -half, -h, half * 2f, h);
        s.ink.Outline(tower);
        using SKPath cone = Shapes.RoundedPolygon([new(-half - 14f, -h - 12f), new(0f, -h - 12f - roof), new(half + 14f, -h - 12f)], 6f);
        SKColor roofColor = s.Pick(p.roofs);
        s.ink.Shape(cone, roofColor, 1.1f);
        s.ink.Line(0f, -h - 12f - roof, 0f, -h - roof - 52f, p.outline, 0.6f);
        using SKPath pennant = Shapes.Polygon(new(0f, -h - roof - 52f), new(44f, -h - roof - 42f), new(0f, -h - roof - 30f));
        s.ink.Flat(pennant, s.Accent());
        using SKPath rim = Shapes.Battlements(-half - 12f, -h - 26f, half * 2f + 24f, 40f, 4);
        s.ink.Shape(rim, Tints.Lighten(p.stone, 0.06f), 0.6f);
        BuildingParts.Window(s, 0f, -h * 0.62f, 30f, 46f, arched: true);
        using SKPath door = Shapes.RoundRect(-26f, -72f, 52f, 74f, 24f);
        s.ink.Shape(door, p.woodDark, 0.5f);
    }

    /// <summary>
    /// Rows are 34 apart and blocks 26 high, leaving gaps of 8. Steps of 50 to 70 against widths of
    /// 36 to 50 keep neighbours from overlapping. A random start shifts the joints from row to row,
    /// and about 55 percent of the places get a block. The clip trims blocks that pass the edge.
    /// </summary>
    static void Masonry(ScenerySketch s, SKPath shape, float x, float y, float w, float h)
    {
        s.canvas.Save();
        s.canvas.ClipPath(shape, antialias: true);
        SKColor seam = Tints.Darken(s.palette.stone, 0.28f);
        ArtRandom r = s.rng;
        for (float row = y + 10f; row < y + h; row += 34f)
            for (float col = x + r.Range(0f, 30f); col < x + w; col += r.Range(50f, 70f))
                if (r.Chance(0.55f))
                {
                    using SKPath block = Shapes.RoundRect(col, row, r.Range(36f, 50f), 26f, 5f);
                    s.ink.Stroke(block, seam, s.ink.line * 0.4f);
                }
        s.canvas.Restore();
    }
}
