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

/// <summary>Sits on each cell of a grid and hands the cell's click to the grid.</summary>
public sealed class PickerCell : MonoBehaviour
{
    public DatePickerLayout? parent;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(cellClicked);

    public void cellClicked()
    {
        parent = GetComponentInParent<DatePickerLayout>();
        parent?.cellClicked(this);
    }

    /// <summary>The cell's position among its siblings.</summary>
    public int Index => Transform.GetSiblingIndex();
}

/// <summary>The days of the selected month in rows of seven starting on Sunday, with the neighbouring months' days greyed.</summary>
public sealed class DayPickerLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        var first = new DateTime(now.Year, now.Month, 1);
        var start = first.AddDays(-(int)first.DayOfWeek);
        for (var i = 0; i < CellCount; i++)
        {
            var d = start.AddDays(i);
            if (d == now.Date) Paint(i, d.Day.ToString(), currentEntryImg, fontActiveColor);
            else if (d.Month == now.Month) Paint(i, d.Day.ToString(), actualEntryImg, fontActiveColor);
            else Paint(i, d.Day.ToString(), otherEntryImg, fontDeactiveColor);
        }
    }

    public override void cellClicked(PickerCell cell)
    {
        var owner = Owner;
        if (owner is null) return;
        var i = cell.Index;
        var s = owner.SelectedDate;
        var first = new DateTime(s.Year, s.Month, 1);
        var h = (int)first.DayOfWeek;
        var c = DateTime.DaysInMonth(s.Year, s.Month);
        DateTime date;
        if (i < h)
        {
            CustomLogger.Log("In den letzten MOnat geklickt");
            CustomLogger.Log("clicked index: " + i);
            CustomLogger.Log("first day: " + h);
            var before = first.AddMonths(-1);
            date = new DateTime(before.Year, before.Month, DateTime.DaysInMonth(before.Year, before.Month) + i - h + 1);
        }
        else if (i > c + h - 1)
        {
            var after = first.AddMonths(1);
            date = new DateTime(after.Year, after.Month, i - c - h + 1);
        }
        else date = new DateTime(s.Year, s.Month, i - h + 1);
        owner.SelectedDate = date;
        owner.ZoomOut();
        UIController.Instance?.DateSelected(owner.selectedDate);
    }

    public override string getInfo(DateTime selected) => CalendarTexts.MonthName(selected) + " " + selected.Year;
}

/// <summary>The twelve months by their short names.</summary>
public sealed class MonthPickerLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        for (var i = 0; i < Math.Min(12, CellCount); i++)
            Paint(i, CalendarTexts.MonthAbbreviation(i), i + 1 == now.Month ? currentEntryImg : actualEntryImg, fontActiveColor);
    }

    public override void cellClicked(PickerCell cell)
    {
        var owner = Owner;
        if (owner is null) return;
        var s = owner.SelectedDate;
        owner.SelectedDate = CalendarTexts.Clamped(s.Year, Math.Clamp(cell.Index + 1, 1, 12), s.Day);
        owner.ZoomOut();
    }

    public override string getInfo(DateTime selected) => selected.Year.ToString();
}

/// <summary>A page of consecutive years ending with the selected one; the cell count is also the paging step.</summary>
public sealed class YearPickerLayout : DatePickerLayout
{
    public int currentYear;
    public int startYear;

    public override void setupCells(DateTime now)
    {
        startYear = currentYear = now.Year - 15;
        for (var i = 0; i < CellCount; i++)
        {
            Paint(i, currentYear.ToString(), currentYear == now.Year ? currentEntryImg : actualEntryImg, fontActiveColor);
            currentYear++;
        }
    }

    public override void cellClicked(PickerCell cell)
    {
        var owner = Owner;
        if (owner is null) return;
        var year = startYear + cell.Index;
        if (year < DateTime.MinValue.Year || year > DateTime.MaxValue.Year) return;
        var s = owner.SelectedDate;
        owner.SelectedDate = CalendarTexts.Clamped(year, s.Month, s.Day);
        owner.ZoomOut();
    }

    public override string getInfo(DateTime selected) => startYear + " - " + (currentYear - 1);
}

/// <summary>The row of short day names above the days, Sunday first; its cells take no clicks.</summary>
public sealed class WeekDayLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        for (var i = 0; i < Math.Min(7, CellCount); i++) Paint(i, CalendarTexts.DayAbbreviation(i), actualEntryImg, null);
    }
}
