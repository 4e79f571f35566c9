// A point in map pixels: origin at the centre of the map (or chunk), x right, y up.
public readonly record struct MapPoint(float x, float y)
{
    public MapPoint Offset(MapPoint by) => new(x + by.x, y + by.y);
}
