// A fresh transparent bitmap with a canvas and an interface Ink, for painting one UI picture.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Ui;

static class UiCanvas
{
    public static SKBitmap Paint(int width, int height, float line, Action<Ink> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var ink = new Ink(canvas, UiColors.palette, line);
        draw(ink);
        canvas.Flush();
        return bitmap;
    }
}
