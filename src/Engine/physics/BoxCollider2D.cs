// A rectangle collider of `size`, centred on the object's origin plus offset.
using System.Numerics;

namespace Wembric.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    /// <summary>
    /// The caller has already removed the offset, so the box is centred on zero.
    /// </summary>
    protected override bool ContainsLocal(Vector2 point) =>
        MathF.Abs(point.X) <= size.X * 0.5f && MathF.Abs(point.Y) <= size.Y * 0.5f;

    protected override bool RaycastLocal(Vector2 origin, Vector2 direction, out float t, out Vector2 normal)
    {
        // Slabs: the ray is inside the box between the latest entry and the earliest exit.
        Vector2 half = size * 0.5f;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y;
            float d = axis == 0 ? direction.X : direction.Y;
            float h = axis == 0 ? half.X : half.Y;
            // A ray parallel to this axis's sides never crosses them: it misses if it starts
            // outside them, otherwise the other axis decides. This also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                {
                    t = 0f;
                    return false;
                }
                continue;
            }
            // With h = 0.5, o = -2 and d = 1 the ray enters at 1.5 and leaves at 2.5, through the
            // negative side, hence sign -1.
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            // The side crossed last is where the ray really enters, so it supplies the normal.
            if (t0 > enter)
            {
                enter = t0;
                normal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            exit = MathF.Min(exit, t1);
        }
        t = enter;
        // A negative entry means the box starts behind the origin.
        return enter <= exit && enter >= 0f;
    }
}
