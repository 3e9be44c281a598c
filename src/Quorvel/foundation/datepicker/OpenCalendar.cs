using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// A date field of a form: clicking it opens the date picker popup (the template "CALENDAR"); the picked date closes
/// the popup and shows in the field as "yyyy.MM.dd". The form reads <see cref="selectedDate"/> and
/// <see cref="dateSetted"/> (or <see cref="GetSelected"/> and <see cref="IsSetted"/>), and may listen to
/// <see cref="DatePicked"/>.
/// </summary>
public sealed class OpenCalendar : MonoBehaviour
{
    /// <summary>The template the picker popup is built from.</summary>
    public const string CalendarResource = "CALENDAR";

    /// <summary>The field's text.</summary>
    public Label? input;
    /// <summary>The open picker popup, or null.</summary>
    public GameObject? calendarGO;
    public DateTime selectedDate;
    /// <summary>A date was picked (a form may clear it to start over).</summary>
    public bool dateSetted;

    /// <summary>Raised after a date was picked and shown in the field.</summary>
    public event Action<DateTime>? DatePicked;

    private UIController? listeningTo;

    /// <summary>The field's click: listens for the picked date and opens the picker.</summary>
    public void Open()
    {
        // One popup at a time: a second click while it is open would leave the first one behind for good.
        if (Alive(calendarGO)) return;
        StopListening();
        if (UIController.Instance is { } ui)
        {
            ui.OnDateSelected += OnDateSelected;
            listeningTo = ui;
        }
        ShowCalendar();
    }

    public void ShowCalendar() => calendarGO = Templates.Instantiate(CalendarResource);

    public void OnDateSelected(DateTime date)
    {
        selectedDate = date;
        dateSetted = true;
        StopListening();
        HideCalendar();
        ShowDate(date);
        DatePicked?.Invoke(date);
    }

    public void HideCalendar()
    {
        if (calendarGO is not null) DestroyImmediate(calendarGO);
        calendarGO = null;
    }

    public DateTime GetSelected() => selectedDate;

    public bool IsSetted() => dateSetted;

    /// <summary>Shows a date in the field without counting it as picked (a form showing a stored date).</summary>
    public void ShowDate(DateTime date)
    {
        if (input is not null) input.Text = CalendarTexts.FormatDate(date);
    }

    protected override void OnDestroy()
    {
        StopListening();
        HideCalendar();
    }

    private void StopListening()
    {
        if (listeningTo is not null) listeningTo.OnDateSelected -= OnDateSelected;
        listeningTo = null;
    }
}
