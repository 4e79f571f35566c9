// A circle collider of `radius` around the object's origin plus offset.
using System.Numerics;

namespace Wembric.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= radius * radius;

    protected override bool RaycastLocal(Vector2 origin, Vector2 direction, out float t, out Vector2 normal)
    {
        // |origin + t direction|² = radius², the smaller root is where the ray enters.
        float a = direction.LengthSquared();
        float b = 2f * Vector2.Dot(origin, direction);
        float c = origin.LengthSquared() - radius * radius;
        float discriminant = b * b - 4f * a * c;
        t = 0f;
        normal = Vector2.Zero;
        if (a < 1e-12f || discriminant < 0f)
            return false;
        t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        if (t < 0f)
            return false;
        normal = Vector2.Normalize(origin + direction * t);
        return true;
    }
}
