// Base of the 2D shapes that point and ray queries find (Physics2D). A shape is given in its
// object's local space, moved by `offset`, and placed in the world by the transform (scaled,
// rotated and flipped with it: a circle under an unequal scale is an ellipse). Only colliders
// that are enabled on active objects are found: they join their engine's Physics2D when enabled
// and leave it when disabled.
using System.Numerics;

namespace Wembric.Engine;

public abstract class Collider2D : Component
{
    public Vector2 offset;

    /// <summary>Whether a world point lies inside the shape (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        Affine2D world = transform.worldMatrix;
        if (MathF.Abs(world.determinant) < 1e-12f)
            return false;
        return ContainsLocal(world.Inverse().TransformPoint(worldPoint) - offset);
    }

    /// <summary>
    /// The first point where the ray from origin along the unit direction meets the shape within
    /// maxDistance; a ray starting inside hits at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        Affine2D world = transform.worldMatrix;
        if (MathF.Abs(world.determinant) < 1e-12f)
            return false;
        Affine2D inverse = world.Inverse();
        Vector2 localOrigin = inverse.TransformPoint(origin) - offset;
        if (ContainsLocal(localOrigin))
        {
            hit = new RaycastHit2D { collider = this, point = origin, normal = -direction, distance = 0f };
            return true;
        }
        // Distances along the ray are kept by the affine map when the direction is mapped with it.
        Vector2 localDirection = inverse.TransformVector(direction);
        if (!RaycastLocal(localOrigin, localDirection, out float distance, out Vector2 localNormal) || distance > maxDistance)
            return false;
        var worldNormal = new Vector2(inverse.a * localNormal.X + inverse.c * localNormal.Y, inverse.b * localNormal.X + inverse.d * localNormal.Y);
        hit = new RaycastHit2D
        {
            collider = this,
            point = origin + direction * distance,
            normal = Vector2.Normalize(worldNormal),
            distance = distance,
        };
        return true;
    }

    /// <summary>Whether a point of the shape's own space (offset removed) is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    /// <summary>The smallest t ≥ 0 where origin + t × direction enters the shape, with the outward normal there.</summary>
    protected abstract bool RaycastLocal(Vector2 origin, Vector2 direction, out float t, out Vector2 normal);

    protected internal override void OnEnable() => Physics2D.Of(engine).Add(this);

    protected internal override void OnDisable() => Physics2D.Of(engine).Remove(this);
}
