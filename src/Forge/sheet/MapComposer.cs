// Draws a region of a map the way the game layers it, from the baked tiles and atlases: ground
// tiles, background characters, background scenery over them, then the characters and targets
// ordered by height (higher on the map drawn first, so lower ones stand in front), the doors over
// hidden targets, and the foreground scenery over everything. zoom is output pixels per map pixel.
using SkiaSharp;

namespace Wembric.Forge.Sheet;

public static class MapComposer
{
    /// <summary>center: the map point at the middle of the picture (map pixels, y up).</summary>
    public static SKBitmap Draw(string cacheDir, MapScene map, float zoom, MapPoint center, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(40, 40, 40));
        float viewLeft = center.x - width / 2f / zoom, viewTop = center.y + height / 2f / zoom;
        (float x, float y) ToPixels(MapPoint p) => ((p.x - viewLeft) * zoom, (viewTop - p.y) * zoom);

        DrawTiles(canvas, cacheDir, map, zoom, viewLeft, viewTop, width, height);
        using BakedAtlas scenery = BakedAtlas.Load(cacheDir, ContentPaths.SceneryAtlas(map.atlasKey));
        using BakedAtlas characters = BakedAtlas.Load(cacheDir, ContentPaths.CharacterAtlas(map.atlasKey));
        float margin = 600f;
        bool Visible(MapPoint p) => p.x > viewLeft - margin && p.x < viewLeft + width / zoom + margin && p.y < viewTop + margin && p.y > viewTop - height / zoom - margin;

        void DrawAll(BakedAtlas atlas, IEnumerable<MapScene.Piece> pieces)
        {
            foreach (MapScene.Piece piece in pieces)
            {
                if (!Visible(piece.position))
                    continue;
                (float x, float y) = ToPixels(piece.position);
                atlas.Draw(canvas, piece.region, x, y, piece.scale * zoom, piece.flip);
            }
        }

        DrawAll(characters, map.characters.Where(c => !c.front).OrderByDescending(c => c.position.y));
        DrawAll(scenery, map.scenery.Where(s => !s.front).OrderByDescending(s => s.position.y));
        DrawAll(characters, map.characters.Where(c => c.front).OrderByDescending(c => c.position.y));
        DrawAll(scenery, map.doors);
        DrawAll(scenery, map.scenery.Where(s => s.front).OrderByDescending(s => s.position.y));
        canvas.Flush();
        return bitmap;
    }

    static void DrawTiles(SKCanvas canvas, string cacheDir, MapScene map, float zoom, float viewLeft, float viewTop, int width, int height)
    {
        int columns = ContentPaths.TileCount(map.width, map.tileSize), rows = ContentPaths.TileCount(map.height, map.tileSize);
        float mapLeft = -map.width / 2f, mapTop = map.height / 2f;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int ty = 0; ty < rows; ty++)
        {
            for (int tx = 0; tx < columns; tx++)
            {
                float left = (mapLeft + tx * map.tileSize - viewLeft) * zoom;
                float top = (viewTop - (mapTop - ty * map.tileSize)) * zoom;
                float size = map.tileSize * zoom;
                if (left > width || top > height || left + size < 0 || top + size < 0)
                    continue;
                string file = Path.Combine(cacheDir, ContentPaths.Tile(map.key, tx, ty) + ".png");
                using SKImage? tile = File.Exists(file) ? SKImage.FromEncodedData(file) : null;
                if (tile is null)
                    continue;
                canvas.DrawImage(tile, new SKRect(left, top, left + tile.Width * zoom, top + tile.Height * zoom), sampling);
            }
        }
    }
}
