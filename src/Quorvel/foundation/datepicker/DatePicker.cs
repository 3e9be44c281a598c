using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// Builds the date picker popup (the template "CALENDAR") in the app's style, and the date fields that open it.
/// The popup: a dimmer over the window and a panel with a top bar (month and year drop-downs, the selected date,
/// which folds and unfolds the picker), the navigation bar (back, the caption that zooms out to months and years,
/// forward) and the three stacked grids.
/// </summary>
public static class DatePicker
{
    public const int SortOrder = 150;
    public const float Width = 620f;
    public const float Height = 680f;
    private const float BarHeight = 84f;
    private const float WeekdayHeight = 44f;
    private const float EntryHeight = 72f;
    private const int Gap = 4;

    /// <summary>Registers the picker popup as the template "CALENDAR".</summary>
    public static void Register() => Templates.Register(OpenCalendar.CalendarResource, Build);

    /// <summary>
    /// A date field: a caption above a tall white field whose click opens the picker; the field's "Text" shows the
    /// picked date. Returns the field's <see cref="OpenCalendar"/> (on the object "Field").
    /// </summary>
    public static OpenCalendar Field(Transform parent, string name, string caption, float width = Style.FieldWidth)
    {
        OpenCalendar? opener = null;
        World.Construct(() =>
        {
            var row = Widgets.CaptionRow(parent, name, caption, width);

            var edge = Widgets.FieldEdge(row);
            var field = UIBuilder.Button(row, "Field", null, color: Style.InputFill, cornerRadius: Style.InputRadius - Style.FieldEdgeWidth);
            Widgets.PlaceInEdge(field.RectTransform!, edge);
            var text = UIBuilder.Label(field.Transform, "Text", "", Style.BodySize, Style.Text, TextAnchor.MiddleLeft);
            text.RectTransform!.Fill(Style.InputRadius, 0f, Style.InputRadius, 0f);
            text.Wrap = false;
            var icon = UIBuilder.Label(field.Transform, "Icon", "›", Style.BodySize, Style.TextMuted, TextAnchor.MiddleRight);
            icon.RectTransform!.Fill(0f, 0f, Style.InputRadius, 0f);
            opener = field.GameObject.AddComponent<OpenCalendar>(o => o.input = text);
            field.OnClick.AddPersistentListener(opener.Open);
        });
        return opener!;
    }

    /// <summary>The cell pictures of one picker: flat colours of the palette.</summary>
    private sealed record Sprites(Sprite Actual, Sprite Other, Sprite Current, Sprite NavBar)
    {
        public static Sprites Make() => new(Solid("CalendarActual", Style.Panel), Solid("CalendarOther", Style.TrackFill),
            Solid("CalendarCurrent", Style.Accent), Solid("CalendarNavBar", Style.BackgroundDeep));
    }

    /// <summary>The top bar's three buttons: the month and year drop-down openers and the selected date.</summary>
    private sealed record TopBar(RectTransform Bar, Button Month, Button Year, Button Date);

    /// <summary>The navigation bar: back, the caption that zooms out (and its text), forward.</summary>
    private sealed record NavBar(Image Bar, Button Prev, Button Info, Label InfoText, Button Next);

    /// <summary>The three stacked grids with their tweens, and the weekday row.</summary>
    private sealed record Grids(DatePickerLayout Days, DatePickerLayout Months, DatePickerLayout Years, DatePickerLayout Weekdays,
        PickerTweens DayTweens, PickerTweens MonthTweens, PickerTweens YearTweens);

    private static void Build(GameObject root)
    {
        var sprites = Sprites.Make();
        var canvas = UIBuilder.Canvas("Canvas", SortOrder, root.Transform, new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        // The dimmer takes every click outside the picker.
        var dimmer = UIBuilder.Panel(canvas.Transform, "Dimmer", Style.Dimmer);
        var picker = Widgets.Panel(dimmer.Transform, "Picker", Width, Height);
        // Inside the panel's edge: the top bar, and below it the body that folds towards it.
        var inner = UILayout.Column(picker.Transform, "Inner", new ColumnOptions
        {
            Gap = Gap, Stretch = true,
            Place = Placement.Fill(new RectOffset(Style.EdgeWidth * 3, Style.EdgeWidth * 3, Style.EdgeWidth * 3, Style.PanelRadius * 0.75f)),
        });

        var templates = Widgets.Screen(picker.Transform, "Templates");
        templates.SetActive(false);
        var cellTemplate = CellTemplate(templates.Transform, sprites.Actual);
        var entryTemplate = EntryTemplate(templates.Transform);

        var top = BuildTopBar(inner);
        // Everything below the top bar folds with the picker: its pivot on the top edge flattens it towards the bar.
        var body = UILayout.Column(inner, "Body", new ColumnOptions { Gap = Gap, Stretch = true }).Size(height: 0f, flexHeight: 1f);
        body.Pivot = new Vector2(0.5f, 0f);
        body.GameObject.AddComponent<CanvasGroup>();
        var complete = body.GameObject.AddComponent<PickerTweens>();
        var nav = BuildNavBar(body, sprites.NavBar);
        var grids = BuildGrids(body, cellTemplate);

        // The drop-down lists lie over the body while open.
        var monthList = DropDown(inner, "MonthDropDown", out var monthHeader, out var monthContent);
        var yearList = DropDown(inner, "YearDropDown", out var yearHeader, out var yearContent);
        top.Month.OnClick.AddPersistentListener(() => Toggle(monthList, yearList));
        top.Year.OnClick.AddPersistentListener(() => Toggle(yearList, monthList));

        var calendar = AddCalendar(picker, top, nav, grids, complete, sprites);
        nav.Prev.OnClick.AddPersistentListener(calendar.previousButtonClicked);
        nav.Next.OnClick.AddPersistentListener(calendar.nextButtonClicked);
        nav.Info.OnClick.AddPersistentListener(calendar.ZoomIn);
        top.Date.OnClick.AddPersistentListener(calendar.Shrink);

        inner.GameObject.AddComponent<CalendarMonthSetter>(s =>
        {
            s.monthDropDown = monthList;
            s.entryTemplate = entryTemplate;
            s.entryParent = monthContent;
            s.currentMonth = LabelOf(top.Month);
            s.currentMonth2 = monthHeader;
        });
        inner.GameObject.AddComponent<CalendarYearSetter>(s =>
        {
            s.yearDropDown = yearList;
            s.entryTemplate = entryTemplate;
            s.entryParent = yearContent;
            s.currentYear = LabelOf(top.Year);
            s.currentYearText2 = yearHeader;
        });
    }

    /// <summary>The top bar: month and year drop-down openers and the selected date (folds the picker), a third each.</summary>
    private static TopBar BuildTopBar(RectTransform inner)
    {
        var top = UILayout.Row(inner, "TopPanel", new RowOptions { Gap = Gap, Stretch = true, Padding = RectOffset.All(Gap / 2f) }).Size(height: BarHeight);
        return new TopBar(top, BarButton(top, "MonthButton"), BarButton(top, "YearButton"), BarButton(top, "DateButton"));
    }

    private static NavBar BuildNavBar(RectTransform body, Sprite sprite)
    {
        var nav = UIBuilder.Image(body, "NavPanel", sprite).Size(height: BarHeight);
        UILayout.Row(nav.Transform, new RowOptions
        {
            Gap = Gap, Stretch = true, Padding = new RectOffset(Style.IconButtonSize * 0.5f, Style.IconButtonSize * 0.5f, Gap, Gap),
        });
        var step = Style.IconButtonSize * 0.85f;
        var prev = Widgets.IconButton(nav.Transform, "‹", name: "Prev").Size(step, step);
        var info = UIBuilder.Button(nav.Transform, "Info", null, color: Color.Clear).Size(flexWidth: 1f);
        var next = Widgets.IconButton(nav.Transform, "›", name: "Next").Size(step, step);
        var infoText = UIBuilder.Label(info.Transform, "Text", "", Style.HeadingSize * 0.8f, Style.Text);
        infoText.FontStyle = FontStyle.Bold;
        infoText.Wrap = false;
        infoText.BestFit = true;
        infoText.MinSize = Style.SmallSize;
        infoText.MaxSize = Style.HeadingSize * 0.8f;
        return new NavBar(nav, prev, info, infoText, next);
    }

    /// <summary>The three stacked grids: the days under their weekday row, and the months and years zoomed away above them.</summary>
    private static Grids BuildGrids(RectTransform body, GameObject cellTemplate)
    {
        var panels = UIBuilder.Rect(body, "Panels").Size(height: 0f, flexHeight: 1f);
        var dayPanel = UILayout.Column(panels, "DayPanel", new ColumnOptions { Gap = Gap, Stretch = true });
        dayPanel.GameObject.AddComponent<CanvasGroup>();
        var dayTweens = dayPanel.GameObject.AddComponent<PickerTweens>();
        var weekdays = Grid<WeekDayLayout>(dayPanel, "WeekDays", 7, 1, cellTemplate).Size(height: WeekdayHeight);
        weekdays.horizSpacing = Gap;
        if (weekdays.GetComponent<Image>() is { } weekdayBack) weekdayBack.Color = Color.Clear;
        var days = Grid<DayPickerLayout>(dayPanel, "Days", 7, 6, cellTemplate).Size(height: 0f, flexHeight: 1f);

        var monthPanel = ZoomedOutPanel(panels, "MonthPanel", out var monthTweens);
        var months = Grid<MonthPickerLayout>(monthPanel, "Months", 3, 4, cellTemplate);
        var yearPanel = ZoomedOutPanel(panels, "YearPanel", out var yearTweens);
        var years = Grid<YearPickerLayout>(yearPanel, "Years", 4, 4, cellTemplate);
        return new Grids(days, months, years, weekdays, dayTweens, monthTweens, yearTweens);
    }

    private static Calendar AddCalendar(GameObject picker, TopBar top, NavBar nav, Grids grids, PickerTweens complete, Sprites sprites)
    {
        var calendar = picker.AddComponent<Calendar>(c =>
        {
            c.dayPanel = grids.Days;
            c.monthPanel = grids.Months;
            c.yearPanel = grids.Years;
            c.weekdayPanel = grids.Weekdays;
            c.year = grids.YearTweens;
            c.month = grids.MonthTweens;
            c.day = grids.DayTweens;
            c.completePanel = complete;
            c.NavPanel = nav.Bar.GameObject;
            c.TopPanel = top.Bar.GameObject;
            c.NavPanelInfoText = nav.InfoText;
            c.SelectedDateText = LabelOf(top.Date);
            c.calendarFont = FontStyle.Bold;
            c.startCalOpen = true;
            c.actualMonthImg = sprites.Actual;
            c.otherMonthImg = sprites.Other;
            c.currentMonthImg = sprites.Current;
            c.navBarImg = sprites.NavBar;
            c.fontActiveColor = Style.Text;
            c.fontDeactiveColor = Style.TextMuted;
            c.spacingColor = Style.PanelEdge;
            c.horizSpacing = Gap;
            c.vertSpacing = Gap;
            c.zoomAnimation = true;
            c.hideAnimation = true;
        });
        foreach (var grid in new[] { grids.Days, grids.Months, grids.Years, grids.Weekdays }) grid.calendar = calendar;
        return calendar;
    }

    private static Label LabelOf(Button button) => button.Transform.Find("Label")!.GetComponent<Label>()!;

    private static void Toggle(GameObject open, GameObject other)
    {
        other.SetActive(false);
        open.SetActive(!open.ActiveSelf);
    }

    /// <summary>A grid object: the colour seen between its cells, and its layout component.</summary>
    private static T Grid<T>(Transform parent, string name, int columns, int rows, GameObject cellTemplate) where T : DatePickerLayout, new()
    {
        // The grid's own image takes the clicks between its cells, so they never reach a panel below.
        var image = UIBuilder.Panel(parent, name, Style.PanelEdge);
        image.GameObject.AddComponent<GridLayoutGroup>();
        return image.GameObject.AddComponent<T>(g =>
        {
            g.columns = columns;
            g.rows = rows;
            g.button = cellTemplate;
        });
    }

    /// <summary>A panel above the days that starts zoomed away (large, transparent, click-through).</summary>
    private static Transform ZoomedOutPanel(Transform parent, string name, out PickerTweens tweens)
    {
        var rt = UIBuilder.Rect(parent, name);
        rt.LocalScale = new Vector2(4f, 4f);
        rt.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        tweens = rt.GameObject.AddComponent<PickerTweens>(t => t.isSmall = false);
        return rt;
    }

    private static GameObject CellTemplate(Transform parent, Sprite sprite)
    {
        var cell = UIBuilder.Button(parent, "Cell", null, sprite: sprite);
        var text = UIBuilder.Label(cell.Transform, "Text", "", Style.BodySize, Style.Text);
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = Style.SmallSize * 0.8f;
        text.MaxSize = Style.BodySize;
        cell.GameObject.AddComponent<PickerCell>();
        return cell.GameObject;
    }

    private static GameObject EntryTemplate(Transform parent)
    {
        var entry = UIBuilder.Button(parent, "Entry", "", color: Style.BackgroundDeep, fontSize: Style.BodySize, textColor: Style.Text,
            cornerRadius: Style.InputRadius);
        entry.RectTransform!.SizeDelta = new Vector2(0f, EntryHeight);
        entry.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = EntryHeight);
        entry.GameObject.SetActive(false);
        return entry.GameObject;
    }

    /// <summary>A button of the top bar: an equal share of its width.</summary>
    private static Button BarButton(Transform bar, string name)
    {
        var button = UIBuilder.Button(bar, name, "", color: Style.BackgroundDeep, fontSize: Style.ButtonTextSize,
            textColor: Style.Text, cornerRadius: Style.ButtonRadius).Size(width: 0f, flexWidth: 1f);
        if (button.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.RectTransform!.Fill(12, 0, 12, 0);
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = Style.SmallSize;
            label.MaxSize = Style.ButtonTextSize;
        }
        return button;
    }

    /// <summary>A hidden list over the body: a header label and a scrolling column of entries.</summary>
    private static GameObject DropDown(Transform parent, string name, out Label header, out Transform content)
    {
        var list = UIBuilder.Panel(parent, name, Style.Panel, Style.InputRadius)
            .Float(Placement.Fill(new RectOffset(Top: BarHeight + Gap)));
        UILayout.Column(list.Transform, new ColumnOptions { Stretch = true, Padding = new RectOffset(Style.Spacing, Style.Spacing, 0f, Style.Spacing) });
        header = UIBuilder.Label(list.Transform, "Header", "", Style.HeadingSize * 0.8f, Style.Primary).Size(height: BarHeight);
        header.FontStyle = FontStyle.Bold;
        var scroll = UIBuilder.ScrollView(list.Transform, "Scroll").Size(height: 0f, flexHeight: 1f);
        content = UILayout.Column(scroll.Content!, new ColumnOptions { Gap = Gap * 2, Stretch = true, Fit = true });
        list.GameObject.SetActive(false);
        return list.GameObject;
    }

    private static Sprite Solid(string name, Color color) => new(Texture.Solid(8, 8, color), name) { Name = name };
}
