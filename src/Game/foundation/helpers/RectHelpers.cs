// Rectangle utilities: moving a rectangle and growing one to hold another or a point.
using System.Numerics;

public static class RectHelpers
{
    public static Rect OffsetBy(this Rect rect, Vector2 delta) => new(rect.xMin + delta.X, rect.yMin + delta.Y, rect.width, rect.height);

    /// <summary>The smallest rectangle that holds both.</summary>
    public static Rect Union(this Rect rect, Rect other) => Rect.MinMax(
        MathF.Min(rect.xMin, other.xMin), MathF.Min(rect.yMin, other.yMin),
        MathF.Max(rect.xMax, other.xMax), MathF.Max(rect.yMax, other.yMax));

    /// <summary>The smallest rectangle that holds the rectangle and the point.</summary>
    public static Rect Union(this Rect rect, Vector2 point) => Rect.MinMax(
        MathF.Min(rect.xMin, point.X), MathF.Min(rect.yMin, point.Y),
        MathF.Max(rect.xMax, point.X), MathF.Max(rect.yMax, point.Y));
}
