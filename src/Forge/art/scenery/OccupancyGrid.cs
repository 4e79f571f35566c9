// Where characters can stand on a laid-out map, cell by cell, judged by a character's feet:
// Open (plain ground, paths, plazas, bridges: the character is fully in view), Behind (just
// behind a foreground piece such as a bush or fence, which hides the character's lower part) or
// Blocked (water, inside a building, tree or other background picture, under the edge of the map,
// or just in front of a foreground piece, which would wrongly be drawn over the character).
// Coordinates are map pixels, origin at the centre, y up.
namespace Wembric.Forge.Art.Scenery;

public enum Footing : byte { Open, Behind, Blocked }

public sealed class OccupancyGrid
{
    readonly Footing[] _cells;

    public OccupancyGrid(int mapWidthPx, int mapHeightPx, float cellSizePx)
    {
        mapWidth = mapWidthPx;
        mapHeight = mapHeightPx;
        cellSize = cellSizePx;
        columns = Math.Max(1, (int)MathF.Ceiling(mapWidthPx / cellSizePx));
        rows = Math.Max(1, (int)MathF.Ceiling(mapHeightPx / cellSizePx));
        _cells = new Footing[columns * rows];
    }

    public int mapWidth { get; }
    public int mapHeight { get; }
    public float cellSize { get; }
    public int columns { get; }
    public int rows { get; }

    /// <summary>The cell at a column (from the left) and row (from the top).</summary>
    public Footing this[int column, int row] => _cells[row * columns + column];

    /// <summary>The footing for feet at a map point; Blocked outside the map.</summary>
    public Footing At(float x, float y)
    {
        int column = (int)MathF.Floor((x + mapWidth / 2f) / cellSize), row = (int)MathF.Floor((mapHeight / 2f - y) / cellSize);
        return column < 0 || row < 0 || column >= columns || row >= rows ? Footing.Blocked : this[column, row];
    }

    /// <summary>The map point at the centre of a cell.</summary>
    public (float x, float y) CellCentre(int column, int row) =>
        ((column + 0.5f) * cellSize - mapWidth / 2f, mapHeight / 2f - (row + 0.5f) * cellSize);

    /// <summary>Raises a cell's footing (Open, then Behind, then Blocked); never lowers it.</summary>
    internal void Raise(int column, int row, Footing footing)
    {
        if (column < 0 || row < 0 || column >= columns || row >= rows)
            return;
        int i = row * columns + column;
        if (footing > _cells[i])
            _cells[i] = footing;
    }

    public int Count(Footing footing)
    {
        int n = 0;
        foreach (Footing cell in _cells)
            if (cell == footing)
                n++;
        return n;
    }
}
