// The opaque pixels of a painted picture, kept as runs of columns per row, so that asking whether
// any opaque pixel lies in a rectangle, or how many, costs one look per row however wide the
// picture is.
using SkiaSharp;

namespace Wembric.Forge.Generate;

public sealed class PictureMask
{
    /// <summary>Pixels at least this opaque count; softer ones (ground shadows, outline fringes) do not.</summary>
    public const byte opaqueAlpha = 128;

    readonly int[] _rowStarts;
    readonly short[] _runs;

    PictureMask(int width, int height, int[] rowStarts, short[] runs)
    {
        this.width = width;
        this.height = height;
        _rowStarts = rowStarts;
        _runs = runs;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>bitmap: an RGBA picture as the painters make it.</summary>
    public static PictureMask Of(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888)
            throw new ArgumentException($"Expected an RGBA picture, got {bitmap.ColorType}.", nameof(bitmap));
        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        int width = bitmap.Width, height = bitmap.Height, stride = bitmap.RowBytes;
        var rowStarts = new int[height + 1];
        var runs = new List<short>();
        for (int y = 0; y < height; y++)
        {
            rowStarts[y] = runs.Count;
            int start = -1;
            for (int x = 0; x <= width; x++)
            {
                bool opaque = x < width && pixels[y * stride + x * 4 + 3] >= opaqueAlpha;
                if (opaque && start < 0)
                    start = x;
                else if (!opaque && start >= 0)
                {
                    runs.Add((short)start);
                    runs.Add((short)x);
                    start = -1;
                }
            }
        }
        rowStarts[height] = runs.Count;
        return new PictureMask(width, height, rowStarts, runs.ToArray());
    }

    /// <summary>The opaque runs of one row as pairs of columns: first opaque, first clear after it.</summary>
    public ReadOnlySpan<short> RunsOf(int row) => _runs.AsSpan(_rowStarts[row], _rowStarts[row + 1] - _rowStarts[row]);

    /// <summary>Whether an opaque pixel lies in columns left..right and rows top..bottom (inclusive,
    /// from the picture's top-left corner); parts of the rectangle outside the picture hold none.</summary>
    public bool AnyIn(int left, int top, int right, int bottom)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, width - 1);
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, height - 1);
        if (left > right)
            return false;
        for (int y = top; y <= bottom; y++)
        {
            for (int i = _rowStarts[y]; i < _rowStarts[y + 1]; i += 2)
            {
                if (_runs[i] <= right && _runs[i + 1] > left)
                    return true;
            }
        }
        return false;
    }

    /// <summary>How many opaque pixels lie in columns left..right and rows top..bottom, as AnyIn reads them.</summary>
    public int CountIn(int left, int top, int right, int bottom)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, width - 1);
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, height - 1);
        int count = 0;
        for (int y = top; y <= bottom && left <= right; y++)
        {
            for (int i = _rowStarts[y]; i < _rowStarts[y + 1]; i += 2)
                count += Math.Max(0, Math.Min(_runs[i + 1], right + 1) - Math.Max((int)_runs[i], left));
        }
        return count;
    }
}
