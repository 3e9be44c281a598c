/*
 * Drives the picker popup through clicks on a fixed clock and checks the selected date, the active
 * panel, the cell texts and the value that reaches the field. PickerTestBase builds the scene and
 * the field, and OpenPicker returns the popup once its 42 day cells exist. Info climbs from days
 * to months to years, and choosing a cell goes back down one panel until a day closes the popup.
 * With animation on, a test must call Settle between zooms, because a running tween refuses
 * another call; tests that pass animate: false can click straight on.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.DatePicker;

/// <summary>The date field and its picker popup, clicked through as a player would.</summary>
public sealed class DatePickerTests : PickerTestBase
{
    [Fact]
    public void Zooming_from_years_to_a_day_picks_the_date_into_the_field()
    {
        var picked = new List<DateTime>();
        Field.DatePicked += picked.Add;
        Assert.False(Field.dateSetted);

        var picker = OpenPicker();
        // Today, on the days.
        Assert.Equal(new DateTime(2026, 3, 15), picker.selectedDate);
        Assert.Equal(Calendar.ActivePanel.day, picker.activePanel);
        Assert.Equal("március 2026", Caption);
        Assert.Equal("2026.03.15", Host.TextOf(Inner + "/TopPanel/DateButton"));

        Host.Click(Nav + "/Info");
        Settle();
        Assert.Equal(Calendar.ActivePanel.month, picker.activePanel);
        Assert.Equal("2026", Caption);
        Host.Click(Nav + "/Info");
        Settle();
        Assert.Equal(Calendar.ActivePanel.year, picker.activePanel);
        // A page holds 16 years and ends with the selected one: 2026 - 15 = 2011.
        Assert.Equal("2011 - 2026", Caption);
        Assert.Equal(Enumerable.Range(2011, 16).Select(y => y.ToString()), CellTexts(YearsGrid));

        ClickCell(YearsGrid, "2016");
        Settle();
        Assert.Equal(Calendar.ActivePanel.month, picker.activePanel);
        // Choosing a year changes only the year; 15 March is carried over from today.
        Assert.Equal(new DateTime(2016, 3, 15), picker.selectedDate);
        ClickCell(MonthsGrid, "febr.");
        Settle();
        Assert.Equal(Calendar.ActivePanel.day, picker.activePanel);
        Assert.Equal("február 2016", Caption);
        // Year and month choices move only the picker's own date. The field stays unset until a
        // day is clicked.
        Assert.False(Field.dateSetted);

        // ClickCell takes the first cell with this text. 1 February 2016 is a Monday, so no
        // January days come before it and the first 29 is the leap day itself.
        ClickCell(DaysGrid, "29");
        // One step is enough here, and Settle would not do: it looks the popup up by its path, and
        // the pick has removed it.
        Host.Step();
        Assert.True(Field.dateSetted);
        Assert.Equal(new DateTime(2016, 2, 29), Field.selectedDate);
        Assert.Equal("2016.02.29", Host.TextOf(FieldPath));
        Assert.Equal([new DateTime(2016, 2, 29)], picked);
        Assert.Null(Host.Find("CALENDAR"));
        Assert.Null(Calendar.Instance);

        // The next opening starts again from today, and a pick there no longer reaches a listener twice.
        picker = OpenPicker();
        Assert.Equal(new DateTime(2026, 3, 15), picker.selectedDate);
        ClickCell(DaysGrid, "20");
        Host.Step();
        Assert.Equal("2026.03.20", Host.TextOf(FieldPath));
        // One event for each pick. A handler attached again by the second opening would make this
        // 3.
        Assert.Equal(2, picked.Count);
    }

    /// <summary>
    /// 2100 and 2000 cover the century rule: 2100 is no leap year, while 2000 is one because it
    /// divides by 400. Offsets 0 and 6 are the extremes, a month starting on Monday and one
    /// starting on Sunday.
    /// </summary>
    public static TheoryData<int, int, int, int> Months => new()
    {
        // year, month, days of the week before the 1st (a week starts on Monday), days in the month
        { 2024, 2, 3, 29 },
        { 2023, 2, 2, 28 },
        { 2100, 2, 0, 28 },
        { 2000, 2, 1, 29 },
        { 2025, 6, 6, 30 },
        { 2025, 3, 5, 31 },
        { 2024, 9, 6, 30 },
    };

    [Theory]
    [MemberData(nameof(Months))]
    public void The_day_grid_starts_on_the_Monday_of_the_first_and_holds_the_whole_month(int year, int month, int offset, int length)
    {
        var picker = OpenPicker();
        picker.SelectedDate = new DateTime(year, month, 10);
        var texts = CellTexts(DaysGrid);

        Assert.Equal(["H", "K", "Sze", "Cs", "P", "Szo", "V"], CellTexts(WeekDaysGrid));
        // The leading cells count up to the last day of the month before. For February 2024 that
        // day is 31 and the offset 3, so the cells show 31 - 3 + 1 = 29, then 30 and 31.
        var before = new DateTime(year, month, 1).AddDays(-1).Day;
        for (var i = 0; i < offset; i++)
        {
            Assert.Equal((before - offset + 1 + i).ToString(), texts[i]);
            Assert.Same(picker.otherMonthImg, CellSprite(DaysGrid, i));
        }
        for (var d = 1; d <= length; d++)
        {
            Assert.Equal(d.ToString(), texts[offset + d - 1]);
            // Despite its name, currentMonthImg marks the selected day, here the 10th; the month's
            // other days carry actualMonthImg.
            Assert.Same(d == 10 ? picker.currentMonthImg : picker.actualMonthImg, CellSprite(DaysGrid, offset + d - 1));
        }
        // The rest of the 42 cells count the next month from 1. February 2024 fills 3 + 29 = 32
        // cells, so cells 32 to 41 show 1 to 10.
        for (var i = offset + length; i < texts.Length; i++)
        {
            Assert.Equal((i - offset - length + 1).ToString(), texts[i]);
            Assert.Same(picker.otherMonthImg, CellSprite(DaysGrid, i));
        }
    }

    /// <summary>
    /// Cells are numbered from 0, row by row. December 2024 has 6 days before it and 31 of its own,
    /// so cell 6 + 31 = 37 is 1 January.
    /// </summary>
    [Theory]
    [InlineData("2024-12-10", 37, "2025-01-01")] // a greyed day of January after December (December starts on a Sunday)
    [InlineData("2024-08-15", 2, "2024-07-31")]  // the 31st of the month before (August starts on a Thursday)
    [InlineData("2024-08-15", 0, "2024-07-29")]
    [InlineData("2025-06-15", 6, "2025-06-01")]  // June 2025 starts on a Sunday, the last day of its week
    [InlineData("2025-06-15", 0, "2025-05-26")]
    public void A_click_on_a_greyed_day_picks_it_in_its_own_month(string selected, int cell, string expected)
    {
        var picker = OpenPicker();
        picker.SelectedDate = DateTime.Parse(selected);
        // The click goes by index because a number can appear twice: in August 2024 cell 0 is 29
        // July and cell 31 is 29 August.
        Host.Click(Cell(DaysGrid, cell));
        Host.Step();
        Assert.Equal(DateTime.Parse(expected), Field.selectedDate);
        Assert.Equal(DateTime.Parse(expected).ToString("yyyy.MM.dd"), Host.TextOf(FieldPath));
    }

    /// <summary>
    /// A day that the new month lacks is cut to its last day and does not spill into the month
    /// after: 31 January becomes 28 or 29 February, not a day in March.
    /// </summary>
    [Theory]
    [InlineData("2025-01-31", "febr.", "2025-02-28")]
    [InlineData("2024-01-31", "febr.", "2024-02-29")]
    [InlineData("2024-03-31", "ápr.", "2024-04-30")]
    public void A_month_keeps_the_day_within_its_length(string selected, string month, string expected)
    {
        var picker = OpenPicker(animate: false);
        picker.SelectedDate = DateTime.Parse(selected);
        Host.Click(Nav + "/Info");
        ClickCell(MonthsGrid, month);
        Assert.Equal(DateTime.Parse(expected), picker.selectedDate);
        Assert.Equal(Calendar.ActivePanel.day, picker.activePanel);
        Assert.True(Host.IsShown(DaysGrid));
        Assert.False(Host.IsShown(MonthsGrid));
    }

    [Theory]
    [InlineData("2024-02-29", "2023", "2023-02-28")]
    [InlineData("2024-02-29", "2020", "2020-02-29")]
    public void A_year_keeps_29_February_only_in_a_leap_year(string selected, string year, string expected)
    {
        var picker = OpenPicker(animate: false);
        picker.SelectedDate = DateTime.Parse(selected);
        // Two clicks climb from days to months to years. The page shown is 2009 to 2024, so both
        // years under test are on it.
        Host.Click(Nav + "/Info");
        Host.Click(Nav + "/Info");
        ClickCell(YearsGrid, year);
        Assert.Equal(DateTime.Parse(expected), picker.selectedDate);
        Assert.Equal(Calendar.ActivePanel.month, picker.activePanel);
        // Month cells count from 0, so cell 1 is February, marked as the selected month.
        Assert.Same(picker.currentMonthImg, CellSprite(MonthsGrid, 1));
    }

    [Fact]
    public void Paging_moves_by_the_active_panel_and_never_past_this_year()
    {
        var picker = OpenPicker(animate: false);
        Host.Click(Nav + "/Next");
        Assert.Equal(new DateTime(2026, 3, 15), picker.selectedDate);

        picker.SelectedDate = new DateTime(2024, 3, 31);
        Host.Click(Nav + "/Prev");
        Assert.Equal(new DateTime(2024, 2, 29), picker.selectedDate);
        Assert.Equal("február 2024", Caption);
        Host.Click(Nav + "/Next");
        // The cut day is not remembered: 31 March went back to 29 February, and forward again
        // gives 29 March.
        Assert.Equal(new DateTime(2024, 3, 29), picker.selectedDate);

        // On the month panel one step is a year; on the year panel it is a page of 16 years, so
        // 2023 goes to 2007.
        Host.Click(Nav + "/Info");
        Host.Click(Nav + "/Prev");
        Assert.Equal(new DateTime(2023, 3, 29), picker.selectedDate);
        Host.Click(Nav + "/Info");
        Host.Click(Nav + "/Prev");
        Assert.Equal(new DateTime(2007, 3, 29), picker.selectedDate);
        Assert.Equal("1992 - 2007", Caption);
        // Two pages forward are 2007 + 16 = 2023 and 2023 + 16 = 2039. The second step starts from
        // a year before 2026, so it goes through.
        Host.Click(Nav + "/Next");
        Host.Click(Nav + "/Next");
        Assert.Equal(new DateTime(2039, 3, 29), picker.selectedDate);
        // From a year after this year, forward is blocked again.
        Host.Click(Nav + "/Next");
        Assert.Equal(new DateTime(2039, 3, 29), picker.selectedDate);
    }

    [Fact]
    public void Folding_hides_the_grids_and_stops_zooming_until_unfolded()
    {
        var picker = OpenPicker();
        Host.Click(Inner + "/TopPanel/DateButton");
        Settle();
        Assert.False(picker.completePanel!.isFull);
        Assert.Equal(0f, Host.Get(Body).Transform.LocalScale.Y);

        // The Info button lies inside the folded body, so the zoom is called directly; the panel
        // must stay on days.
        picker.ZoomIn();
        Assert.Equal(Calendar.ActivePanel.day, picker.activePanel);

        Host.Click(Inner + "/TopPanel/DateButton");
        Settle();
        Assert.True(picker.completePanel.isFull);
        Assert.Equal(1f, Host.Get(Body).Transform.LocalScale.Y);
        Host.Click(Nav + "/Info");
        // No Settle is needed before this check, because the active panel changes with the click
        // and not when the animation ends.
        Assert.Equal(Calendar.ActivePanel.month, picker.activePanel);
    }

    [Fact]
    public void A_picker_that_starts_closed_is_folded_at_once()
    {
        Assert.True(Templates.Exists(OpenCalendar.CalendarResource));
        var popup = Templates.Instantiate(OpenCalendar.CalendarResource)!;
        // This must be set before the first step, when the picker starts up and reads it.
        // OpenPicker steps the host itself, so the popup is instantiated by hand.
        popup.GetComponentInChildren<Calendar>(includeInactive: true)!.startCalOpen = false;
        Host.Step();
        var body = Host.Get(Body);
        var tweens = body.GetComponent<PickerTweens>()!;
        Assert.False(tweens.isFull);
        Assert.Equal(0f, body.Transform.LocalScale.Y);
        Assert.Equal(0f, body.GetComponent<CanvasGroup>()!.Alpha);
    }
}

/// <summary>The picker opens on the machine's today, a leap day too, and the new year's first days.</summary>
public sealed class TodayTests
{
    /// <summary>
    /// The base class fixes the clock in its constructor, so each row needs an instance of its own.
    /// The public members pass on protected helpers that TodayTests, which does not derive from the
    /// base, cannot call.
    /// </summary>
    private sealed class On(DateTime now) : PickerTestBase(now)
    {
        public Calendar Open() => OpenPicker();
        public string TextOfCell(int i) => CellText(DaysGrid, i);
        public object? SpriteOfCell(int i) => CellSprite(DaysGrid, i);
    }

    [Theory]
    [InlineData("2028-02-29", 29)] // 1 February 2028 is a Tuesday: one day of its week before it
    [InlineData("2027-01-05", 8)]  // 1 January 2027 is a Friday: four days before it
    public void The_picker_opens_on_today(string today, int cell)
    {
        // The hours give the clock a time of day, which the picker must drop: the selected date is
        // compared with midnight.
        using var at = new On(DateTime.Parse(today).AddHours(8));
        var picker = at.Open();
        Assert.Equal(DateTime.Parse(today), picker.selectedDate);
        Assert.Equal(DateTime.Parse(today).Day.ToString(), at.TextOfCell(cell));
        Assert.Same(picker.currentMonthImg, at.SpriteOfCell(cell));
    }
}
