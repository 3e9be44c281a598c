using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.DatePicker;

/// <summary>
/// The main scene (which registers the picker popup) with a small form of its own holding one date field, on a fixed
/// clock. Paths and helpers reach the popup's grids, cells and bars as a player sees them.
/// </summary>
public abstract class PickerTestBase : IDisposable
{
    protected const string Popup = "CALENDAR/Canvas/Dimmer/Picker";
    protected const string Inner = Popup + "/Inner";
    protected const string Body = Inner + "/Body";
    protected const string Nav = Body + "/NavPanel";
    protected const string Panels = Body + "/Panels";
    protected const string DaysGrid = Panels + "/DayPanel/Days";
    protected const string WeekDaysGrid = Panels + "/DayPanel/WeekDays";
    protected const string MonthsGrid = Panels + "/MonthPanel/Months";
    protected const string YearsGrid = Panels + "/YearPanel/Years";
    protected const string FieldPath = "Form/BirthDay/Field";

    protected readonly TestHost Host;
    protected readonly OpenCalendar Field;

    protected PickerTestBase() : this(new DateTime(2026, 3, 15, 10, 30, 0)) { }

    protected PickerTestBase(DateTime now)
    {
        Host = new TestHost();
        AppSettings.Clear();
        FakeClock.At(now);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        Host.Step();
        var form = Widgets.Canvas("Form", sortOrder: 50);
        Field = Quorvel.Foundation.DatePicker.Field(form.Transform, "BirthDay", "Születési dátum");
        Host.Step();
    }

    public void Dispose()
    {
        Clock.Reset();
        AppSettings.Clear();
        Host.Dispose();
    }

    protected Calendar Picker => Calendar.Instance ?? throw new InvalidOperationException("No picker open.");

    /// <summary>Clicks the date field and waits until the popup has made its cells.</summary>
    protected Calendar OpenPicker(bool animate = true)
    {
        Host.Click(FieldPath);
        Host.StepUntil(() => Host.Find(DaysGrid)?.Transform.ChildCount == 42, what: "the picker's day cells");
        var picker = Picker;
        picker.zoomAnimation = animate;
        picker.hideAnimation = animate;
        return picker;
    }

    protected GameObject Cell(string grid, int index) => Host.Get(grid).Transform.GetChild(index).GameObject;

    protected string CellText(string grid, int index) => Cell(grid, index).Find("Text")!.GetComponent<Label>()!.Text;

    protected string[] CellTexts(string grid) =>
        Enumerable.Range(0, Host.Get(grid).Transform.ChildCount).Select(i => CellText(grid, i)).ToArray();

    protected Engine.Graphics.Sprite? CellSprite(string grid, int index) => Cell(grid, index).GetComponent<Image>()!.Sprite;

    protected string Caption => Host.TextOf(Nav + "/Info/Text");

    /// <summary>Clicks the cell that shows <paramref name="text"/> (the first such cell).</summary>
    protected void ClickCell(string grid, string text)
    {
        var texts = CellTexts(grid);
        var i = Array.IndexOf(texts, text);
        Assert.True(i >= 0, $"No cell '{text}' in {grid}: {string.Join(",", texts)}");
        Host.Click(Cell(grid, i));
    }

    /// <summary>Lets running picker animations end (they last a second).</summary>
    protected void Settle() =>
        Host.StepUntil(() => Host.Get(Popup).GetComponentsInChildren<PickerTweens>().All(t => !t.isRunning), 5f, what: "animations");
}
