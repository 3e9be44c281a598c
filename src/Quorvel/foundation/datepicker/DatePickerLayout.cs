using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// One grid of the date picker: <see cref="columns"/> × <see cref="rows"/> copies of a cell template laid out by the
/// grid's <see cref="GridLayoutGroup"/>. The cells must be the grid's only children: a cell's index is its sibling
/// position. The derived grids fill the cells from a date and answer their clicks.
/// </summary>
public class DatePickerLayout : MonoBehaviour
{
    public int columns;
    public int rows;
    public int horizSpacing;
    public int vertSpacing;
    /// <summary>The cell template: a button with an image, a child "Text" label and a <see cref="PickerCell"/>.</summary>
    public GameObject? button;
    public Sprite? otherEntryImg;
    public Sprite? currentEntryImg;
    public Sprite? actualEntryImg;
    public Color fontActiveColor = Color.Black;
    public Color fontDeactiveColor = Color.Gray;
    public Calendar? calendar;
    public Button[]? CalendarCells;

    /// <summary>The owning picker (the last one created when none was set).</summary>
    protected Calendar? Owner => Alive(calendar) ? calendar : Calendar.Instance;

    public virtual void setupCells(DateTime now) { }

    public virtual void cellClicked(PickerCell cell) { }

    public virtual string getInfo(DateTime selected) => "";

    public int getNumberOfCells() => columns * rows;

    public void getCells()
    {
        if (CalendarCells is { Length: > 0 }) return;
        CalendarCells = GetComponentsInChildren<Button>();
    }

    public void createCells(string name)
    {
        if (button is null) return;
        for (var i = 0; i < getNumberOfCells(); i++)
        {
            var cell = Instantiate(button, Transform);
            cell.Transform.LocalScale = Vector2.One;
            cell.Name = name;
        }
        var grid = GetComponent<GridLayoutGroup>() ?? GameObject.AddComponent<GridLayoutGroup>();
        // The picker's columns give the grid its size: lay them out before the cells are sized from it.
        if (RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        var size = RectTransform?.RectSize() ?? Vector2.Zero;
        grid.CellSize = new Vector2(size.X / columns - horizSpacing, size.Y / rows - vertSpacing);
        grid.Spacing = new Vector2(horizSpacing, vertSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Math.Max(1, columns);
    }

    public void setSprites(Sprite? current, Sprite? actual, Sprite? other)
    {
        currentEntryImg = current;
        actualEntryImg = actual;
        otherEntryImg = other;
    }

    public void setFontColors(Color active, Color deactive)
    {
        fontActiveColor = active;
        fontDeactiveColor = deactive;
    }

    public void setSpacing(int hSpacing, int vSpacing, Color spacingColor)
    {
        horizSpacing = hSpacing;
        vertSpacing = vSpacing;
        if (GetComponent<Image>() is { } image) image.Color = spacingColor;
    }

    /// <summary>Shows a text and a picture in cell <paramref name="index"/>; the text in <paramref name="color"/> when given.</summary>
    protected void Paint(int index, string text, Sprite? sprite, Color? color)
    {
        getCells();
        if (CalendarCells is null || index >= CalendarCells.Length) return;
        var cell = CalendarCells[index];
        if (cell.Transform.Find("Text")?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            if (color is { } c) label.Color = c;
        }
        if (cell.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    protected int CellCount
    {
        get
        {
            getCells();
            return CalendarCells?.Length ?? 0;
        }
    }
}
