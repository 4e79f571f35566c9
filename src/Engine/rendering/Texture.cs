// A picture the renderer can draw: a name, a pixel size and, when the loader kept them, its RGBA8
// pixels for alpha hit tests and shape masks. Pixel rows run bottom to top (row 0 is the bottom
// row, like screen space); a texture without pixels reads as fully opaque. `handle` is a slot for
// the backend's native object (a GPU texture), which the engine never looks at. Once the backend
// has the pixels, a texture only ever drawn lets go of them, and one only hit-tested keeps its
// alpha alone (pixelsAfterUpload): the alpha reads give the same answers either way. A texture
// made with a decoder decodes its pixels when they are first read, so a map tile not yet drawn
// holds nothing of its picture; one that keeps no pixels after its upload keeps its decoder, so a
// backend can decode it again (DecodeInto, from any thread) after letting its GPU copy go.
namespace Wembric.Engine;

public class Texture
{
    byte[]? _pixels;
    byte[]? _alpha;
    // Pending until the pixels are first read.
    PixelDecoder? _decode;
    // Kept for decoding again; dropped when the texture keeps pixels of its own.
    PixelDecoder? _decoder;
    readonly object _decoding = new();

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

    /// <summary>A texture whose pixels decode fills in when they are first read.</summary>
    public Texture(string name, int width, int height, PixelDecoder decode)
        : this(name, width, height) => _decode = _decoder = decode;

    public string name { get; set; }

    public int width { get; protected set; }

    public int height { get; protected set; }

    /// <summary>True while all RGBA8 pixels are in memory (or decode when first read).</summary>
    public bool hasPixels => _pixels is not null || _decode is not null;

    /// <summary>True for a texture only ever drawn whose decoder can fill a buffer again at any time.</summary>
    public bool canDecodeAgain => _decoder is not null && pixelsAfterUpload == PixelsAfterUpload.None;

    /// <summary>True while the alpha of each pixel is in memory, with or without the colours.</summary>
    public bool hasAlpha => hasPixels || _alpha is not null;

    /// <summary>What the backend leaves in memory after its upload.</summary>
    public PixelsAfterUpload pixelsAfterUpload { get; set; } = PixelsAfterUpload.All;

    /// <summary>Lets go of what pixelsAfterUpload does not keep (the backend's copy stays).</summary>
    public void ReleasePixels()
    {
        if (pixelsAfterUpload == PixelsAfterUpload.None)
        {
            _pixels = null;
            _decode = null;
            return;
        }
        _decoder = null;
        if (pixelsAfterUpload == PixelsAfterUpload.All || Decoded() is null)
            return;
        if (pixelsAfterUpload == PixelsAfterUpload.Alpha)
        {
            _alpha = new byte[width * height];
            for (int i = 0; i < _alpha.Length; i++)
                _alpha[i] = _pixels![i * 4 + 3];
        }
        _pixels = null;
    }

    /// <summary>The RGBA8 pixels, rows bottom to top; empty when the loader kept none. For backends that upload them.</summary>
    public ReadOnlySpan<byte> pixels => Decoded();

    /// <summary>The backend's native object for this texture; null until the backend makes one.</summary>
    public object? handle { get; set; }

    /// <summary>Alpha in [0, 1] of pixel (x, y), clamped to the edges; 1 when there are no pixels.</summary>
    public float GetPixelAlpha(int x, int y) => GetAlphaByte(x, y) / 255f;

    /// <summary>Alpha in [0, 255] of pixel (x, y), clamped to the edges; 255 when there are no pixels.</summary>
    public byte GetAlphaByte(int x, int y)
    {
        if (!hasAlpha || width == 0 || height == 0)
            return 255;
        int at = Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
        return Decoded() is { } pixels ? pixels[at * 4 + 3] : _alpha![at];
    }

    /// <summary>Decodes the picture afresh into pixels (width x height x 4 bytes); safe on any thread.</summary>
    public void DecodeInto(Span<byte> pixels)
    {
        if (!canDecodeAgain)
            throw new InvalidOperationException($"{name} cannot decode again: it has no decoder or keeps pixels of its own.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected room for {width * height * 4} bytes of RGBA8 pixels, got {pixels.Length}.", nameof(pixels));
        _decoder!(pixels);
    }

    byte[]? Decoded()
    {
        if (_decode is null)
            return _pixels;
        lock (_decoding)
        {
            if (_decode is { } decode)
            {
                var decoded = new byte[width * height * 4];
                decode(decoded);
                _pixels = decoded;
                _decode = null;
            }
        }
        return _pixels;
    }

    public override string ToString() => name;
}
