/*
 * Fills a drop-down with one button per month when it starts. A click passes that button's index
 * to SetMonth, which hides the list and assigns a new date to the shared Calendar, whose setter
 * redraws the picker. Both labels are then written from the date the calendar holds.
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
    /// Set in Awake because the Start methods here and in CalendarMothHelper index this array.
    /// </summary>
    protected override void Awake() =>
        months = ["Január", "Február", "Március", "Április", "Május", "Június", "Július", "Augusztus", "Szeptember", "Október", "November", "December"];

    protected override void Start()
    {
        if (calendar is { } c) ShowMonth(c.SelectedDate.Month);
        if (entryTemplate is null || entryParent is null) return;
        for (var i = 0; i < 12; i++)
        {
            // A for variable is shared by its closures, so capturing i itself would make each
            // click pass 12, which SetMonth ignores.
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
        if (calendar is not { } c || index is < 0 or > 11) return;
        var s = c.SelectedDate;
        // Clamping keeps the day valid: 31 January with index 1 becomes the last day of February,
        // where a plain DateTime would throw.
        c.SelectedDate = CalendarTexts.Clamped(s.Year, index + 1, s.Day);
        ShowMonth(c.SelectedDate.Month);
    }

    private void ShowMonth(int month)
    {
        if (currentMonth is not null) currentMonth.Text = months[month - 1];
        if (currentMonth2 is not null) currentMonth2.Text = months[month - 1];
    }
}
