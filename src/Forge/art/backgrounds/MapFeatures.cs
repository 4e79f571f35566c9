// The pieces a map plan is made of, in picture coordinates (pixels from the map's top-left
// corner, y down): centre lines with a width (paths, streams, canals), plazas and decks (bridges
// and piers over water, crop fields: rotated rectangles).
using SkiaSharp;

namespace Wembric.Forge.Art.Backgrounds;

public sealed record Channel(SKPoint[] points, float width)
{
    /// <summary>Distance from a point to the centre line.</summary>
    public float Distance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i < points.Length - 1; i++)
            best = MathF.Min(best, SegmentDistance(x, y, points[i], points[i + 1]));
        return best;
    }

    static float SegmentDistance(float x, float y, SKPoint a, SKPoint b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float t = Math.Clamp(((x - a.X) * dx + (y - a.Y) * dy) / MathF.Max(1e-6f, dx * dx + dy * dy), 0f, 1f);
        float px = a.X + dx * t - x, py = a.Y + dy * t - y;
        return MathF.Sqrt(px * px + py * py);
    }
}

public sealed record Plaza(SKPoint centre, float rx, float ry)
{
    public bool Contains(float x, float y)
    {
        float dx = (x - centre.X) / rx, dy = (y - centre.Y) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}

/// <summary>A rotated rectangle: length along angle (radians), width across it.</summary>
public sealed record RotatedRect(SKPoint centre, float angle, float length, float width)
{
    public bool Contains(float x, float y)
    {
        float dx = x - centre.X, dy = y - centre.Y;
        float along = dx * MathF.Cos(angle) + dy * MathF.Sin(angle);
        float across = -dx * MathF.Sin(angle) + dy * MathF.Cos(angle);
        return MathF.Abs(along) <= length / 2f && MathF.Abs(across) <= width / 2f;
    }

    public SKPath Outline()
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle), hl = length / 2f, hw = width / 2f;
        SKPoint At(float a, float b) => new(centre.X + a * c - b * s, centre.Y + a * s + b * c);
        using var builder = new SKPathBuilder();
        builder.AddPoly([At(-hl, -hw), At(hl, -hw), At(hl, hw), At(-hl, hw)], true);
        return builder.Detach();
    }
}
