// Encodes bitmaps as PNG for the cache folder and writes them as baked files.
using SkiaSharp;

namespace Wembric.Forge.Bake;

public static class PngFile
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using SKPixmap pixmap = bitmap.PeekPixels();
        using SKData data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }

    public static BakedFileContent Write(string cacheDir, string relativePath, SKBitmap bitmap) =>
        CacheFile.Write(cacheDir, relativePath, Encode(bitmap), bitmap.Width, bitmap.Height);
}
