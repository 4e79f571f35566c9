// A baked atlas read back from the cache folder for drawing previews: its index and decoded page
// bitmaps; draws a region with its pivot at a point of a canvas.
using SkiaSharp;

namespace Wembric.Forge.Sheet;

public sealed class BakedAtlas : IDisposable
{
    readonly List<SKBitmap> _pages;
    readonly Dictionary<string, AtlasRegionContent> _regions;

    BakedAtlas(List<SKBitmap> pages, Dictionary<string, AtlasRegionContent> regions)
    {
        _pages = pages;
        _regions = regions;
    }

    public static BakedAtlas Load(string cacheDir, string atlasPath)
    {
        string index = Path.Combine(cacheDir, atlasPath + ".json");
        if (!File.Exists(index))
            throw new FileNotFoundException($"{index} is not baked; run `forge bake` first.", index);
        AtlasIndexContent content = ContentJson.Deserialize<AtlasIndexContent>(File.ReadAllBytes(index))!;
        string folder = Path.GetDirectoryName(index)!;
        var pages = content.pages.Select(p => SKBitmap.Decode(Path.Combine(folder, p)) ?? throw new InvalidDataException($"{p} is not a picture")).ToList();
        var regions = new Dictionary<string, AtlasRegionContent>(StringComparer.Ordinal);
        foreach (AtlasRegionContent region in content.regions)
            regions[region.name] = region;
        return new BakedAtlas(pages, regions);
    }

    public bool Contains(string region) => _regions.ContainsKey(region);

    public AtlasRegionContent? Find(string region) => _regions.GetValueOrDefault(region);

    /// <summary>Draws the region so that its pivot lands on (x, y) in canvas pixels, scaled and optionally mirrored.</summary>
    public void Draw(SKCanvas canvas, string region, float x, float y, float scale, bool flip, SKPaint? paint = null)
    {
        if (!_regions.TryGetValue(region, out AtlasRegionContent? r) || r.width == 0)
            return;
        float left = -r.pivotX * r.originalWidth + r.offsetX;
        float top = -(r.offsetY + r.height - r.pivotY * r.originalHeight);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(flip ? -scale : scale, scale);
        canvas.DrawBitmap(_pages[r.page], new SKRect(r.x, r.y, r.x + r.width, r.y + r.height), new SKRect(left, top, left + r.width, top + r.height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (SKBitmap page in _pages)
            page.Dispose();
    }
}
