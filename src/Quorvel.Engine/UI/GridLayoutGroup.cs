/*
 * Places children in equal cells by their index, so a child's own preferred size plays no part.
 * The width pass collects the children and reports the columns wanted, the height pass derives
 * rows from the columns, and SetLayout positions both axes in its axis 1 call. The passes share
 * RectChildren, so the axis 0 calculation has to run before the others.
 */
using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Children in a grid of <see cref="CellSize"/> cells, <see cref="Spacing"/> apart, filled row by row from the top
/// left. The number of columns fits the width unless a constraint fixes the columns or rows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>
    /// Counts columns or rows, whichever Constraint fixes; Flexible ignores it, and values below 1
    /// act as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    internal override void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
            int minColumns, preferredColumns;
            var n = RectChildren.Count;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                    break;
                case GridConstraint.FixedRowCount:
                    // Subtracting 0.001 keeps float error from rounding an exact quotient up: 9
                    // children in 3 rows need 3 columns, 10 need 4.
                    minColumns = preferredColumns = (int)Math.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
                    break;
            }
            SetLayoutInputForAxis(
                Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
            return;
        }
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)Math.Ceiling(RectChildren.Count / (float)Math.Max(1, ConstraintCount) - 0.001f),
            GridConstraint.FixedRowCount => Math.Max(1, ConstraintCount),
            _ => (int)Math.Ceiling(RectChildren.Count / (float)ColumnsThatFit() - 0.001f),
        };
        var space = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    private int ColumnsThatFit()
    {
        var width = Size(0);
        // One spacing is added to the width because the last column has no gap after it: 320 units
        // without padding, with cells 100 wide and 10 apart, give 330 / 110 = 3 columns.
        return Math.Max(1, (int)Math.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    /// <summary>Columns in use for <paramref name="childCount"/> children.</summary>
    public int ColumnCount(int childCount) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(childCount / (float)Math.Max(1, ConstraintCount) - 0.001f)),
        _ => ColumnsThatFit(),
    };

    internal override void SetLayout(int axis)
    {
        // Both axes are placed in the second pass, once the group's width and height are known.
        if (axis == 0) return;
        var n = RectChildren.Count;
        if (n == 0) return;
        // Capping at n aligns a short row by the cells it really has, not by empty columns.
        var columns = Math.Clamp(ColumnCount(n), 1, n);
        // Rows are recounted from the columns, so a fixed row count is an upper limit: 5 children
        // with 4 rows give 2 columns and use 3 rows.
        var rows = (int)Math.Ceiling(n / (float)columns - 0.001f);
        var required = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            var col = i % columns;
            var row = i / columns;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * col, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}
