// Grid layout: cell placement for each constraint, start corner and start axis, the preferred
// size it reports, and a flexible grid re-flowing when the window (and so the canvas) widens.
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Tests where a grid layout puts its cells and what size it asks for. The Grid helper configures a
/// grid with a constraint count of 2, the tests add children and run a layout, and the results are
/// read as boxes measured from the parent's top-left corner. Two tests force the rebuild directly;
/// the reflow test steps whole frames, so it also covers the path from a screen resize to a new
/// layout.
/// </summary>
public class GridLayoutGroupTests
{
    /// <summary>
    /// A cell advances 110 across and 60 down from the padding of 5. Flexible fits three columns,
    /// as 3 x 100 + 2 x 10 fills the 320 inside the padding, so cell 4 is in column 1, row 1, at
    /// (115, 65). With two columns, 7 cells need 4 rows, so a lower-left start puts cell 0 at 5 + 3
    /// x 60 = 185. An upper-right start mirrors cells within the two columns, giving 115, not
    /// against the grid's right edge.
    /// </summary>
    public static TheoryData<GridLayoutGroup.Constraint, GridLayoutGroup.Corner, GridLayoutGroup.StartAxis, int, Vector2> Cells => new()
    {
        // 7 cells of 100 x 50, spacing 10, padding 5, in a 330-wide grid; constraint count 2 -> top-left of cell i
        { GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, 0, new(5f, 5f) },
        { GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, 4, new(115f, 65f) },
        { GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, 6, new(5f, 125f) },
        { GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, 5, new(115f, 125f) },
        { GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.StartAxis.Horizontal, 0, new(115f, 5f) },
        { GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.StartAxis.Horizontal, 0, new(5f, 185f) },
        { GridLayoutGroup.Constraint.FixedRowCount, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Vertical, 3, new(115f, 65f) },
        { GridLayoutGroup.Constraint.FixedRowCount, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, 3, new(335f, 5f) },   // 2 rows need 4 columns
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void CellsFillRowsOrColumnsFromTheStartCorner(GridLayoutGroup.Constraint constraint, GridLayoutGroup.Corner corner,
        GridLayoutGroup.StartAxis axis, int index, Vector2 topLeft)
    {
        var ui = new UIScene();
        UIRect area = ui.Add("Grid", size: new Vector2(330f, 400f));
        GridLayoutGroup grid = Grid(area, constraint, corner, axis);
        var cells = new List<UIRect>();
        // The children start at 1 x 1, so a final 100 x 50 box can only come from the grid's cell
        // size.
        for (int i = 0; i < 7; i++)
            cells.Add(ui.Add($"Cell {i}", area, size: new Vector2(1f, 1f)));

        LayoutRebuilder.ForceRebuildLayoutImmediate(area);

        UIScene.Near(new Rect(topLeft.X, topLeft.Y, 100f, 50f), UIScene.TopLeftBox(cells[index]));
        // The grid pins each cell to the parent's top-left corner, whatever anchors the child had,
        // and even when filling starts from another corner.
        Assert.Equal(new Vector2(0f, 1f), cells[index].anchorMin);
        Assert.Equal(new Vector2(0f, 1f), cells[index].anchorMax);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 220f, 240f)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 440f, 120f)]
    public void AConstrainedGridPrefersTheSizeOfItsColumnsAndRows(GridLayoutGroup.Constraint constraint, float width, float height)
    {
        // Two columns hold 7 cells in 4 rows: 2 x 100 + 10 + 10 padding = 220 wide and 4 x 50 + 30
        // + 10 = 240 high. Two rows need 4 columns: 440 by 120. The area's own 330 x 400 plays no
        // part.
        var ui = new UIScene();
        UIRect area = ui.Add("Grid", size: new Vector2(330f, 400f));
        GridLayoutGroup grid = Grid(area, constraint, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal);
        for (int i = 0; i < 7; i++)
            ui.Add($"Cell {i}", area);

        LayoutRebuilder.ForceRebuildLayoutImmediate(area);

        Assert.Equal(width, grid.preferredWidth);
        Assert.Equal(height, grid.preferredHeight);
    }

    [Fact]
    public void AFlexibleGridReflowsWhenAWiderWindowWidensTheCanvas()
    {
        // Matching by height keeps the scale at 1 while the height stays 1080, so a wider window
        // adds canvas units instead of enlarging the cells.
        var ui = new UIScene(1920, 1080, match: 1f);
        UIRect area = ui.Add("Grid", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        GridLayoutGroup grid = area.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 100f);
        grid.spacing = new Vector2(20f, 20f);
        var cells = new List<UIRect>();
        for (int i = 0; i < 12; i++)
            cells.Add(ui.Add($"Cell {i}", area));
        ui.Step();
        // A column takes 220 units including its gap, and 8 of them fit in 1920, so cell 8 opens
        // the second row.
        UIScene.Near(new Rect(0f, 120f, 200f, 100f), UIScene.TopLeftBox(cells[8]));

        ui.screen.SetSize(2560, 1080);
        ui.Step();

        // At 2560 wide, 11 columns fit: cell 8 moves up to 8 x 220 = 1760 and cell 11 is now the
        // first to wrap. Twelve cells are just enough to keep a second row.
        UIScene.Near(new Rect(1760f, 0f, 200f, 100f), UIScene.TopLeftBox(cells[8]));
        UIScene.Near(new Rect(0f, 120f, 200f, 100f), UIScene.TopLeftBox(cells[11]));
        // The screen rectangle counts from the bottom, so 120 from the top becomes 1080 - 120 -
        // 100 = 860.
        UIScene.Near(new Rect(0f, 860f, 200f, 100f), cells[11].GetScreenRect());
    }

    static GridLayoutGroup Grid(UIRect area, GridLayoutGroup.Constraint constraint, GridLayoutGroup.Corner corner, GridLayoutGroup.StartAxis axis)
    {
        GridLayoutGroup grid = area.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 10f);
        grid.padding = new LayoutPadding(5f, 5f, 5f, 5f);
        grid.constraint = constraint;
        // Set for each constraint, though the flexible cases still expect three columns and so do
        // not depend on it.
        grid.constraintCount = 2;
        grid.startCorner = corner;
        grid.startAxis = axis;
        return grid;
    }
}
