namespace Quorvel.Foundation;

/// <summary>The row of short day names above the days, Monday first as Hungarian calendars have it; its cells take no clicks.</summary>
public sealed class WeekDayLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        for (var i = 0; i < Math.Min(7, CellCount); i++) Paint(i, CalendarTexts.DayAbbreviation((i + 1) % 7), actualEntryImg, null);
    }
}
