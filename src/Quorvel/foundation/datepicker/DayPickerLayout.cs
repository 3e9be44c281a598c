/*
 * Maps cell positions to dates and back for one month's grid. setupCells paints consecutive days
 * from the first cell's date, and cellClicked reverses that arithmetic using the owner's
 * SelectedDate, so both must work from the same month for a click to match its label.
 */
namespace Quorvel.Foundation;

/// <summary>The days of the selected month in rows of seven starting on Monday, with the neighbouring months' days greyed.</summary>
public sealed class DayPickerLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        var first = new DateTime(now.Year, now.Month, 1);
        var start = first.AddDays(-CalendarTexts.DaysBefore(first));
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
        var h = CalendarTexts.DaysBefore(first);
        var c = DateTime.DaysInMonth(s.Year, s.Month);
        DateTime date;
        // Here h is the number of leading cells from the previous month and c the length of this
        // month. With h = 2 and a 30-day previous month, cell 0 gives 30 + 0 - 2 + 1 = 29. With c
        // = 31, cell 33 gives 33 - 31 - 2 + 1 = 1 of the next month.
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
        // The date is stored before zooming and notifying, since DateSelected is passed the
        // owner's value.
        owner.SelectedDate = date;
        owner.ZoomOut();
        UIController.Instance?.DateSelected(owner.selectedDate);
    }

    public override string getInfo(DateTime selected) => CalendarTexts.MonthName(selected) + " " + selected.Year;
}
