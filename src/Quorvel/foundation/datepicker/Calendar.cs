using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The date picker: three stacked panels, a grid of years over a grid of months over a month's days (under a row of
/// day names). Clicking a year zooms to its months, a month to its days, and a day picks the date, which goes out
/// through <see cref="UIController.DateSelected"/>. The navigation bar pages and zooms back out; its caption tells
/// what the active panel shows.
/// </summary>
public sealed class Calendar : SingletonBase<Calendar>
{
    /// <summary>One picker at a time, in the scene it was opened in.</summary>
    public Calendar() : base(survivesSceneLoads: false)
    {
    }

    public enum ActivePanel { year = 0, month = 1, day = 2 }

    public DatePickerLayout? dayPanel;
    public DatePickerLayout? monthPanel;
    public DatePickerLayout? yearPanel;
    public DatePickerLayout? weekdayPanel;
    public PickerTweens? year;
    public PickerTweens? month;
    public PickerTweens? day;
    public PickerTweens? completePanel;
    public GameObject? NavPanel;
    public GameObject? TopPanel;
    public Label? NavPanelInfoText;
    public Label? SelectedDateText;
    /// <summary>The type style of every text of the picker (the app draws one font family).</summary>
    public FontStyle calendarFont;
    public bool startCalOpen = true;
    public Sprite? actualMonthImg;
    public Sprite? otherMonthImg;
    public Sprite? currentMonthImg;
    public Sprite? navBarImg;
    public Color fontActiveColor = Color.Black;
    public Color fontDeactiveColor = Color.Gray;
    public Color spacingColor = Color.White;
    public int horizSpacing;
    public int vertSpacing;
    public bool zoomAnimation = true;
    public bool hideAnimation = true;
    public DateTime selectedDate;
    public ActivePanel activePanel;

    public DateTime SelectedDate
    {
        get => selectedDate;
        set
        {
            selectedDate = value.Date;
            Redraw();
        }
    }

    protected override void OnAwake()
    {
        // Today, the one day every user can tell.
        selectedDate = Clock.Now.Date;
    }

    protected override void Start()
    {
        if (!startCalOpen) completePanel?.startShrunk();
        activePanel = ActivePanel.day;
        foreach (var label in GetComponentsInChildren<Label>()) label.FontStyle = calendarFont;

        foreach (var grid in Grids())
        {
            grid.setSprites(currentMonthImg, actualMonthImg, otherMonthImg);
            grid.setFontColors(fontActiveColor, fontDeactiveColor);
        }
        foreach (var grid in new[] { dayPanel, monthPanel, yearPanel })
            grid?.setSpacing(horizSpacing, vertSpacing, spacingColor);

        yearPanel?.createCells("Year");
        monthPanel?.createCells("Month");
        dayPanel?.createCells("Day");
        weekdayPanel?.createCells("WeekDay");
        Redraw();
    }

    public void previousButtonClicked() => changeDate(-1);

    public void nextButtonClicked() => changeDate(1);

    /// <summary>From the days to the months, or from the months to the years.</summary>
    public void ZoomIn()
    {
        if (completePanel is { isFull: false }) return;
        switch (activePanel)
        {
            case ActivePanel.day:
                month?.ZoomIn(zoomAnimation);
                activePanel = ActivePanel.month;
                break;
            case ActivePanel.month:
                year?.ZoomIn(zoomAnimation);
                activePanel = ActivePanel.year;
                break;
        }
        Redraw();
    }

    /// <summary>From the years to the months, or from the months to the days.</summary>
    public void ZoomOut()
    {
        if (completePanel is { isFull: false }) return;
        switch (activePanel)
        {
            case ActivePanel.year:
                year?.ZoomOut(zoomAnimation);
                activePanel = ActivePanel.month;
                break;
            case ActivePanel.month:
                month?.ZoomOut(zoomAnimation);
                activePanel = ActivePanel.day;
                break;
        }
        Redraw();
    }

    /// <summary>Folds the open picker, or unfolds the folded one.</summary>
    public void Shrink()
    {
        if (completePanel is null) return;
        if (completePanel.isFull) completePanel.ShrinkIn(hideAnimation);
        else completePanel.ShrinkOut(hideAnimation);
    }

    private void changeDate(int direction)
    {
        // Forward only while the selected year lies before this year: no page lies far in the future.
        if (direction < 0 || selectedDate.Year < Clock.Now.Year)
        {
            try
            {
                selectedDate = activePanel switch
                {
                    ActivePanel.year => selectedDate.AddYears(direction * (yearPanel?.getNumberOfCells() ?? 0)),
                    ActivePanel.month => selectedDate.AddYears(direction),
                    _ => selectedDate.AddMonths(direction),
                };
            }
            catch (ArgumentOutOfRangeException)
            {
                // Paging beyond the first or last representable year: stay.
            }
        }
        Redraw();
    }

    private DatePickerLayout? ActiveGrid => activePanel switch
    {
        ActivePanel.year => yearPanel,
        ActivePanel.month => monthPanel,
        _ => dayPanel,
    };

    private IEnumerable<DatePickerLayout> Grids()
    {
        foreach (var grid in new[] { yearPanel, monthPanel, dayPanel, weekdayPanel })
            if (grid is not null) yield return grid;
    }

    private void Redraw()
    {
        foreach (var grid in Grids()) grid.setupCells(selectedDate);
        if (NavPanelInfoText is not null)
        {
            NavPanelInfoText.Text = ActiveGrid?.getInfo(selectedDate) ?? "";
            NavPanelInfoText.Color = fontActiveColor;
        }
        if (NavPanel?.GetComponent<Image>() is { } bar)
        {
            bar.Sprite = navBarImg;
            bar.Color = Color.White;
        }
        if (SelectedDateText is not null)
        {
            SelectedDateText.Text = CalendarTexts.FormatDate(selectedDate);
            SelectedDateText.Color = fontActiveColor;
        }
    }
}
