// The 2D colliders of one engine and the queries over them: points, rays, and a tap on the screen
// through a camera. Reached as Physics2D.Of(engine). A layer mask has bit n set for objects on
// layer n (SceneObject.layer). Among colliders at one point the one nearest the camera comes
// first: the lowest world z (cameras look toward +z), then the one enabled first.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Physics2D
{
    public const int allLayers = ~0;

    readonly List<Collider2D> _colliders = new();

    public static Physics2D Of(Engine engine) => engine.GetClassState<Physics2D>();

    /// <summary>The layer mask of the given layers.</summary>
    public static int LayerMask(params int[] layers)
    {
        int mask = 0;
        for (int i = 0; i < layers.Length; i++)
            mask |= 1 << layers[i];
        return mask;
    }

    /// <summary>The collider at a world point nearest the camera, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = allLayers)
    {
        Collider2D? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (InMask(collider, layerMask) && collider.OverlapPoint(point) && (best is null || Depth(collider) < Depth(best)))
                best = collider;
        }
        return best;
    }

    /// <summary>Fills results with every collider at a world point, nearest the camera first; returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = allLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (InMask(collider, layerMask) && collider.OverlapPoint(point))
                results.Add(collider);
        }
        // Insertion sort: stable, so equal depths keep the order the colliders were enabled in.
        for (int i = 1; i < results.Count; i++)
        {
            Collider2D item = results[i];
            int j = i - 1;
            for (; j >= 0 && Depth(results[j]) > Depth(item); j--)
                results[j + 1] = results[j];
            results[j + 1] = item;
        }
        return results.Count;
    }

    /// <summary>The first collider along a ray within distance (an empty hit when none).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = allLayers)
    {
        RaycastHit2D best = default;
        if (!Normalize(ref direction))
            return best;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (InMask(collider, layerMask) && collider.Raycast(origin, direction, distance, out RaycastHit2D hit) && (!best.hit || hit.distance < best.distance))
                best = hit;
        }
        return best;
    }

    /// <summary>Fills results with every collider along a ray within distance, nearest first; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = allLayers)
    {
        results.Clear();
        if (!Normalize(ref direction))
            return 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (InMask(collider, layerMask) && collider.Raycast(origin, direction, distance, out RaycastHit2D hit))
                results.Add(hit);
        }
        for (int i = 1; i < results.Count; i++)
        {
            RaycastHit2D item = results[i];
            int j = i - 1;
            for (; j >= 0 && results[j].distance > item.distance; j--)
                results[j + 1] = results[j];
            results[j + 1] = item;
        }
        return results.Count;
    }

    /// <summary>
    /// The collider a tap at a screen point touches: the ray from the camera through the point, which
    /// for the game's orthographic 2D cameras meets the world plane at screenToWorld(screenPoint).
    /// Pass the camera's screen-to-world mapping (screen pixels, bottom-left origin, to world units).
    /// The hit has that world point, distance 0 and no normal; among overlapping colliders the one
    /// nearest the camera is taken.
    /// </summary>
    public RaycastHit2D GetRayIntersection(Vector2 screenPoint, Func<Vector2, Vector2> screenToWorld, int layerMask = allLayers)
    {
        Vector2 worldPoint = screenToWorld(screenPoint);
        Collider2D? collider = OverlapPoint(worldPoint, layerMask);
        return collider is null ? default : new RaycastHit2D { collider = collider, point = worldPoint, distance = 0f };
    }

    internal void Add(Collider2D collider)
    {
        if (!_colliders.Contains(collider))
            _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.sceneObject.layer)) != 0;

    static float Depth(Collider2D collider) => collider.transform.position.Z;

    static bool Normalize(ref Vector2 direction)
    {
        float length = direction.Length();
        if (length < 1e-12f)
            return false;
        direction /= length;
        return true;
    }
}
