// What a 2D ray hit: the collider, the world point and surface normal there, and the distance from
// the ray's origin. A ray starting inside a collider hits it at distance 0, at the origin, with the
// normal facing back along the ray. An empty hit (no collider) means nothing was hit.
using System.Numerics;

namespace Wembric.Engine;

public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;

    public readonly bool hit => collider is not null;
}
