// A picture the renderer can draw: a name, a pixel size and, when the loader kept them, its RGBA8
// pixels for alpha hit tests and shape masks. Pixel rows run bottom to top (row 0 is the bottom
// row, like screen space); a texture without pixels reads as fully opaque. `handle` is a slot for
// the backend's native object (a GPU texture), which the engine never looks at. A texture that is
// only ever drawn (keepPixelsAfterUpload false) lets go of its pixels once the backend has them.
namespace Wembric.Engine;

public class Texture
{
    byte[]? _pixels;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture cannot have a negative size.");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA8 pixels, got {pixels.Length}.", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        _pixels = pixels;
    }

    public string name { get; set; }

    public int width { get; protected set; }

    public int height { get; protected set; }

    public bool hasPixels => _pixels is not null;

    /// <summary>False when nothing reads the pixels but the backend: it may drop them after its upload.</summary>
    public bool keepPixelsAfterUpload { get; set; } = true;

    /// <summary>Forgets the pixels (the backend's copy stays); hasPixels is false from then on.</summary>
    public void ReleasePixels() => _pixels = null;

    /// <summary>The RGBA8 pixels, rows bottom to top; empty when the loader kept none. For backends that upload them.</summary>
    public ReadOnlySpan<byte> pixels => _pixels;

    /// <summary>The backend's native object for this texture; null until the backend makes one.</summary>
    public object? handle { get; set; }

    /// <summary>Alpha in [0, 1] of pixel (x, y), clamped to the edges; 1 when there are no pixels.</summary>
    public float GetPixelAlpha(int x, int y)
    {
        if (_pixels is null || width == 0 || height == 0)
            return 1f;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return _pixels[(y * width + x) * 4 + 3] / 255f;
    }

    public override string ToString() => name;
}
