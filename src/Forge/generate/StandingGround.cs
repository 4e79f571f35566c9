// Where a character may stand on a map, as the scenery designer's occupancy grid tells it: not in
// the water, not inside a house or a tree trunk; "behind" places (a foreground piece hides the
// legs) are allowed, they make good hiding places. Points are map pixels, origin at the centre, y up.
using Wembric.Forge.Art.Scenery;

namespace Wembric.Forge.Generate;

public sealed class StandingGround(string theme, int seed, int width, int height)
{
    readonly OccupancyGrid _grid = SceneryDesigner.Occupancy(theme, seed, width, height);

    public bool Allows(MapPoint p) => _grid.At(p.x, p.y) != Footing.Blocked;
}
