/*
 * Writes the month name of the calendar's selected date into one label at start, reading the month
 * setter's array, which must be filled by then.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Shows the picker's month when it starts.</summary>
public sealed class CalendarMothHelper : MonoBehaviour
{
    public Label? currentMonth;
    public CalendarMonthSetter? monthSetter;

    public Calendar? calendar => Calendar.Instance;

    protected override void Start()
    {
        if (currentMonth is null || monthSetter is null || calendar is not { } c) return;
        currentMonth.Text = monthSetter.months[c.SelectedDate.Month - 1];
    }
}
