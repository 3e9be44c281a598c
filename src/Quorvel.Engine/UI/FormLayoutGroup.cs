using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Lays out the children that carry a <see cref="FormCell"/> in rows and columns, like a table: each column is as
/// wide as <see cref="ColumnWidth"/> (below 0: the inner width shared out evenly), each row as tall as its tallest
/// cell. Children without a cell are left where they are, so a form can share its parent with a background, a
/// corner button or a popup. The children stay children of the group, so their paths do not change.
/// </summary>
public sealed class FormLayoutGroup : LayoutGroup
{
    private readonly List<(RectTransform Rect, FormCell Cell)> cells = new();
    private float[] rowHeights = [];

    public int Columns { get; set; } = 1;
    public float ColumnWidth { get; set; } = -1;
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
            SetLayoutInputForAxis(total, total, ColumnWidth < 0 ? 1 : 0, 0);
            return;
        }
        rowHeights = new float[cells.Count == 0 ? 0 : cells.Max(c => c.Cell.Row) + 1];
        foreach (var (rect, cell) in cells)
            rowHeights[cell.Row] = Math.Max(rowHeights[cell.Row], LayoutUtility.GetPreferredSize(rect, 1));
        var height = Padding.Vertical + RowsHeight();
        SetLayoutInputForAxis(height, height, 0, 1);
    }

    internal override void SetLayout(int axis)
    {
        if (cells.Count == 0) return;
        var columns = Math.Max(1, Columns);
        if (axis == 0)
        {
            var width = ColumnWidth >= 0
                ? ColumnWidth
                : Math.Max(0, (Size(0) - Padding.Horizontal - ColumnGap * (columns - 1)) / columns);
            var start = GetStartOffset(0, width * columns + ColumnGap * (columns - 1));
            foreach (var (rect, cell) in cells)
            {
                var span = Math.Clamp(cell.Span, 1, columns - cell.Column);
                var cellWidth = width * span + ColumnGap * (span - 1);
                var x = start + (width + ColumnGap) * cell.Column;
                var fills = cell.Stretch || LayoutUtility.GetFlexibleSize(rect, 0) > 0;
                var own = fills ? cellWidth : Math.Min(cellWidth, LayoutUtility.GetPreferredSize(rect, 0));
                SetChildAlongAxis(rect, 0, x + (cellWidth - own) * (cell.Align ?? CellAlignment).Horizontal(), own);
            }
            return;
        }
        var y = GetStartOffset(1, RowsHeight());
        var tops = new float[rowHeights.Length];
        for (var r = 0; r < rowHeights.Length; r++)
        {
            tops[r] = y;
            if (rowHeights[r] > 0) y += rowHeights[r] + RowGap;
        }
        foreach (var (rect, cell) in cells)
        {
            var rowHeight = rowHeights[cell.Row];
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

    private float[] PreferredColumnWidths()
    {
        var widths = new float[Math.Max(1, Columns)];
        if (ColumnWidth >= 0)
        {
            Array.Fill(widths, ColumnWidth);
            return widths;
        }
        foreach (var (rect, cell) in cells)
            if (cell.Span == 1) widths[cell.Column] = Math.Max(widths[cell.Column], LayoutUtility.GetPreferredSize(rect, 0));
        return widths;
    }

    /// <summary>The rows' heights with a gap between rows that hold something (empty rows take no room).</summary>
    private float RowsHeight()
    {
        float total = 0;
        var used = 0;
        foreach (var h in rowHeights)
        {
            if (h <= 0) continue;
            total += h;
            used++;
        }
        return total + RowGap * Math.Max(0, used - 1);
    }
}
