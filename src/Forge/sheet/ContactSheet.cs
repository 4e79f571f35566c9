// The contact sheet for looking at the art: per map (levels, zen maps, daily chunks) a grid of its
// first characters (targets first, each standing on its cell's floor line, at zoom 1) and a
// picture of the whole map at 1/8 scale, all drawn from the baked cache, maps in parallel. Files: "<out>/characters-<map>.png", "<out>/map-<map>.png".
using SkiaSharp;
using Wembric.Forge.Bake;

namespace Wembric.Forge.Sheet;

/// <summary>
/// Levels, zen maps and daily chunks are flattened into one list of MapScene, and a parallel loop
/// renders both pictures of each scene. Iterations share the scene list, which they only read, and
/// a result array with one slot per scene; bitmaps and atlases are loaded per iteration. The
/// atlases must be baked beforehand, because BakedAtlas.Load throws when an index is missing.
/// </summary>
public static class ContactSheet
{
    public const int characterCount = 60;
    const int Columns = 10, CellWidth = 150, CellHeight = 190;
    public const float mapScale = 1f / 8f;

    public static List<string> Write(ContentSet content, string cacheDir, string outDir, TextWriter log)
    {
        Directory.CreateDirectory(outDir);
        var scenes = content.mapLevels.Select(MapScene.Of).Concat(content.zenMaps.Select(MapScene.Of))
            .Concat(content.dailyChunks.Select(c => MapScene.Of(c, content.dailyCharacters))).ToList();
        // Each iteration fills only its own slot, so no lock is needed and the returned paths keep
        // scene order whichever map finishes first.
        var written = new string[scenes.Count][];
        Parallel.For(0, scenes.Count, i =>
        {
            MapScene scene = scenes[i];
            string characters = Path.Combine(outDir, $"characters-{scene.key}.png");
            using (SKBitmap grid = CharacterGrid(cacheDir, scene))
                File.WriteAllBytes(characters, PngFile.Encode(grid));
            string map = Path.Combine(outDir, $"map-{scene.key}.png");
            // Map coordinates have their origin at the map's middle, so centre (0, 0) frames it
            // whole; 5120 x 2816 becomes 640 x 352.
            using (SKBitmap picture = MapComposer.Draw(cacheDir, scene, mapScale, new MapPoint(0, 0), (int)(scene.width * mapScale), (int)(scene.height * mapScale)))
                File.WriteAllBytes(map, PngFile.Encode(picture));
            written[i] = [characters, map];
        });
        // Logging waits until the loop ends, so one thread uses the writer and lines follow scene
        // order.
        for (int i = 0; i < scenes.Count; i++)
            log.WriteLine($"{scenes[i].title}: {string.Join(", ", written[i])}");
        return written.SelectMany(w => w).ToList();
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap CharacterGrid(string cacheDir, MapScene scene)
    {
        List<MapScene.Piece> chosen = scene.characters.Take(characterCount).ToList();
        // Rounds up: 23 characters give 32 / 10 = 3 rows. An empty scene gives 0, which the next
        // line raises to 1.
        int rows = (chosen.Count + Columns - 1) / Columns;
        var bitmap = new SKBitmap(new SKImageInfo(Columns * CellWidth, Math.Max(1, rows) * CellHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(246, 240, 228));
        using BakedAtlas atlas = BakedAtlas.Load(cacheDir, ContentPaths.CharacterAtlas(scene.atlasKey));
        using var floor = new SKPaint { Color = new SKColor(210, 198, 176), StrokeWidth = 2 };
        for (int i = 0; i < chosen.Count; i++)
        {
            // Integer division picks the row: i = 23 gives x = 450, y = 380.
            float x = i % Columns * CellWidth, y = i / Columns * CellHeight;
            canvas.DrawLine(x + 10, y + CellHeight - 14, x + CellWidth - 10, y + CellHeight - 14, floor);
            // The piece's own scale is ignored here; a region absent from the atlas leaves its
            // cell empty.
            atlas.Draw(canvas, chosen[i].region, x + CellWidth / 2f, y + CellHeight - 14, 1f, chosen[i].flip);
        }
        canvas.Flush();
        return bitmap;
    }
}
