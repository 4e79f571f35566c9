// Path builders for the hand-drawn look: smooth wobbly blobs, scalloped canopies, rounded
// polygons and a few symbols. Coordinates are canvas pixels, y down.
using SkiaSharp;

namespace Wembric.Forge.Art.Common;

public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddCircle(cx, cy, r);
        return pathBuilder.Detach();
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return pathBuilder.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return pathBuilder.Detach();
    }

    /// <summary>A closed smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> points)
    {
        using var pathBuilder = new SKPathBuilder();
        int n = points.Count;
        pathBuilder.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            pathBuilder.CubicTo(c1, c2, p2);
        }
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>An open smooth curve through the points, for paths, streams and canals.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> points)
    {
        using var builder = new SKPathBuilder();
        int n = points.Count;
        builder.MoveTo(points[0]);
        for (int i = 0; i < n - 1; i++)
        {
            SKPoint p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            builder.CubicTo(c1, c2, p2);
        }
        return builder.Detach();
    }

    /// <summary>An ellipse whose radius wanders a little, as if drawn by hand.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, ArtRandom rng, float wobble = 0.08f, int points = 10)
    {
        var pts = new SKPoint[points];
        float start = rng.Range(0f, MathF.Tau);
        for (int i = 0; i < points; i++)
        {
            float a = start + i * MathF.Tau / points;
            float k = 1f + rng.Jitter(wobble);
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        return SmoothClosed(pts);
    }

    /// <summary>A cloud-like outline of bumps around an ellipse: tree canopies, bushes, smoke.</summary>
    public static SKPath Scallop(float cx, float cy, float rx, float ry, int bumps, float depth, ArtRandom rng)
    {
        using var pathBuilder = new SKPathBuilder();
        float start = rng.Range(0f, MathF.Tau);
        var pts = new SKPoint[bumps];
        for (int i = 0; i < bumps; i++)
        {
            float a = start + (i + rng.Jitter(0.18f)) * MathF.Tau / bumps;
            float k = 1f - depth * rng.Range(0.7f, 1.1f);
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        pathBuilder.MoveTo(pts[0]);
        for (int i = 0; i < bumps; i++)
        {
            SKPoint a = pts[i], b = pts[(i + 1) % bumps];
            var mid = new SKPoint((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
            float dx = mid.X - cx, dy = mid.Y - cy;
            float len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            float chord = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            float bulge = chord * rng.Range(0.45f, 0.65f);
            pathBuilder.QuadTo(mid.X + dx / len * bulge, mid.Y + dy / len * bulge, b.X, b.Y);
        }
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>A polygon with every corner rounded by radius.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> points, float radius)
    {
        using var pathBuilder = new SKPathBuilder();
        int n = points.Count;
        SKPoint first = Between(points[n - 1], points[0]);
        pathBuilder.MoveTo(first);
        for (int i = 0; i < n; i++)
        {
            SKPoint corner = points[i], next = points[(i + 1) % n];
            pathBuilder.ArcTo(corner, Between(corner, next), radius);
        }
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddPoly(points, true);
        return pathBuilder.Detach();
    }

    /// <summary>A star with rounded tips; rotation in radians, 0 puts a tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int tips, float rotation = 0f, float round = 0f)
    {
        var pts = new SKPoint[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rotation - MathF.PI / 2f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return round > 0f ? RoundedPolygon(pts, round) : Polygon(pts);
    }

    /// <summary>A pointed leaf from base to tip, width at its widest.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        float len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len * width, ny = dx / len * width;
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(from);
        pathBuilder.QuadTo(from.X + dx * 0.5f + nx, from.Y + dy * 0.5f + ny, to.X, to.Y);
        pathBuilder.QuadTo(from.X + dx * 0.5f - nx, from.Y + dy * 0.5f - ny, from.X, from.Y);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>The path as straight segments about step long. A painter that draws one shape in pieces
    /// (tiles) wants this: where an edge is cut at a piece's border the rasteriser re-derives the rest
    /// of that edge and it moves by a shade; with short straight edges the shift stays within a few
    /// pixels of the border, which the piece's margin cuts away.</summary>
    public static SKPath Flatten(SKPath path, float step)
    {
        using var builder = new SKPathBuilder();
        using var measure = new SKPathMeasure(path, forceClosed: false);
        do
        {
            float length = measure.Length;
            if (length <= 0f)
                continue;
            int count = Math.Max(2, (int)MathF.Ceiling(length / step));
            for (int i = 0; i <= count; i++)
            {
                measure.GetPosition(length * i / count, out SKPoint point);
                if (i == 0)
                    builder.MoveTo(point);
                else
                    builder.LineTo(point);
            }
            if (measure.IsClosed)
                builder.Close();
        }
        while (measure.NextContour());
        builder.FillType = path.FillType;
        return builder.Detach();
    }

    /// <summary>A block with crenellations along its top: castles, towers, sand castles.</summary>
    public static SKPath Battlements(float x, float y, float w, float h, int merlons)
    {
        float tooth = w / (merlons * 2 - 1), notch = MathF.Min(tooth * 0.8f, h * 0.3f);
        var pts = new List<SKPoint> { new(x, y + h), new(x, y) };
        for (int i = 0; i < merlons * 2 - 1; i++)
        {
            float x0 = x + i * tooth, x1 = x0 + tooth;
            if (i % 2 == 0)
                pts.Add(new SKPoint(x1, y));
            else
            {
                pts.Add(new SKPoint(x0, y + notch));
                pts.Add(new SKPoint(x1, y + notch));
                pts.Add(new SKPoint(x1, y));
            }
        }
        pts.Add(new SKPoint(x + w, y + h));
        return Shapes.RoundedPolygon(pts, MathF.Min(3f, tooth * 0.2f));
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    static SKPoint Between(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
}
