// Small pixel helpers shared by the art tests.
using SkiaSharp;

namespace Wembric.Forge.Tests;

static class ArtPixels
{
    public static byte Alpha(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, y).Alpha;

    /// <summary>The largest difference of any channel between two pixels.</summary>
    public static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));

    /// <summary>Whether any pixel within ring pixels of the bitmap's edge is more than faintly covered
    /// (the far tail of a soft shadow may reach it; a cut outline or fill would not be faint).</summary>
    public static bool EdgeTouched(SKBitmap bitmap, int ring)
    {
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                bool edge = x < ring || y < ring || x >= bitmap.Width - ring || y >= bitmap.Height - ring;
                if (edge && bitmap.GetPixel(x, y).Alpha > 24)
                    return true;
            }
        return false;
    }

    public static int OpaqueCount(SKBitmap bitmap)
    {
        int n = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 0)
                    n++;
        return n;
    }
}
