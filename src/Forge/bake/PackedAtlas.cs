// The result of packing: page bitmaps (cropped to what they use) and one region per picture.
using SkiaSharp;

namespace Wembric.Forge.Bake;

public sealed class PackedAtlas : IDisposable
{
    public PackedAtlas(List<SKBitmap> pages, List<AtlasRegionContent> regions)
    {
        this.pages = pages;
        this.regions = regions;
    }

    public List<SKBitmap> pages { get; }

    public List<AtlasRegionContent> regions { get; }

    public void Dispose()
    {
        foreach (SKBitmap page in pages)
            page.Dispose();
    }
}
