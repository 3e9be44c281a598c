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

    // Cell pictures: flat colours of the palette.
    private static Sprite? actual, other, current, navBar;
    public static Sprite ActualSprite => actual ??= Solid("CalendarActual", Style.Panel);
    public static Sprite OtherSprite => other ??= Solid("CalendarOther", Style.TrackFill);
    public static Sprite CurrentSprite => current ??= Solid("CalendarCurrent", Style.Accent);
    public static Sprite NavBarSprite => navBar ??= Solid("CalendarNavBar", Style.BackgroundDeep);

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

    private static void Build(GameObject root)
    {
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
        var cellTemplate = CellTemplate(templates.Transform);
        var entryTemplate = EntryTemplate(templates.Transform);

        // Top bar: month and year drop-down openers and the selected date (folds the picker).
        // Top bar: month and year drop-down openers and the selected date (folds the picker), a third each.
        var top = UILayout.Row(inner, "TopPanel", new RowOptions { Gap = Gap, Stretch = true, Padding = RectOffset.All(Gap / 2f) }).Size(height: BarHeight);
        var monthOpener = BarButton(top, "MonthButton");
        var yearOpener = BarButton(top, "YearButton");
        var dateButton = BarButton(top, "DateButton");

        // Everything below the top bar folds with the picker.
        // Pivot on the top edge: folding flattens the body towards the top bar.
        var body = UILayout.Column(inner, "Body", new ColumnOptions { Gap = Gap, Stretch = true }).Size(height: 0f, flexHeight: 1f);
        body.Pivot = new Vector2(0.5f, 0f);
        body.GameObject.AddComponent<CanvasGroup>();
        var complete = body.GameObject.AddComponent<PickerTweens>();

        // The navigation bar: back, the caption that zooms out, forward.
        var nav = UIBuilder.Image(body, "NavPanel", NavBarSprite).Size(height: BarHeight);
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

        // The three stacked grids: the days under their weekday row, and the months and years zoomed away above them.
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

        // The drop-down lists lie over the body while open.
        var monthList = DropDown(inner, "MonthDropDown", out var monthHeader, out var monthContent);
        var yearList = DropDown(inner, "YearDropDown", out var yearHeader, out var yearContent);

        monthOpener.OnClick.AddPersistentListener(() => Toggle(monthList, yearList));
        yearOpener.OnClick.AddPersistentListener(() => Toggle(yearList, monthList));

        var calendar = picker.AddComponent<Calendar>(c =>
        {
            c.dayPanel = days;
            c.monthPanel = months;
            c.yearPanel = years;
            c.weekdayPanel = weekdays;
            c.year = yearTweens;
            c.month = monthTweens;
            c.day = dayTweens;
            c.completePanel = complete;
            c.NavPanel = nav.GameObject;
            c.TopPanel = top.GameObject;
            c.NavPanelInfoText = infoText;
            c.SelectedDateText = dateButton.Transform.Find("Label")!.GetComponent<Label>();
            c.calendarFont = FontStyle.Bold;
            c.startCalOpen = true;
            c.actualMonthImg = ActualSprite;
            c.otherMonthImg = OtherSprite;
            c.currentMonthImg = CurrentSprite;
            c.navBarImg = NavBarSprite;
            c.fontActiveColor = Style.Text;
            c.fontDeactiveColor = Style.TextMuted;
            c.spacingColor = Style.PanelEdge;
            c.horizSpacing = Gap;
            c.vertSpacing = Gap;
            c.zoomAnimation = true;
            c.hideAnimation = true;
        });
        foreach (var grid in new DatePickerLayout[] { days, months, years, weekdays }) grid.calendar = calendar;
        prev.OnClick.AddPersistentListener(calendar.previousButtonClicked);
        next.OnClick.AddPersistentListener(calendar.nextButtonClicked);
        info.OnClick.AddPersistentListener(calendar.ZoomIn);
        dateButton.OnClick.AddPersistentListener(calendar.Shrink);

        inner.GameObject.AddComponent<CalendarMonthSetter>(s =>
        {
            s.monthDropDown = monthList;
            s.entryTemplate = entryTemplate;
            s.entryParent = monthContent;
            s.currentMonth = monthOpener.Transform.Find("Label")!.GetComponent<Label>();
            s.currentMonth2 = monthHeader;
        });
        inner.GameObject.AddComponent<CalendarYearSetter>(s =>
        {
            s.yearDropDown = yearList;
            s.entryTemplate = entryTemplate;
            s.entryParent = yearContent;
            s.currentYear = yearOpener.Transform.Find("Label")!.GetComponent<Label>();
            s.currentYearText2 = yearHeader;
        });
    }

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

    private static GameObject CellTemplate(Transform parent)
    {
        var cell = UIBuilder.Button(parent, "Cell", null, sprite: ActualSprite);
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
