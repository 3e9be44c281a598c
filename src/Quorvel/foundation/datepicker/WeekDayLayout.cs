namespace Quorvel.Foundation;

/// <summary>The row of short day names above the days, Sunday first; its cells take no clicks.</summary>
public sealed class WeekDayLayout : DatePickerLayout
{
    public override void setupCells(DateTime now)
    {
        for (var i = 0; i < Math.Min(7, CellCount); i++) Paint(i, CalendarTexts.DayAbbreviation(i), actualEntryImg, null);
    }
}
