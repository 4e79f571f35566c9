// Who stands where on one map while characters are moved off background pictures, and where a
// moved character may stand instead: the nearest point of a 10-pixel lattice around where it stood
// that lies inside the map's margins, on ground the scenery allows, in no depth conflict with the
// background scenery, and at least the map's spacing away from everyone else standing there. The
// search order is fixed (by distance, then from the bottom, then from the left), so the same map
// always settles the same way. Points are map pixels, origin at the centre, y up.
namespace Wembric.Forge.Generate;

public sealed class StandingRoom
{
    const float Step = 10f;

    readonly float _left, _right, _bottom, _top, _spacingSquared;
    readonly Func<MapPoint, bool> _ground;
    readonly SceneryCover _cover;
    readonly List<MapPoint> _standing;

    public StandingRoom(int mapWidth, int mapHeight, float margin, float spacing, Func<MapPoint, bool> ground, SceneryCover cover, IEnumerable<MapPoint> standing)
    {
        _left = -mapWidth / 2f + margin;
        _right = mapWidth / 2f - margin;
        _bottom = -mapHeight / 2f + margin;
        _top = mapHeight / 2f - margin;
        _spacingSquared = spacing * spacing;
        _ground = ground;
        _cover = cover;
        _standing = standing.ToList();
    }

    /// <summary>Takes the character standing at a point off the map.</summary>
    public void Leave(MapPoint point)
    {
        if (!_standing.Remove(point))
            throw new ArgumentException($"Nobody stands at {point}.", nameof(point));
    }

    public void Stand(MapPoint point) => _standing.Add(point);

    /// <summary>The nearest free spot within reach of from for a character heightPx tall on its
    /// layer, with its feet below belowY and allowed by the caller; null when there is none. The
    /// character itself must have left the map first, or it would crowd its own new spot.</summary>
    public MapPoint? Nearest(MapPoint from, float heightPx, bool backgroundLayer, float reach, float belowY = float.PositiveInfinity, Func<MapPoint, bool>? allowed = null)
    {
        foreach ((float dx, float dy) in Offsets(reach))
        {
            var spot = new MapPoint(from.x + dx, from.y + dy);
            if (spot.x < _left || spot.x > _right || spot.y < _bottom || spot.y > _top || spot.y >= belowY)
                continue;
            if (IsFree(spot) && _ground(spot) && _cover.Conflict(spot, heightPx, backgroundLayer) is null && (allowed is null || allowed(spot)))
                return spot;
        }
        return null;
    }

    bool IsFree(MapPoint spot)
    {
        foreach (MapPoint other in _standing)
        {
            float dx = other.x - spot.x, dy = other.y - spot.y;
            if (dx * dx + dy * dy < _spacingSquared)
                return false;
        }
        return true;
    }

    static IEnumerable<(float dx, float dy)> Offsets(float reach)
    {
        int steps = (int)(reach / Step);
        var offsets = new List<(int x, int y)>();
        for (int y = -steps; y <= steps; y++)
            for (int x = -steps; x <= steps; x++)
                if (x * x + y * y <= steps * steps)
                    offsets.Add((x, y));
        offsets.Sort((a, b) =>
        {
            int distance = (a.x * a.x + a.y * a.y).CompareTo(b.x * b.x + b.y * b.y);
            return distance != 0 ? distance : a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x);
        });
        return offsets.Select(o => (o.x * Step, o.y * Step));
    }
}
