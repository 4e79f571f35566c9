// Paints a map's background (ground, paths and plazas, water, bridges and piers) one tile at a
// time. Tile (0, 0) is the map's top-left corner; tile (x, y) covers the map picture's pixels
// [x * tileSize, (x + 1) * tileSize) across and [y * tileSize, (y + 1) * tileSize) down, cut
// short at the right and bottom edges of the map. Everything is derived from map coordinates and
// the seed, never from the tile, so neighbouring tiles meet without a seam and the same inputs
// always give the same pixels. In map coordinates (origin at the centre, y up) a picture pixel
// (px, py) is (px - mapWidth / 2, mapHeight / 2 - py).
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Backgrounds;

public static class BackgroundArt
{
    public static SKBitmap PaintTile(string theme, int seed, int mapWidthPx, int mapHeightPx, int tileX, int tileY, int tileSize)
    {
        if (tileSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(tileSize), $"Tile size must be positive, was {tileSize}.");
        int left = tileX * tileSize, top = tileY * tileSize;
        if (tileX < 0 || tileY < 0 || left >= mapWidthPx || top >= mapHeightPx)
            throw new ArgumentOutOfRangeException(nameof(tileX), $"Tile ({tileX}, {tileY}) of size {tileSize} lies outside the {mapWidthPx} x {mapHeightPx} map.");
        var region = new SKRectI(left, top, Math.Min(left + tileSize, mapWidthPx), Math.Min(top + tileSize, mapHeightPx));
        return PaintRegion(SharedPlan(theme, seed, mapWidthPx, mapHeightPx), region);
    }

    // The tiles of one map are painted one after another (or side by side on several threads), so
    // the last few plans are kept rather than laid out again for every tile. Plans dropped from the
    // list are left to the garbage collector: another thread may still be painting with one.
    static readonly List<(string key, MapPlan plan)> _plans = [];
    const int keptPlans = 6;

    static MapPlan SharedPlan(string theme, int seed, int width, int height)
    {
        string key = $"{ThemePalettes.Canonical(theme)}/{seed}/{width}x{height}";
        lock (_plans)
        {
            foreach ((string k, MapPlan p) in _plans)
                if (k == key)
                    return p;
            MapPlan plan = MapPlan.Build(theme, seed, width, height);
            if (_plans.Count == keptPlans)
                _plans.RemoveAt(0);
            _plans.Add((key, plan));
            return plan;
        }
    }

    /// <summary>Any rectangle of the map picture, at full size; tiles are such rectangles.</summary>
    public static SKBitmap PaintRegion(MapPlan plan, SKRectI region)
    {
        // Painted with a margin that is then cut away: where a shape is clipped, its anti-aliased edge
        // shifts a little, so no kept pixel may lie near the clip.
        var padded = new SKRectI(region.Left - margin, region.Top - margin, region.Right + margin, region.Bottom + margin);
        using var large = new SKBitmap(new SKImageInfo(padded.Width, padded.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(large))
        {
            canvas.Translate(-padded.Left, -padded.Top);
            Draw(canvas, plan, new SKRect(padded.Left, padded.Top, padded.Right, padded.Bottom));
            canvas.Flush();
        }
        var bitmap = new SKBitmap(new SKImageInfo(region.Width, region.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (SKImage image = SKImage.FromBitmap(large))
        {
            canvas.DrawImage(image, new SKRect(margin, margin, margin + region.Width, margin + region.Height), new SKRect(0, 0, region.Width, region.Height), SKSamplingOptions.Default);
            canvas.Flush();
        }
        return bitmap;
    }

    const int margin = 8;

    static void Draw(SKCanvas canvas, MapPlan plan, SKRect area)
    {
        canvas.ClipRect(area);
        using var ink = new Ink(canvas, plan.palette, 4f, inPieces: true);
        GroundPainter.Paint(ink, plan, area);
        WalkwayPainter.Paint(ink, plan, area);
        WaterPainter.Paint(ink, plan, area);
    }
}
