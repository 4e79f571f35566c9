// One bake output per background tile of a map: painted by the background painter (seamless
// across tiles) and written as "tiles/<map>/<x>_<y>.png", column x from the left, row y from the top.
using Wembric.Forge.Art.Backgrounds;

namespace Wembric.Forge.Bake;

public static class TileJobs
{
    public static IEnumerable<BakeJob> For(string map, string theme, int seed, int mapWidth, int mapHeight, int tileSize)
    {
        int columns = ContentPaths.TileCount(mapWidth, tileSize), rows = ContentPaths.TileCount(mapHeight, tileSize);
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                string path = ContentPaths.Tile(map, x, y);
                int tileX = x, tileY = y;
                yield return new BakeJob(path, InputHash.Of("tile", theme, seed, mapWidth, mapHeight, tileX, tileY, tileSize), 1.0, cacheDir =>
                {
                    using var bitmap = BackgroundArt.PaintTile(theme, seed, mapWidth, mapHeight, tileX, tileY, tileSize);
                    return [PngFile.Write(cacheDir, path + ".png", bitmap)];
                });
            }
        }
    }
}
