/*
 * Fills a drop-down with year buttons when it starts, counting down from the current year. A click
 * passes the button's index to SetYear, which hides the list, subtracts the index from startYear
 * and assigns the resulting date to the shared Calendar, whose setter redraws the picker. The
 * labels then follow the calendar's date.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The picker's year drop-down: this year and the 49 before it, newest first, so a child's year is near the top; each
/// sets the picker's year; two labels show the year.
/// </summary>
public sealed class CalendarYearSetter : MonoBehaviour
{
    private const int YearCount = 50;

    public Label? currentYear;
    public Label? currentYearText2;
    public List<int> years = new();
    public GameObject? yearDropDown;
    public GameObject? entryTemplate;
    public Transform? entryParent;
    public int startYear;

    public Calendar? calendar => Calendar.Instance;

    protected override void Start()
    {
        // Read once, so the entry texts and SetYear's subtraction share one base even if the year
        // turns meanwhile.
        startYear = Clock.Now.Year;
        if (calendar is { } c) ShowYear(c.SelectedDate.Year);
        if (entryTemplate is null || entryParent is null) return;
        for (var i = 0; i < YearCount; i++)
        {
            var index = i;
            years.Add(startYear - i);
            var entry = Instantiate(entryTemplate, entryParent);
            entry.GetComponent<Button>()?.OnClick.AddListener(() => SetYear(index));
            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = (startYear - i).ToString();
            entry.SetActive(true);
        }
    }

    public void SetYear(int index)
    {
        yearDropDown?.SetActive(false);
        if (calendar is not { } c || index is < 0 or >= YearCount) return;
        var s = c.SelectedDate;
        // With startYear 2024, index 3 gives 2021; a selected 29 February is clamped to 28
        // February there.
        c.SelectedDate = CalendarTexts.Clamped(startYear - index, s.Month, s.Day);
        ShowYear(c.SelectedDate.Year);
    }

    private void ShowYear(int year)
    {
        if (currentYear is not null) currentYear.Text = year.ToString();
        if (currentYearText2 is not null) currentYearText2.Text = year.ToString();
    }
}
