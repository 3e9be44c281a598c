using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Lays out the children that carry a <see cref="FormCell"/> in rows and columns, like a table: each column is as
/// wide as its entry in <see cref="ColumnWidths"/>, else <see cref="ColumnWidth"/> (below 0: the inner width shared
/// out evenly), each row as tall as its tallest cell. Rows with a cell that asks for a share of the spare height
/// (a message between a title and a button) share out the room the other rows leave. Children without a cell are left where they are, so a form can share its parent with a background, a
/// corner button or a popup. The children stay children of the group, so their paths do not change.
/// </summary>
public sealed class FormLayoutGroup : LayoutGroup
{
    private readonly List<(RectTransform Rect, FormCell Cell)> cells = new();
    private float[] rowHeights = [];
    private float[] rowFlex = [];
    private float[] rowSpace = [];

    public int Columns { get; set; } = 1;
    public float ColumnWidth { get; set; } = -1;
    /// <summary>Widths of the first columns, where they differ (null or shorter: <see cref="ColumnWidth"/> for the rest).</summary>
    public float[]? ColumnWidths { get; set; }
    public float ColumnGap { get; set; }
    public float RowGap { get; set; }
    public TextAnchor CellAlignment { get; set; } = TextAnchor.MiddleLeft;

    internal override void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            Collect();
            var widths = PreferredColumnWidths();
            var total = Padding.Horizontal + widths.Sum() + ColumnGap * (Math.Max(1, Columns) - 1);
            SetLayoutInputForAxis(total, total, SharesWidth ? 1 : 0, 0);
            return;
        }
        var rows = cells.Count == 0 ? 0 : cells.Max(c => c.Cell.Row + Math.Max(1, c.Cell.RowSpan));
        rowHeights = new float[rows];
        rowFlex = new float[rows];
        rowSpace = new float[rows];
        foreach (var (rect, cell) in cells)
        {
            rowSpace[cell.Row] = Math.Max(rowSpace[cell.Row], cell.SpaceBefore);
            if (cell.RowSpan > 1) continue;
            rowHeights[cell.Row] = Math.Max(rowHeights[cell.Row], LayoutUtility.GetPreferredSize(rect, 1));
            rowFlex[cell.Row] = Math.Max(rowFlex[cell.Row], LayoutUtility.GetFlexibleSize(rect, 1));
        }
        // A cell over several rows that are together shorter than it makes the last of them taller.
        foreach (var (rect, cell) in cells)
        {
            if (cell.RowSpan <= 1) continue;
            var last = cell.Row + cell.RowSpan - 1;
            var spanned = Spanned(rowHeights, cell.Row, last);
            var need = LayoutUtility.GetPreferredSize(rect, 1);
            if (need > spanned) rowHeights[last] += need - spanned;
        }
        var height = Padding.Vertical + RowsHeight();
        SetLayoutInputForAxis(height, height, rowFlex.Sum(), 1);
    }

    internal override void SetLayout(int axis)
    {
        if (cells.Count == 0) return;
        var columns = Math.Max(1, Columns);
        if (axis == 0)
        {
            var widths = ColumnWidthsFor(Size(0) - Padding.Horizontal - ColumnGap * (columns - 1));
            var lefts = new float[columns];
            var x0 = GetStartOffset(0, widths.Sum() + ColumnGap * (columns - 1));
            for (var c = 0; c < columns; c++)
            {
                lefts[c] = x0;
                x0 += widths[c] + ColumnGap;
            }
            foreach (var (rect, cell) in cells)
            {
                var span = Math.Clamp(cell.Span, 1, columns - cell.Column);
                var cellWidth = lefts[cell.Column + span - 1] + widths[cell.Column + span - 1] - lefts[cell.Column];
                var x = lefts[cell.Column];
                var fills = cell.Stretch || LayoutUtility.GetFlexibleSize(rect, 0) > 0;
                var own = fills ? cellWidth : Math.Min(cellWidth, LayoutUtility.GetPreferredSize(rect, 0));
                SetChildAlongAxis(rect, 0, x + (cellWidth - own) * (cell.Align ?? CellAlignment).Horizontal(), own);
            }
            return;
        }
        var heights = (float[])rowHeights.Clone();
        // The rows that share the spare room take their gaps too, though they ask for no height of their own.
        var spare = Size(1) - Padding.Vertical - Stacked(rowHeights, withFlexible: true);
        var flex = rowFlex.Sum();
        if (spare > 0 && flex > 0)
            for (var r = 0; r < heights.Length; r++) heights[r] += spare * rowFlex[r] / flex;
        var y = GetStartOffset(1, Stacked(heights));
        var tops = new float[heights.Length];
        var first = true;
        for (var r = 0; r < heights.Length; r++)
        {
            if (heights[r] <= 0) continue;
            if (!first) y += RowGap + rowSpace[r];
            tops[r] = y;
            y += heights[r];
            first = false;
        }
        foreach (var (rect, cell) in cells)
        {
            var rowHeight = cell.RowSpan > 1 ? Spanned(heights, cell.Row, cell.Row + cell.RowSpan - 1) : heights[cell.Row];
            var own = LayoutUtility.GetFlexibleSize(rect, 1) > 0 ? rowHeight : Math.Min(rowHeight, LayoutUtility.GetPreferredSize(rect, 1));
            SetChildAlongAxis(rect, 1, tops[cell.Row] + (rowHeight - own) * (cell.Align ?? CellAlignment).Vertical(), own);
        }
    }

    private void Collect()
    {
        cells.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rt || !rt.GameObject.ActiveSelf || rt.IsDestroyed || LayoutUtility.IgnoresLayout(rt)) continue;
            if (rt.GetComponent<FormCell>() is { Enabled: true, IsDestroyed: false } cell && cell.Column < Math.Max(1, Columns))
                cells.Add((rt, cell));
        }
    }

    private bool SharesWidth => ColumnWidth < 0 && (ColumnWidths?.Length ?? 0) < Math.Max(1, Columns);

    /// <summary>The width given for a column, or -1 where the column takes a share.</summary>
    private float GivenWidth(int column) =>
        ColumnWidths is { } w && column < w.Length ? w[column] : ColumnWidth;

    private float[] PreferredColumnWidths()
    {
        var widths = new float[Math.Max(1, Columns)];
        for (var c = 0; c < widths.Length; c++) widths[c] = Math.Max(0, GivenWidth(c));
        foreach (var (rect, cell) in cells)
            if (cell.Span == 1 && GivenWidth(cell.Column) < 0)
                widths[cell.Column] = Math.Max(widths[cell.Column], LayoutUtility.GetPreferredSize(rect, 0));
        return widths;
    }

    /// <summary>Each column's width: as given, or an even share of what the given ones leave of <paramref name="inner"/>.</summary>
    private float[] ColumnWidthsFor(float inner)
    {
        var widths = new float[Math.Max(1, Columns)];
        var shared = 0;
        var left = inner;
        for (var c = 0; c < widths.Length; c++)
        {
            widths[c] = GivenWidth(c);
            if (widths[c] < 0) shared++;
            else left -= widths[c];
        }
        for (var c = 0; c < widths.Length; c++)
            if (widths[c] < 0) widths[c] = Math.Max(0, left / shared);
        return widths;
    }

    private float RowsHeight() => Stacked(rowHeights);

    /// <summary>The height from the top of row <paramref name="first"/> to the bottom of row <paramref name="last"/>.</summary>
    private float Spanned(float[] heights, int first, int last)
    {
        float total = 0;
        for (var r = first; r <= last && r < heights.Length; r++)
        {
            if (heights[r] <= 0) continue;
            if (total > 0) total += RowGap + rowSpace[r];
            total += heights[r];
        }
        return total;
    }

    /// <summary>
    /// The rows' heights with a gap (and the extra room asked) between rows that hold something; empty rows take no
    /// room (<paramref name="withFlexible"/> counts a row that shares the spare room as holding something), and nothing
    /// is left above the first.
    /// </summary>
    private float Stacked(float[] heights, bool withFlexible = false)
    {
        float total = 0;
        var first = true;
        for (var r = 0; r < heights.Length; r++)
        {
            if (heights[r] <= 0 && !(withFlexible && rowFlex[r] > 0)) continue;
            if (!first) total += RowGap + (r < rowSpace.Length ? rowSpace[r] : 0);
            total += heights[r];
            first = false;
        }
        return total;
    }
}
