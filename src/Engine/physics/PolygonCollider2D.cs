// A polygon collider: a closed outline of points (in order, either winding) in the object's local
// space plus offset. Inside is decided by the even-odd rule, so outlines should not cross.
using System.Numerics;

namespace Wembric.Engine;

/// <summary>
/// Answers point and ray queries by walking the closed outline, with j trailing i so the first edge
/// joins the last point to the first.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    protected override bool ContainsLocal(Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            // Tested first because the crossing count below can go either way for a point on the
            // outline.
            if (OnSegment(point, a, b))
                return true;
            // Horizontal edges fail the first comparison, so the divisor is never zero, and a
            // vertex level with the point falls on the same side for both its edges.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    protected override bool RaycastLocal(Vector2 origin, Vector2 direction, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], edge = points[i] - points[j];
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-12f)
                continue;
            Vector2 toStart = a - origin;
            // Solves origin + along * direction = a + onEdge * edge: from (-2, 0) toward +x, the
            // default left edge gives along 1.5, onEdge 0.5.
            float along = Cross(toStart, edge) / denominator;
            float onEdge = Cross(toStart, direction) / denominator;
            if (along < 0f || onEdge < 0f || onEdge > 1f || along >= t)
                continue;
            t = along;
            var perpendicular = new Vector2(edge.Y, -edge.X);
            // Flipped where needed to face against the ray, whichever way the outline winds.
            normal = Vector2.Normalize(Vector2.Dot(perpendicular, direction) > 0f ? -perpendicular : perpendicular);
        }
        return !float.IsPositiveInfinity(t);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a, ap = p - a;
        // Cross is distance from the line times edge length, so for edges of length 1 or more the
        // tolerance is 1e-5 units.
        if (MathF.Abs(Cross(ab, ap)) > 1e-5f * MathF.Max(1f, ab.Length()))
            return false;
        float along = Vector2.Dot(ap, ab);
        return along >= 0f && along <= ab.LengthSquared();
    }
}
