// One captured frame: 8-bit red, green and blue per pixel, rows from the top.
namespace Wembric.Engine;

public sealed class CapturedPicture
{
    public CapturedPicture(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0 || rgb.Length != width * height * 3)
            throw new ArgumentException($"A {width}×{height} picture needs {width * height * 3} bytes, not {rgb.Length}.", nameof(rgb));
        this.width = width;
        this.height = height;
        this.rgb = rgb;
    }

    public int width { get; }

    public int height { get; }

    public byte[] rgb { get; }

    /// <summary>The colour at (x, y), y counted from the top.</summary>
    public (byte r, byte g, byte b) GetPixel(int x, int y)
    {
        int at = (y * width + x) * 3;
        return (rgb[at], rgb[at + 1], rgb[at + 2]);
    }
}
