/*
 * Paints consecutive years from startYear and turns a clicked position back into a year.
 * setupCells must run first, because cellClicked and getInfo read the range it leaves in the
 * fields.
 */
namespace Quorvel.Foundation;

/// <summary>A page of consecutive years ending with the selected one; the cell count is also the paging step.</summary>
public sealed class YearPickerLayout : DatePickerLayout
{
    public int currentYear;
    public int startYear;

    public override void setupCells(DateTime now)
    {
        // For 2024 the page starts at 2009; with 16 cells, currentYear finishes at 2025, one past
        // the last year painted, so getInfo subtracts 1.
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
