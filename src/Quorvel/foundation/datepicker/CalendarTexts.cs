using System.Globalization;

namespace Quorvel.Foundation;

/// <summary>
/// The picker's date texts from the hu-HU culture: abbreviated day names, abbreviated and full month
/// names, and the "yyyy.MM.dd" form of a picked date.
/// </summary>
public static class CalendarTexts
{
    /// <summary>The form every date of the picker and its field is shown in.</summary>
    public const string DateFormat = "yyyy.MM.dd";

    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("hu-HU");

    private static DateTimeFormatInfo Format => Culture.DateTimeFormat;

    /// <summary>Abbreviated day name; 0 is Sunday.</summary>
    public static string DayAbbreviation(int dayOfWeek) => Format.AbbreviatedDayNames[dayOfWeek];

    /// <summary>How many days of its week come before <paramref name="date"/>: weeks start on Monday.</summary>
    public static int DaysBefore(DateTime date) => ((int)date.DayOfWeek + 6) % 7;

    /// <summary>Abbreviated month name; 0 is January.</summary>
    public static string MonthAbbreviation(int monthIndex) => Format.AbbreviatedMonthNames[monthIndex];

    /// <summary>The full month name of a date ("MMMM").</summary>
    public static string MonthName(DateTime date) => date.ToString("MMMM", Culture);

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The date in <paramref name="year"/> and <paramref name="month"/> with <paramref name="day"/> held within that month.</summary>
    public static DateTime Clamped(int year, int month, int day) =>
        new(year, month, Math.Clamp(day, 1, DateTime.DaysInMonth(year, month)));
}
