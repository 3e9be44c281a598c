/*
 * Paints the month names with the selected one highlighted, and turns a click into a new month in
 * the selected year before zooming the owner out.
 */
namespace Quorvel.Foundation;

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
        // Cell 0 is January; positions past 11 are held at December.
        owner.SelectedDate = CalendarTexts.Clamped(s.Year, Math.Clamp(cell.Index + 1, 1, 12), s.Day);
        owner.ZoomOut();
    }

    public override string getInfo(DateTime selected) => selected.Year.ToString();
}
