/*
 * Builds the calendar's object tree from a pack's content table and hands the pieces to the
 * components that run it. Build lays out the panel, has BuildDoor make one cell per door entry,
 * and passes the resulting CalendarDay list with the toggle, buttons and tutorial to a
 * CalendarController on the canvas. No door gets its click listener here: the controller's Start
 * calls Initialize, which runs each day's Init to apply the date gate and then restores opened
 * doors from the saved mask.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The advent calendar window ("ADVENT_CALENDAR"): its title and close button, a grid of the doors (each door over
/// the picture behind it, with its day and, for a special door, a marker), and a bar with the markers' toggle, the
/// download button and where the picture went. A tutorial overlay lies over the doors until the first one opens.
/// </summary>
public static class CalendarWindow
{
    /// <summary>
    /// Holds the window's content entries as read. Each is nullable because the content may leave
    /// it out; Build itself checks only the doors, and passes the other values on to the content's
    /// own lookups.
    /// </summary>
    private sealed class Table
    {
        public string? title { get; set; }
        public string? toggle { get; set; }
        public string? tutorial { get; set; }
        public string? tutorialButton { get; set; }
        public string? download { get; set; }
        public string? door { get; set; }
        public string? locked { get; set; }
        public string? marker { get; set; }
        public string? star { get; set; }
        public string? sound { get; set; }
        public string? printable { get; set; }
        public Door[]? doors { get; set; }
    }

    /// <summary>
    /// One door entry. The day selects the saved bit, so day 7 is stored as 1 &lt;&lt; 6 = 64, and
    /// a day outside 1 to 31 can't be saved. Keep days distinct: restoring the mask marks only the
    /// first door found for a day.
    /// </summary>
    private sealed class Door
    {
        public int day { get; set; }
        public string? behind { get; set; }
        public string? message { get; set; }
    }

    /// <summary>
    /// Eight columns of this size with 12-unit gaps take 8 × 116 + 7 × 12 = 1012 units of the
    /// 1220-wide frame, so a larger cell or another column must be checked against that width.
    /// </summary>
    private const float Cell = 116f;

    public static GameObject Build(PackWindowContent content)
    {
        var table = content.Table<Table>();
        var doors = table.doors ?? [];
        // A missing list and an empty one both stop here, before any object is created, so no
        // half-built window is left behind.
        if (doors.Length == 0) throw new ContentException(content.Source.Name, content.Name, "the calendar has no doors");
        var canvas = Widgets.Canvas(RewardScreen.CalendarWindow, sortOrder: 70);
        var frame = Widgets.PopupFrame(canvas.Transform, "Window", 1220f, 680f);
        var panel = Widgets.PopupPanel(frame);
        var title = Widgets.Title(panel, content.Text(table.title, "the title"));
        title.Color = Style.Primary;
        var close = Widgets.IconButton(panel, "×", name: "CloseButton")
            .Float(Placement.At(TextAnchor.UpperRight, new RectOffset(Right: Style.Spacing, Top: Style.Spacing)));

        var grid = UILayout.Grid(panel, "Doors", new GridOptions { CellWidth = Cell, CellHeight = Cell, Columns = 8, Gap = 12f, Align = TextAnchor.MiddleCenter });
        var closed = content.Picture(table.door, 128, 128);
        var locked = content.Picture(table.locked, 128, 128);
        var marker = content.Picture(table.marker, 48, 48);
        // ToList builds the cells now and only once; a lazy sequence would create them again at
        // each enumeration. The controller's indexTable holds positions in this list.
        var days = doors.Select(d => BuildDoor(grid, d, content, closed, locked, marker)).ToList();

        var bar = UILayout.Row(panel, "Bar", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        var toggle = Widgets.CheckBox(bar, "Toggle", content.Text(table.toggle, "the toggle"), new CheckBoxOptions { Width = 420f });
        var download = Widgets.PrimaryButton(bar, content.Text(table.download, "the download button"), name: "DownloadButton", width: 340f);
        var saved = Widgets.Caption(bar, "", "Saved", 320f, Style.TouchTarget, Style.SmallSize);
        saved.Wrap = true;
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(grid, TextAnchor.MiddleCenter).Wide(bar, TextAnchor.MiddleCenter);

        // Inset at the top and bottom to leave the title and the bar uncovered. The controller's
        // Start keeps it visible only while the mask is 0.
        var tutorial = UIBuilder.Panel(panel, "Tutorial", Style.Dimmer, Style.PanelRadius);
        tutorial.RectTransform!.Fill(Style.Padding, Widgets.TitleHeight + Style.Padding, Style.Padding, Style.TouchTarget + Style.Padding);
        var tip = Widgets.Panel(tutorial.Transform, "Tip", 700f, 300f);
        var tipText = Widgets.PopupMessage(tip.Transform, content.Text(table.tutorial, "the tutorial"));
        // OK only hides the overlay and saves nothing, so it returns at the next opening if no
        // door has been opened by then.
        var ok = Widgets.PrimaryButton(tip.Transform, content.Text(table.tutorialButton, "the tutorial's button"), () => tutorial.GameObject.SetActive(false), "OkButton");
        UILayout.Form(tip.Transform, Widgets.PopupLayout).Wide(tipText).Wide(ok, TextAnchor.MiddleCenter);

        var star = content.Picture(table.star, 32, 32);
        // The SVG text is fetched now, but drawn at 1240 by 1754 only when the download button
        // calls the delegate.
        var printableSvg = content.Svg(content.Text(table.printable, "the printable picture"));
        var controller = canvas.AddComponent<CalendarController>(c =>
        {
            c.calendarDays = days;
            c.toggleButton = toggle;
            c.TutorialCanvas = tutorial.GameObject;
            c.downloadButton = download.GameObject;
            c.savedText = saved;
            c.openAudio = content.Sound(table.sound);
            c.particlesPrefab = ParticleStyle.Sparkle with { Sprite = star, Shape = ParticleShape.Star, StartColor = Color.White, Speed = new(80f, 200f), Spread = 360f };
            c.printable = () => SvgRasterizer.Rasterize(printableSvg, 2480 / 2, 3508 / 2, "printable");
        });
        // Bound last because both handlers are methods of the controller created just above.
        close.Bind(controller.Close);
        download.Bind(controller.DownloadPicture);
        return canvas;
    }

    // "Door07/{Behind, Picture/Number, Marker}": the door's picture takes the click; the marker sits in its corner.
    private static CalendarDay BuildDoor(Transform grid, Door door, PackWindowContent content, Sprite closed, Sprite locked, Sprite marker)
    {
        var cell = UIBuilder.Rect(grid, "Door" + door.day.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var behind = UIBuilder.Image(cell, "Behind", content.Picture(door.behind, 128, 128), raycastTarget: false);
        behind.RectTransform!.Fill();
        // Created after the picture behind so that it covers it. It stays a click target even when
        // fully transparent, which lets an opened special door show its message again.
        var picture = UIBuilder.Image(cell, "Picture", closed);
        picture.RectTransform!.Fill();
        // A locked door stays whole: the disabled tint darkens it without letting the picture behind show through.
        var button = picture.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = b.Colors with { Disabled = new Color(0.9f, 0.9f, 0.9f, 1f) };
        });
        // The day in the door's top-left corner, clear of the picture behind it once the door is open.
        var number = Widgets.Caption(cell, door.day.ToString(System.Globalization.CultureInfo.InvariantCulture), "Number", 44f, 36f, Style.SmallSize + 4f, Style.Text);
        number.FontStyle = FontStyle.Bold;
        Placement.At(TextAnchor.UpperLeft, 4f).ApplyTo(number.RectTransform!, new System.Numerics.Vector2(44f, 36f));
        // A message of only spaces counts as none, which makes the door an ordinary one.
        var special = !string.IsNullOrWhiteSpace(door.message);
        var mark = UIBuilder.Image(cell, "Marker", marker, raycastTarget: false);
        Placement.At(TextAnchor.UpperRight, 4f).ApplyTo(mark.RectTransform!, new System.Numerics.Vector2(40f, 40f));
        mark.GameObject.SetActive(false);
        return cell.GameObject.AddComponent<CalendarDay>(d =>
        {
            d.Day = door.day;
            d.activeSprite = closed;
            d.inactiveSprite = locked;
            d.IsSpecial = special;
            // An ordinary door gets no reference to its marker, so nothing ever switches that
            // marker on.
            d.specialIndicator = special ? mark.GameObject : null;
            d.specialMessage = door.message ?? "";
            d.image = picture;
            d.button = button;
        });
    }
}
