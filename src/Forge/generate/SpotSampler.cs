// Scatters standing spots over a map: random candidates, kept when they are inside the margins,
// allowed by the caller (not inside a house, not in the water) and at least minDistance from every
// spot kept before. A grid of cells as large as minDistance keeps the distance test local.
namespace Wembric.Forge.Generate;

public static class SpotSampler
{
    public static List<MapPoint> Sample(GameRandom random, float width, float height, float margin, float minDistance,
        int wanted, Func<MapPoint, bool> allowed, int attemptsPerSpot = 30)
    {
        float left = -width / 2 + margin, right = width / 2 - margin;
        float bottom = -height / 2 + margin, top = height / 2 - margin;
        int columns = Math.Max(1, (int)MathF.Ceiling((right - left) / minDistance));
        int rows = Math.Max(1, (int)MathF.Ceiling((top - bottom) / minDistance));
        var grid = new List<MapPoint>?[columns * rows];
        var spots = new List<MapPoint>(wanted);
        float minSquared = minDistance * minDistance;
        for (int attempt = 0; attempt < wanted * attemptsPerSpot && spots.Count < wanted; attempt++)
        {
            var candidate = new MapPoint(MathF.Round(random.Range(left, right)), MathF.Round(random.Range(bottom, top)));
            int cx = Math.Clamp((int)((candidate.x - left) / minDistance), 0, columns - 1);
            int cy = Math.Clamp((int)((candidate.y - bottom) / minDistance), 0, rows - 1);
            if (IsCrowded(grid, columns, rows, cx, cy, candidate, minSquared) || !allowed(candidate))
                continue;
            (grid[cy * columns + cx] ??= []).Add(candidate);
            spots.Add(candidate);
        }
        return spots;
    }

    static bool IsCrowded(List<MapPoint>?[] grid, int columns, int rows, int cx, int cy, MapPoint p, float minSquared)
    {
        for (int y = Math.Max(0, cy - 1); y <= Math.Min(rows - 1, cy + 1); y++)
        {
            for (int x = Math.Max(0, cx - 1); x <= Math.Min(columns - 1, cx + 1); x++)
            {
                if (grid[y * columns + x] is not { } cell)
                    continue;
                foreach (MapPoint q in cell)
                {
                    float dx = q.x - p.x, dy = q.y - p.y;
                    if (dx * dx + dy * dy < minSquared)
                        return true;
                }
            }
        }
        return false;
    }
}
