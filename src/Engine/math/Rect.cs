// An axis-aligned rectangle: position of its minimum corner and its size, y up.
using System.Numerics;

namespace Wembric.Engine;

public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    public bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The rectangle grown by amount on every side (shrunk for a negative amount).</summary>
    public Rect Expand(float amount) => new(x - amount, y - amount, width + 2f * amount, height + 2f * amount);

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        float left = MathF.Max(xMin, other.xMin), bottom = MathF.Max(yMin, other.yMin);
        float right = MathF.Min(xMax, other.xMax), top = MathF.Min(yMax, other.yMax);
        return right <= left || top <= bottom ? new Rect(left, bottom, 0f, 0f) : MinMax(left, bottom, right, top);
    }
}
