/*
 * Connects the month and year drop-downs and their labels to the shared Calendar.Instance. Each
 * setter's Start shows the picker's current value, then clones the entry template once per choice
 * and wires each clone's click to SetMonth or SetYear with a zero-based index. Those write a new
 * SelectedDate and refresh the labels from it. The two helpers copy the value into one label once,
 * at start.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>The picker's month drop-down: the twelve month names, each setting the picker's month; two labels show the month.</summary>
public sealed class CalendarMonthSetter : MonoBehaviour
{
    public string[] months = [];
    public GameObject? monthDropDown;
    public GameObject? entryTemplate;
    public Transform? entryParent;
    public Label? currentMonth;
    public Label? currentMonth2;

    public Calendar? calendar => Calendar.Instance;

    /// <summary>
    /// Filled in Awake because ShowMonth and CalendarMothHelper index this array from Start; an
    /// empty array would throw there.
    /// </summary>
    protected override void Awake() =>
        months = ["Január", "Február", "Március", "Április", "Május", "Június", "Július", "Augusztus", "Szeptember", "Október", "November", "December"];

    protected override void Start()
    {
        if (calendar is { } c) ShowMonth(c.SelectedDate.Month);
        // The labels are already set by now, so a setter without a template or parent still shows
        // the month.
        if (entryTemplate is null || entryParent is null) return;
        for (var i = 0; i < 12; i++)
        {
            // The copy gives each listener its own value; a captured loop variable would read 12
            // in all of them after the loop.
            var index = i;
            var entry = Instantiate(entryTemplate, entryParent);
            entry.GetComponent<Button>()?.OnClick.AddListener(() => SetMonth(index));
            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = months[i];
            entry.SetActive(true);
        }
    }

    public void SetMonth(int index)
    {
        monthDropDown?.SetActive(false);
        // An index outside 0 to 11 changes no date, though the drop-down has already closed.
        if (calendar is not { } c || index is < 0 or > 11) return;
        var s = c.SelectedDate;
        // The index is zero-based and months count from 1, so index 1 sets February. The old day
        // goes along unchanged and may not exist there, as with 31, which a plain DateTime
        // constructor would reject.
        c.SelectedDate = CalendarTexts.Clamped(s.Year, index + 1, s.Day);
        ShowMonth(c.SelectedDate.Month);
    }

    private void ShowMonth(int month)
    {
        if (currentMonth is not null) currentMonth.Text = months[month - 1];
        if (currentMonth2 is not null) currentMonth2.Text = months[month - 1];
    }
}

/// <summary>The picker's year drop-down: the last fifty years, each setting the picker's year; two labels show the year.</summary>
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
        // With the clock in 2024 this gives 1974, and the fifty entries run from 1974 to 2023.
        // SetYear adds its index to the same base, so the two must stay in step.
        startYear = Clock.Now.Year - YearCount;
        if (calendar is { } c) ShowYear(c.SelectedDate.Year);
        if (entryTemplate is null || entryParent is null) return;
        for (var i = 0; i < YearCount; i++)
        {
            var index = i;
            years.Add(startYear + i);
            var entry = Instantiate(entryTemplate, entryParent);
            entry.GetComponent<Button>()?.OnClick.AddListener(() => SetYear(index));
            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = (startYear + i).ToString();
            entry.SetActive(true);
        }
    }

    public void SetYear(int index)
    {
        yearDropDown?.SetActive(false);
        if (calendar is not { } c || index is < 0 or >= YearCount) return;
        var s = c.SelectedDate;
        // Month and day are kept; 29 February is the case where the new year may lack the day.
        c.SelectedDate = CalendarTexts.Clamped(startYear + index, s.Month, s.Day);
        ShowYear(c.SelectedDate.Year);
    }

    private void ShowYear(int year)
    {
        if (currentYear is not null) currentYear.Text = year.ToString();
        if (currentYearText2 is not null) currentYearText2.Text = year.ToString();
    }
}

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
