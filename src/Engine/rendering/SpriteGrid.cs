// A uniform hash grid over sprite renderer bounds, for culling: each renderer is listed in every
// cell its cached bounds touch; renderers that would cover many cells (backgrounds) and those with
// non-finite bounds are kept in one list that every query looks at. Cells are made as renderers
// reach them and kept when they empty, so a map's grid stops allocating once it is built.
namespace Wembric.Engine;

sealed class SpriteGrid
{
    const int LargeCellCount = 16;

    readonly Dictionary<long, List<SpriteRenderer>> _cells = new();
    readonly List<SpriteRenderer> _large = new();
    readonly float _cellSize;

    public SpriteGrid(float cellSize) => _cellSize = cellSize;

    public float cellSize => _cellSize;

    public int largeCount => _large.Count;

    /// <summary>Lists the renderer in the cells of its cached bounds, moving it when they changed.</summary>
    public void Place(SpriteRenderer renderer)
    {
        Rect bounds = renderer.cachedBounds;
        if (!CellRange(bounds, out int x0, out int y0, out int x1, out int y1) || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > LargeCellCount)
        {
            if (renderer._inGrid && renderer._large)
                return;
            Remove(renderer);
            renderer._large = true;
            renderer._inGrid = true;
            _large.Add(renderer);
            return;
        }
        if (renderer._inGrid && !renderer._large && renderer._cellX0 == x0 && renderer._cellY0 == y0 && renderer._cellX1 == x1 && renderer._cellY1 == y1)
            return;
        Remove(renderer);
        renderer._cellX0 = x0;
        renderer._cellY0 = y0;
        renderer._cellX1 = x1;
        renderer._cellY1 = y1;
        renderer._inGrid = true;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
                CellAt(x, y, create: true)!.Add(renderer);
        }
    }

    public void Remove(SpriteRenderer renderer)
    {
        if (!renderer._inGrid)
            return;
        renderer._inGrid = false;
        if (renderer._large)
        {
            renderer._large = false;
            _large.Remove(renderer);
            return;
        }
        for (int y = renderer._cellY0; y <= renderer._cellY1; y++)
        {
            for (int x = renderer._cellX0; x <= renderer._cellX1; x++)
                CellAt(x, y, create: false)?.Remove(renderer);
        }
    }

    /// <summary>
    /// The number of cells a query over area would walk, or -1 when the area is not finite. Callers
    /// compare it with the renderer count to choose between the grid and a plain walk.
    /// </summary>
    public long CellsCovering(Rect area) =>
        CellRange(area, out int x0, out int y0, out int x1, out int y1) ? (long)(x1 - x0 + 1) * (y1 - y0 + 1) : -1;

    /// <summary>Adds to candidates, once each, the renderers listed in a cell over area and the large ones.</summary>
    public void Collect(Rect area, int stamp, List<SpriteRenderer> candidates)
    {
        for (int i = 0; i < _large.Count; i++)
            AddOnce(_large[i], stamp, candidates);
        if (!CellRange(area, out int x0, out int y0, out int x1, out int y1))
            return;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                List<SpriteRenderer>? cell = CellAt(x, y, create: false);
                if (cell is null)
                    continue;
                for (int i = 0; i < cell.Count; i++)
                    AddOnce(cell[i], stamp, candidates);
            }
        }
    }

    static void AddOnce(SpriteRenderer renderer, int stamp, List<SpriteRenderer> candidates)
    {
        if (renderer._queryStamp == stamp)
            return;
        renderer._queryStamp = stamp;
        candidates.Add(renderer);
    }

    bool CellRange(Rect area, out int x0, out int y0, out int x1, out int y1)
    {
        const float limit = int.MaxValue / 2;
        float fx0 = MathF.Floor(area.xMin / _cellSize), fy0 = MathF.Floor(area.yMin / _cellSize);
        float fx1 = MathF.Floor(area.xMax / _cellSize), fy1 = MathF.Floor(area.yMax / _cellSize);
        bool finite = fx0 > -limit && fy0 > -limit && fx1 < limit && fy1 < limit;
        x0 = finite ? (int)fx0 : 0;
        y0 = finite ? (int)fy0 : 0;
        x1 = finite ? (int)fx1 : 0;
        y1 = finite ? (int)fy1 : 0;
        return finite;
    }

    List<SpriteRenderer>? CellAt(int x, int y, bool create)
    {
        long key = ((long)x << 32) | (uint)y;
        if (_cells.TryGetValue(key, out List<SpriteRenderer>? cell))
            return cell;
        if (!create)
            return null;
        cell = new List<SpriteRenderer>(4);
        _cells.Add(key, cell);
        return cell;
    }
}
