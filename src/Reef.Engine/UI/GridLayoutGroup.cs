/*
 * Reports how much room a grid of equal cells needs and then puts each child in its cell. The
 * horizontal calculation runs first, and the vertical one may read the width set in between,
 * because a flexible grid's row count depends on how many columns fit. SetCells serves both
 * placement passes: it works out the grid's shape again from the constraint and the current size,
 * then writes one axis only. Extent turns a count of cells into a length and FittingCount turns a
 * length into a count of cells.
 */
using System.Numerics;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Places children in cells of one size, from the top-left corner, row by row (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridStartAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    /// <summary>The size of every cell.</summary>
    [TemplateField]
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>Room between columns (x) and rows (y).</summary>
    [TemplateField]
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Rows first or columns first.</summary>
    [TemplateField]
    public GridStartAxis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    /// <summary>How the number of columns and rows is chosen.</summary>
    [TemplateField]
    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows.</summary>
    [TemplateField]
    public int ConstraintCount
    {
        get => constraintCount;
        // Kept at 1 or more because the layout passes divide by it.
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // The base call comes before RectChildren is read here; the vertical and placement passes
        // use the list without such a call.
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Integer division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
                minColumns = preferredColumns = (n + constraintCount - 1) / constraintCount;
                break;
            default:
                // The width is not known yet, so the minimum is a single column and the preference
                // is a near-square grid: 10 children have a root of about 3.16 and ask for 4
                // columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetTotals(0, Extent(0, minColumns), Extent(0, preferredColumns), 0f);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (n + constraintCount - 1) / constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Room is asked for all the fixed rows, even when there are too few children to
                // fill them.
                rows = constraintCount;
                break;
            default:
                // Reads the width the rectangle has now, so the horizontal placement must be done
                // by this point. At width 320 with cells of 100, gaps of 10 and no padding, 3
                // columns fit and 7 children need 3 rows.
                var columns = FittingCount(0);
                rows = (n + columns - 1) / columns;
                break;
        }
        var extent = Extent(1, rows);
        SetTotals(1, extent, extent, 0f);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCells(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var n = RectChildren.Count;
        if (n == 0)
        {
            return;
        }
        int columnsPerRow;
        int rowsPerColumn;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columnsPerRow = constraintCount;
                rowsPerColumn = (n + columnsPerRow - 1) / columnsPerRow;
                break;
            case GridConstraint.FixedRowCount:
                rowsPerColumn = constraintCount;
                columnsPerRow = (n + rowsPerColumn - 1) / rowsPerColumn;
                break;
            default:
                columnsPerRow = FittingCount(0);
                rowsPerColumn = FittingCount(1);
                break;
        }
        // Counts the columns and rows that really hold children, so that alignment moves the
        // occupied block and not the whole capacity. With 3 fixed columns, 4 children and a
        // vertical start axis, each column takes 2, so only 2 columns are used.
        int usedColumns;
        int usedRows;
        if (startAxis == GridStartAxis.Horizontal)
        {
            usedColumns = Math.Min(columnsPerRow, n);
            usedRows = (n + columnsPerRow - 1) / columnsPerRow;
        }
        else
        {
            usedRows = Math.Min(rowsPerColumn, n);
            usedColumns = (n + rowsPerColumn - 1) / rowsPerColumn;
        }
        var start = axis == 0
            ? GetStartOffset(0, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X)
            : GetStartOffset(1, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        for (var i = 0; i < n; i++)
        {
            int column;
            int row;
            // The remainder runs along the start axis and the quotient across it: with 3 cells per
            // row, child 4 lands in column 1, row 1.
            if (startAxis == GridStartAxis.Horizontal)
            {
                column = i % columnsPerRow;
                row = i / columnsPerRow;
            }
            else
            {
                row = i % rowsPerColumn;
                column = i / rowsPerColumn;
            }
            if (axis == 0)
            {
                SetChildAlongAxis(RectChildren[i], 0, start + (cellSize.X + spacing.X) * column, cellSize.X);
            }
            else
            {
                SetChildAlongAxis(RectChildren[i], 1, start + (cellSize.Y + spacing.Y) * row, cellSize.Y);
            }
        }
    }

    /// <summary>
    /// Length of a run of cells with padding, the reverse of FittingCount. Three cells of 100 with
    /// gaps of 10 and padding of 20 give 20 + 300 + 20 = 340; a count of zero gives the padding
    /// alone.
    /// </summary>
    private float Extent(int axis, int count)
    {
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return pad + cell * count + gap * Math.Max(0, count - 1);
    }

    /// <summary>
    /// Callers divide by the result, so it is at least 1 even when not a single cell fits.
    /// </summary>
    private int FittingCount(int axis)
    {
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (cell + gap <= 0f)
        {
            return 1;
        }
        // One gap is added to the size because the last cell has none after it, and the 0.001
        // keeps a rounding error from dropping a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((size - pad + gap + 0.001f) / (cell + gap)));
    }
}
