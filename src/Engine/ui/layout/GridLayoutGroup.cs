// Lays its children out in a grid of equal cells (cellSize, spacing), filling rows first
// (startAxis Horizontal) or columns first, beginning at startCorner. The column or row count
// comes from the constraint: a fixed number of columns, of rows, or (Flexible) as many columns as
// fit the width. The block of cells is placed inside the padding by childAlignment. As a layout
// element it asks for the width of its columns and the height of its rows.
using System.Numerics;

namespace Wembric.Engine;

/// <summary>
/// Works in four steps that must run in order: the horizontal input turns the child count into a
/// minimum and preferred width, SetLayoutHorizontal gives the children the cell size, the vertical
/// input works out the rows and a height, and SetLayoutVertical places the cells on both axes. With
/// the Flexible constraint the last two steps measure the rectangle through FittingCount, so its
/// width must be set by then. CeilDiv turns a child count into rows or columns, counting a
/// part-filled one as whole.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The corner that takes the first child. SetCellsAlongAxis counts from the upper left, then
    /// mirrors the column for the right corners and the row for the lower ones.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum StartAxis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [Authored] Vector2 _cellSize = new(100f, 100f);
    [Authored] Vector2 _spacing;
    [Authored] Corner _startCorner;
    [Authored] StartAxis _startAxis;
    [Authored] Constraint _constraint;
    [Authored] int _constraintCount = 2;

    public Vector2 cellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            SetDirty();
        }
    }

    public Vector2 spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            SetDirty();
        }
    }

    public Corner startCorner
    {
        get => _startCorner;
        set
        {
            _startCorner = value;
            SetDirty();
        }
    }

    public StartAxis startAxis
    {
        get => _startAxis;
        set
        {
            _startAxis = value;
            SetDirty();
        }
    }

    public Constraint constraint
    {
        get => _constraint;
        set
        {
            _constraint = value;
            SetDirty();
        }
    }

    /// <summary>The fixed column or row count; at least 1.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set
        {
            // Zero or a negative value becomes 1, because the count is a divisor in CeilDiv and in
            // the cell indices.
            _constraintCount = Math.Max(1, value);
            SetDirty();
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                // Flexible cells can wrap down to a single column, but a near-square block is
                // preferred: 10 children give ceil(3.16) = 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // n cells have n - 1 gaps, so one spacing is taken off: 4 columns of 100 with spacing 10
        // ask for 4 x 110 - 10 = 430 plus padding. The -1 means no opinion on flexible width.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            padding.horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        // With room for 3 columns, 10 children need CeilDiv(10, 3) = 4 rows. FixedRowCount asks
        // for its full row count even when the children fill fewer.
        int minRows = _constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            Constraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCount(0)),
        };
        float minSpace = padding.vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        // Minimum and preferred are equal because the row count is already settled at this point.
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    // Sizes are set in the horizontal step; positions need both axes and are set in the vertical one.
    void SetCellsAlongAxis(int axis)
    {
        int count = rectChildren.Count;
        if (axis == 0)
        {
            for (int i = 0; i < count; i++)
            {
                UIRect child = rectChildren[i];
                // With both anchors on the parent's upper-left corner the child does not stretch
                // with the parent, so sizeDelta is its actual size.
                child.anchorMin = Vector2.UnitY;
                child.anchorMax = Vector2.UnitY;
                child.sizeDelta = _cellSize;
            }
            return;
        }
        // The clamps below use the child count as upper limit and 1 as lower, and Math.Clamp
        // throws when the lower limit is the greater.
        if (count == 0)
            return;

        int columns = 1, rows = 1;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                if (count > columns)
                    rows = CeilDiv(count, columns);
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                if (count > rows)
                    columns = CeilDiv(count, rows);
                break;
            default:
                columns = FittingCount(0);
                rows = FittingCount(1);
                break;
        }

        int cellsPerMainAxis, actualColumns, actualRows;
        if (_startAxis == StartAxis.Horizontal)
        {
            // The main axis wraps at the allowed count, while the actual counts shrink to what the
            // children use, so that alignment and mirroring work on the occupied block: 2 children
            // in 5 allowed columns give a block 2 columns wide.
            cellsPerMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, count);
            actualRows = Math.Clamp(rows, 1, CeilDiv(count, cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(count, cellsPerMainAxis));
        }

        var required = new Vector2(
            actualColumns * _cellSize.X + (actualColumns - 1) * _spacing.X,
            actualRows * _cellSize.Y + (actualRows - 1) * _spacing.Y);
        // The block is aligned as a whole; a part-filled last row or column is not aligned
        // separately.
        float startX = GetStartOffset(0, required.X), startY = GetStartOffset(1, required.Y);
        bool fromRight = _startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = _startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            // Filling rows first with 3 columns, child 5 lands in column 5 % 3 = 2, row 5 / 3 = 1.
            // Starting from the right, its column becomes 3 - 1 - 2 = 0.
            int column = _startAxis == StartAxis.Horizontal ? i % cellsPerMainAxis : i / cellsPerMainAxis;
            int row = _startAxis == StartAxis.Horizontal ? i / cellsPerMainAxis : i % cellsPerMainAxis;
            if (fromRight)
                column = actualColumns - 1 - column;
            if (fromBottom)
                row = actualRows - 1 - row;
            SetChildAlongAxis(rectChildren[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    // How many cells fit across the rectangle on an axis (at least 1).
    int FittingCount(int axis)
    {
        float step = UIRect.AxisValue(_cellSize + _spacing, axis);
        // A step of zero or less would make the division below meaningless, so the count is
        // unlimited; CeilDiv knows this value.
        if (step <= 0f)
            return int.MaxValue;
        float inner = UIRect.AxisValue(rectTransform.rect.size, axis) - (axis == 0 ? padding.horizontal : padding.vertical);
        // The last cell needs no gap after it, so one spacing is added to the room: 320 with cells
        // of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps a rounding error from losing
        // a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((inner + UIRect.AxisValue(_spacing, axis) + 0.001f) / step));
    }

    /// <summary>
    /// Adding to int.MaxValue would overflow, so an unlimited divisor is answered directly:
    /// everything fits in one line.
    /// </summary>
    static int CeilDiv(int count, int divisor) => divisor >= int.MaxValue ? 1 : (count + divisor - 1) / divisor;
}
