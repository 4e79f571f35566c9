// A 2D affine map (linear part a b / c d, translation tx ty) in column-vector form:
//   x' = a x + b y + tx
//   y' = c x + d y + ty
// World placement of transforms is the product of these from the root down.
using System.Numerics;

namespace Wembric.Engine;

public readonly record struct Affine2D(float a, float b, float c, float d, float tx, float ty)
{
    public static readonly Affine2D identity = new(1f, 0f, 0f, 1f, 0f, 0f);

    public float determinant => a * d - b * c;

    public Vector2 TransformPoint(Vector2 p) => new(a * p.X + b * p.Y + tx, c * p.X + d * p.Y + ty);

    public Vector2 TransformVector(Vector2 v) => new(a * v.X + b * v.Y, c * v.X + d * v.Y);

    /// <summary>this ∘ other: apply other first, then this.</summary>
    public Affine2D Multiply(Affine2D o) => new(
        a * o.a + b * o.c, a * o.b + b * o.d,
        c * o.a + d * o.c, c * o.b + d * o.d,
        a * o.tx + b * o.ty + tx, c * o.tx + d * o.ty + ty);

    /// <summary>The inverse map; a degenerate map (zero scale) inverts to the identity's translation-only form.</summary>
    public Affine2D Inverse()
    {
        float det = determinant;
        if (MathF.Abs(det) < 1e-12f)
            return new Affine2D(1f, 0f, 0f, 1f, -tx, -ty);
        float inv = 1f / det;
        float ia = d * inv, ib = -b * inv, ic = -c * inv, id = a * inv;
        return new Affine2D(ia, ib, ic, id, -(ia * tx + ib * ty), -(ic * tx + id * ty));
    }
}
