/*
 * Writes the year of the calendar's selected date into one label at start, or does nothing when
 * either is missing.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Shows the picker's year when it starts.</summary>
public sealed class CalendarYearHelper : MonoBehaviour
{
    public Label? currentYear;

    public Calendar? calendar => Calendar.Instance;

    protected override void Start()
    {
        if (currentYear is not null && calendar is { } c) currentYear.Text = c.SelectedDate.Year.ToString();
    }
}
