// The two pictures a streamed texture (a map tile) can have on the GPU: its own pixels and one at
// half the size. A quad drawn smaller than 1/√2 target pixels per texel takes the half, as GL's
// nearest-mipmap choice would: below that the full picture only shimmers and costs four times the
// memory. Source rects in full-picture texels scale to the half picture's size, which rounds odd
// sizes up.
namespace Wembric.Engine;

public enum DetailLevel
{
    Full,
    Half,
}

public static class DetailLevels
{
    static readonly float s_halfBelow = 1f / MathF.Sqrt(2f);

    /// <summary>The level to draw at the given target pixels per texel of the full picture.</summary>
    public static DetailLevel For(float pixelsPerTexel) => pixelsPerTexel < s_halfBelow ? DetailLevel.Half : DetailLevel.Full;

    /// <summary>A side of the half picture: half the full side, rounded up.</summary>
    public static int HalfSize(int size) => (size + 1) / 2;

    /// <summary>The source rect in texels of the level's picture, for a rect in texels of the full one.</summary>
    public static Rect SourceIn(DetailLevel level, Rect source, int width, int height)
    {
        if (level == DetailLevel.Full || width == 0 || height == 0)
            return source;
        float sx = HalfSize(width) / (float)width, sy = HalfSize(height) / (float)height;
        return new Rect(source.x * sx, source.y * sy, source.width * sx, source.height * sy);
    }
}
