/*
 * Tests the pieces around the picker's calendar: the tween that zooms and folds a panel, the month
 * and year drop-downs, and two labels filled at start-up. PickerTweensTests needs no scene, only a
 * canvas with one panel, and compares the whole visible state after each move. DateSetterTests
 * works on the real popup from PickerTestBase, whose clock stands at 15 March 2026, so the
 * expected years follow from that date.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.DatePicker;

/// <summary>The panel animator on a bare panel.</summary>
public sealed class PickerTweensTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly PickerTweens tweens;
    private readonly CanvasGroup group;

    public PickerTweensTests()
    {
        var canvas = Widgets.Canvas("C");
        var panel = UIBuilder.Rect(canvas.Transform, "Panel").GameObject;
        group = panel.AddComponent<CanvasGroup>();
        tweens = panel.AddComponent<PickerTweens>();
        // The step gives the new components their first frame before a test calls them.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// All seven values are compared together, so a move that disturbs a flag it should leave alone
    /// also fails. Expected tuples must keep this order.
    /// </summary>
    private (bool running, bool small, bool full, Vector2 scale, float alpha, bool blocks, bool interactable) State() =>
        (tweens.isRunning, tweens.isSmall, tweens.isFull, tweens.Transform.LocalScale, group.Alpha, group.BlocksRaycasts, group.Interactable);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Zooming_out_and_back_ends_in_the_same_states_with_or_without_animation(bool animate)
    {
        tweens.ZoomOut(animate);
        if (animate)
        {
            Assert.True(tweens.isRunning);
            Assert.Equal(1f, tweens.duration);
            host.StepSeconds(0.5f);
            // The bounds leave out both end scales, 1 and 4, so the check shows a zoom under way
            // without fixing its exact curve.
            Assert.InRange(tweens.Transform.LocalScale.X, 1.1f, 3.99f);
            // A call while running is refused, though it sets the length.
            tweens.ZoomIn(false);
            Assert.Equal(0f, tweens.duration);
            Assert.True(tweens.isRunning);
            // The refused call set the duration to 0, yet the running zoom must still reach its
            // own end.
            host.StepUntil(() => !tweens.isRunning, 3f);
        }
        // Zoomed out means four times the size, transparent and deaf to clicks, so the unseen
        // panel does not catch clicks meant for the one below.
        Assert.Equal((false, false, true, new Vector2(4f, 4f), 0f, false, false), State());

        var before = State();
        // Repeating a move that is already done must change nothing; the same is checked for
        // zooming in below.
        tweens.ZoomOut(false);
        Assert.Equal(before, State());

        tweens.ZoomIn(animate);
        host.StepUntil(() => !tweens.isRunning, 3f);
        Assert.Equal((false, true, true, Vector2.One, 1f, true, true), State());
        before = State();
        tweens.ZoomIn(false);
        Assert.Equal(before, State());
    }

    [Fact]
    public void Folding_ends_flat_and_unfolding_at_full_height()
    {
        tweens.ShrinkIn(false);
        // Folding flattens only the height. Width, alpha and the click flags stay as they were,
        // unlike after a zoom out.
        Assert.Equal((false, true, false, new Vector2(1f, 0f), 1f, true, true), State());
        // A second fold is no toggle: the panel stays folded.
        tweens.ShrinkIn(false);
        Assert.False(tweens.isFull);
        tweens.ShrinkOut(true);
        host.StepSeconds(0.5f);
        Assert.InRange(tweens.Transform.LocalScale.Y, 0.5f, 0.99f);
        host.StepUntil(() => !tweens.isRunning, 3f);
        Assert.Equal((false, true, true, Vector2.One, 1f, true, true), State());

        // Folds at once from full height and, unlike ShrinkIn, also sets alpha to 0. A picker that
        // starts closed ends in this state.
        tweens.startShrunk();
        Assert.Equal((false, true, false, new Vector2(1f, 0f), 0f, true, true), State());
    }
}

/// <summary>The month and year drop-downs of the picker and the two start-up helpers.</summary>
public sealed class DateSetterTests : PickerTestBase
{
    private const string MonthList = Inner + "/MonthDropDown";
    private const string YearList = Inner + "/YearDropDown";

    /// <summary>
    /// Entries are addressed by position from 0, so month entry 1 is February and year entry 1 is
    /// the year before this one.
    /// </summary>
    private GameObject Entry(string list, int index) => Host.Get(list + "/Scroll/Viewport/Content").Transform.GetChild(index).GameObject;

    private string EntryText(string list, int index) => Entry(list, index).GetComponentInChildren<Label>()!.VisibleText;

    [Fact]
    public void The_month_list_sets_the_month_and_keeps_the_day_within_it()
    {
        var picker = OpenPicker();
        picker.SelectedDate = new DateTime(2024, 3, 31);
        Assert.Equal("Március", Host.TextOf(Inner + "/TopPanel/MonthButton"));

        Host.Click(Inner + "/TopPanel/MonthButton");
        Assert.True(Host.IsShown(MonthList));
        Assert.Equal("Március", Host.TextOf(MonthList + "/Header"));
        var names = Enumerable.Range(0, 12).Select(i => EntryText(MonthList, i)).ToArray();
        Assert.Equal(["Január", "Február", "Március", "Április", "Május", "Június", "Július", "Augusztus", "Szeptember", "Október", "November", "December"], names);

        Host.Click(Entry(MonthList, 1));
        Assert.False(Host.IsShown(MonthList));
        // 31 March becomes 29 February, as the list cuts the day to the month's length just as the
        // month grid does.
        Assert.Equal(new DateTime(2024, 2, 29), picker.selectedDate);
        Assert.Equal("február 2024", Caption);
        Assert.Equal("Február", Host.TextOf(Inner + "/TopPanel/MonthButton"));

        picker.SelectedDate = new DateTime(2025, 3, 31);
        // SetMonth counts from 0, so 1 is February. Called directly, it must cut the day as a
        // click on the list does: 2025 is no leap year, so 31 becomes 28.
        picker.GetComponentInChildren<CalendarMonthSetter>()!.SetMonth(1);
        Assert.Equal(new DateTime(2025, 2, 28), picker.selectedDate);
    }

    [Fact]
    public void The_year_list_holds_this_year_and_the_49_before_newest_first()
    {
        var picker = OpenPicker();
        // The selected year is 2024, yet the list starts at 2026: it is tied to the clock, not to
        // the selection. The leap day also makes the later choice of 2025 cut the day to 28.
        picker.SelectedDate = new DateTime(2024, 2, 29);
        var setter = picker.GetComponentInChildren<CalendarYearSetter>()!;
        Assert.Equal(Enumerable.Range(1977, 50).Reverse(), setter.years);

        Host.Click(Inner + "/TopPanel/YearButton");
        Assert.True(Host.IsShown(YearList));
        Assert.Equal(50, Host.Get(YearList + "/Scroll/Viewport/Content").Transform.ChildCount);
        Assert.Equal("2026", EntryText(YearList, 0));
        // Entry i shows 2026 - i, so the last of the 50, at index 49, is 1977.
        Assert.Equal("1977", EntryText(YearList, 49));
        // A child's year, born six years ago, is the seventh entry: near the top, not eighty notches down.
        Assert.Equal("2020", EntryText(YearList, 6));

        Host.Click(Entry(YearList, 1));
        Assert.False(Host.IsShown(YearList));
        Assert.Equal(new DateTime(2025, 2, 28), picker.selectedDate);
        Assert.Equal("2025", Host.TextOf(Inner + "/TopPanel/YearButton"));
        Assert.Equal("2025", Host.TextOf(YearList + "/Header"));
    }

    [Fact]
    public void The_helpers_show_the_month_and_year_once_at_start()
    {
        var picker = OpenPicker();
        var month = UIBuilder.Label(picker.Transform, "HelperMonth", "");
        var year = UIBuilder.Label(picker.Transform, "HelperYear", "");
        // The callback fills in the label and the setter before the next step, when the helper
        // writes its text.
        month.GameObject.AddComponent<CalendarMothHelper>(h =>
        {
            h.currentMonth = month;
            h.monthSetter = picker.GetComponentInChildren<CalendarMonthSetter>();
        });
        year.GameObject.AddComponent<CalendarYearHelper>(h => h.currentYear = year);
        Host.Step();
        Assert.Equal(("Március", "2026"), (month.Text, year.Text));

        // A later change of date must leave both labels alone, since the helpers write them once
        // and do not follow the picker.
        picker.SelectedDate = new DateTime(2020, 7, 1);
        Host.Step();
        Assert.Equal(("Március", "2026"), (month.Text, year.Text));
    }
}
