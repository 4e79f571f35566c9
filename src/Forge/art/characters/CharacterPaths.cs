// Path builders in rig pixels (y up) for character parts: ellipses, capsules for limbs, rounded
// boxes, smooth closed outlines through points and simple curves.
using SkiaSharp;

namespace Wembric.Forge.Art.Characters;

public static class CharacterPaths
{
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A box from (left, bottom) to (right, top) with rounded corners.</summary>
    public static SKPath Box(float left, float bottom, float right, float top, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(left, bottom, right, top), radius, radius);
        return path.Detach();
    }

    /// <summary>A stroke of width 2r from one point to another with round ends, as a closed path.</summary>
    public static SKPath Capsule(float x1, float y1, float x2, float y2, float r)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float length = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 0.001f);
        float nx = -dy / length * r, ny = dx / length * r;
        float degrees = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        using var path = new SKPathBuilder();
        path.MoveTo(x1 + nx, y1 + ny);
        path.LineTo(x2 + nx, y2 + ny);
        path.ArcTo(new SKRect(x2 - r, y2 - r, x2 + r, y2 + r), degrees + 90f, -180f, false);
        path.LineTo(x1 - nx, y1 - ny);
        path.ArcTo(new SKRect(x1 - r, y1 - r, x1 + r, y1 + r), degrees - 90f, -180f, false);
        path.Close();
        return path.Detach();
    }

    /// <summary>A closed smooth curve through the points (Catmull-Rom as cubic Béziers).</summary>
    public static SKPath Smooth(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        int n = points.Length;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            path.CubicTo(
                new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f),
                new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f),
                p2);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A closed outline through the points, straight edges.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }

    /// <summary>An open curve from a through control c to b.</summary>
    public static SKPath Curve(float ax, float ay, float cx, float cy, float bx, float by)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(ax, ay);
        path.QuadTo(cx, cy, bx, by);
        return path.Detach();
    }

    /// <summary>The top half of an ellipse, closed along its diameter (caps, domes, hoods).</summary>
    public static SKPath Dome(float cx, float cy, float rx, float ry)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(cx - rx, cy);
        path.ArcTo(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), 180f, -180f, false);
        path.Close();
        return path.Detach();
    }

    /// <summary>A path drawn step by step (move, line, curve) by the caller.</summary>
    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var path = new SKPathBuilder();
        draw(path);
        return path.Detach();
    }

    public static SKPoint P(float x, float y) => new(x, y);
}
