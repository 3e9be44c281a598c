using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Fills a <see cref="FormLayoutGroup"/> row by row, so a screen's code reads top to bottom like the screen:
/// <c>form.Wide(title).Row(lastName, zip).Row(firstName, password).Wide(save, TextAnchor.MiddleCenter)</c>.
/// Cells go into the group's object as they are: their names and paths stay as they were made. A cell may be given by
/// anything inside it (a field returned by a builder stands for the row around it).
/// </summary>
public sealed class Form
{
    private int row;
    private float space;

    public Form(FormLayoutGroup group) => Group = group;

    public FormLayoutGroup Group { get; }
    public RectTransform RectTransform => Group.RectTransform!;
    /// <summary>The row the next call fills.</summary>
    public int NextRow => row;

    /// <summary>The next row: one cell per column, left to right; a null leaves its column empty.</summary>
    public Form Row(params Component?[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] is { } c) Put(c, i, 1, null, false);
        return Next();
    }

    /// <summary>The next row: one cell across every column, aligned as given (default: stretched across).</summary>
    public Form Wide(Component cell, TextAnchor? align = null)
    {
        Put(cell, 0, Math.Max(1, Group.Columns), align, align is null);
        return Next();
    }

    /// <summary>
    /// One cell in the current row at <paramref name="column"/>, spanning <paramref name="span"/> columns and
    /// <paramref name="rows"/> rows; call <see cref="Next"/> to end the row.
    /// </summary>
    public Form Cell(Component cell, int column, int span = 1, TextAnchor? align = null, bool stretch = false, int rows = 1)
    {
        Put(cell, column, span, align, stretch, rows);
        return this;
    }

    /// <summary>Ends the current row.</summary>
    public Form Next()
    {
        row++;
        space = 0;
        return this;
    }

    /// <summary>Leaves <paramref name="height"/> of extra room above the next row (set a title apart from its form).</summary>
    public Form Space(float height)
    {
        space += height;
        return this;
    }

    /// <summary>
    /// Puts the child of the form that holds <paramref name="element"/> (the element itself, or the row around a
    /// field that a builder returned) into a cell.
    /// </summary>
    private void Put(Component element, int column, int span, TextAnchor? align, bool stretch, int rows = 1)
    {
        var cell = element.Transform;
        while (cell.Parent is { } p && p != Group.Transform) cell = p;
        if (cell.Parent != Group.Transform)
            throw new InvalidOperationException($"'{element.Name}' is not inside the form '{Group.Name}'.");
        var fc = cell.GetComponent<FormCell>() ?? cell.GameObject.AddComponent<FormCell>();
        fc.Row = row;
        fc.Column = column;
        fc.Span = span;
        fc.Align = align;
        fc.Stretch = stretch;
        fc.SpaceBefore = space;
        fc.RowSpan = Math.Max(1, rows);
    }
}
