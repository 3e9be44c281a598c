/*
 * Builds the reward screens from a JSON table and the pictures it names. BuildWinter and
 * BuildSpring pass their tradition order to the shared Build, which lays out a column for each,
 * adds the reward window and attaches the screen component to the hidden frame. They then copy the
 * built parts into the screen's own tracks and wire the collect and watch buttons. A track's
 * position in that order is the index the winter screen switches on, so the two must change
 * together. Missing content throws a ContentException, which PackWindows.Create logs, answering
 * null.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The reward screens of the two packs ("REWARD_SCREEN", "HUSVET_REWARDS"): a panel with a column per tradition
/// (its name, its three map-point pictures, the marks of its played games, the counter, and the space where the
/// play-on text, the date the tradition opens or the ready reward stands), and the reward window that asks
/// whether to open a ready reward now or later. The screen is hidden until it is opened; the window shows on its own.
/// </summary>
public static class RewardWindows
{
    /// <summary>
    /// The name is at once the key in PackWindows, the canvas's name and what PackVideos looks up
    /// to hide the screen during a video.
    /// </summary>
    public const string WinterTemplate = "REWARD_SCREEN";
    public const string SpringTemplate = "HUSVET_REWARDS";

    /// <summary>
    /// Property names must equal the table's keys, case included: the reader refuses a key it does
    /// not know. A key left out reads as null and is caught where the value is used.
    /// </summary>
    private sealed class Table
    {
        public string? title { get; set; }
        public string? mark { get; set; }
        public string? slot { get; set; }
        public string? collect { get; set; }
        public string? playText { get; set; }
        public string? collectButton { get; set; }
        public string? watchButton { get; set; }
        public Window? window { get; set; }
        public Column[]? traditions { get; set; }
    }

    private sealed class Window
    {
        public string? title { get; set; }
        public string? text { get; set; }
        public string? now { get; set; }
        public string? later { get; set; }
    }

    private sealed class Column
    {
        public string? tradition { get; set; }
        public string? name { get; set; }
        public string[]? pois { get; set; }
        public string? watch { get; set; }
        /// <summary>
        /// The one optional text: null means the tradition has no date gate and gets no "Locked"
        /// label, while an empty string is a content error.
        /// </summary>
        public string? locked { get; set; }
    }

    public static GameObject BuildWinter(PackWindowContent content)
    {
        // The order fixes the indexes: 0 is advent, 1 Christmas, 2 New Year's Eve, as in
        // RewardScreen's OpenNow and Watch.
        var (canvas, built) = Build<RewardScreen>(content, WinterTemplate, [TraditionType.ADVENT.ToString(), TraditionType.CHRISTMAS.ToString(), TraditionType.SILVESTER.ToString()]);
        var screen = built.Screen;
        Fill(screen.advent, built.Tracks[0]);
        Fill(screen.christmas, built.Tracks[1]);
        Fill(screen.silvester, built.Tracks[2]);
        for (var i = 0; i < 3; i++)
        {
            // A copy for each pass: the handlers run long after the loop, when the shared i has
            // reached 3.
            var index = i;
            built.Collect[i].OnClick.AddPersistentListener(() => screen.Collect(index));
            built.Watch[i].OnClick.AddPersistentListener(() => screen.Watch(index));
        }
        return canvas;
    }

    public static GameObject BuildSpring(PackWindowContent content)
    {
        // One tradition, so only index 0 exists and the spring screen's Collect and Watch take no
        // index.
        var (canvas, built) = Build<RewardScreenSP>(content, SpringTemplate, [TraditionType_SP.HUSVET.ToString()]);
        Fill(built.Screen.husvet, built.Tracks[0]);
        built.Collect[0].Bind(built.Screen.Collect);
        built.Watch[0].Bind(built.Screen.Watch);
        return canvas;
    }

    // The names stay the screen's own; the parts come from the build.
    private static void Fill(RewardTrack target, RewardTrack parts)
    {
        (target.Marks, target.Pois, target.WatchButton, target.CollectButton) = (parts.Marks, parts.Pois, parts.WatchButton, parts.CollectButton);
        (target.WatchImg, target.WatchSprite, target.CounterText, target.RewardText) = (parts.WatchImg, parts.WatchSprite, parts.CounterText, parts.RewardText);
        (target.ReadyToOpenParent, target.UnlockedParent, target.LockedParent) = (parts.ReadyToOpenParent, parts.UnlockedParent, parts.LockedParent);
    }

    /// <summary>
    /// The three arrays run parallel: position i in each belongs to the i-th tradition of the order
    /// given to Build.
    /// </summary>
    private sealed record Built<TScreen>(TScreen Screen, RewardTrack[] Tracks, Button[] Collect, Button[] Watch);

    private static (GameObject Canvas, Built<TScreen> Built) Build<TScreen>(PackWindowContent content, string name, string[] order)
        where TScreen : PackRewardScreen, new()
    {
        var table = content.Table<Table>();
        var canvas = Widgets.Canvas(name, sortOrder: 60);
        var frame = Widgets.PopupFrame(canvas.Transform, "Screen", 1200f, 640f);
        var panel = Widgets.PopupPanel(frame);
        var title = Widgets.Title(panel, content.Text(table.title, "the title"));
        title.Color = Style.Primary;
        // Closing only hides the frame; the canvas and the reward window beside it stay.
        Widgets.IconButton(panel, "×", () => frame.SetActive(false), "CloseButton")
            .Float(Placement.At(TextAnchor.UpperRight, new RectOffset(Right: Style.Spacing, Top: Style.Spacing)));
        var row = UILayout.Row(panel, "Traditions", Style.Row with { Gap = Style.Spacing });
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(row, TextAnchor.MiddleCenter);

        var columns = table.traditions ?? [];
        var tracks = new List<RewardTrack>();
        var collect = new List<Button>();
        var watch = new List<Button>();
        // The code's order decides the columns, not the table's: a column for another tradition is
        // ignored, and of two with the same name the first is used.
        foreach (var type in order)
        {
            var column = columns.FirstOrDefault(c => c.tradition == type)
                ?? throw new ContentException(content.Source.Name, name, $"no column for {type}");
            var (track, c, w) = BuildColumn(row, type, column, table, content);
            tracks.Add(track);
            collect.Add(c);
            watch.Add(w);
        }

        // A child of the canvas, not of the screen's frame, so it can show while the screen is
        // hidden.
        var window = Widgets.PopupFrame(canvas.Transform, "RewardWindow");
        var windowPanel = Widgets.PopupPanel(window);
        var texts = table.window ?? throw new ContentException(content.Source.Name, name, "no reward window texts");
        var heading = Widgets.Title(windowPanel, content.Text(texts.title, "the reward window's title"));
        heading.Color = Style.Primary;
        var message = Widgets.PopupMessage(windowPanel, content.Text(texts.text, "the reward window's text"));
        var buttons = UILayout.Row(windowPanel, "Buttons", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        var now = Widgets.PrimaryButton(buttons, content.Text(texts.now, "the open-now button"), name: "NowButton", width: 300f);
        var later = Widgets.SecondaryButton(buttons, content.Text(texts.later, "the later button"), name: "LaterButton", width: 300f);
        UILayout.Form(windowPanel, Widgets.PopupLayout).Wide(heading).Wide(message).Wide(buttons, TextAnchor.MiddleCenter);
        window.SetActive(false);

        frame.SetActive(false);
        // The frame is already inactive when the component is added. The screen's tracks get their
        // parts only after Build returns, so the frame must stay hidden until then.
        var screen = frame.AddComponent<TScreen>(s =>
        {
            s.RewardWindow = window;
            s.collectImg = content.Picture(table.collect, 160, 160);
        });
        // Bound last because the handlers belong to the screen, which did not exist when the
        // buttons were made.
        now.Bind(screen.OnOpenNowEvent);
        later.Bind(screen.OnOpenLaterEvent);
        return (canvas, new Built<TScreen>(screen, tracks.ToArray(), collect.ToArray(), watch.ToArray()));
    }

    // "Name", "Pois/Poi0..2", "Marks/Slot0..2/Mark", "Counter", "Status/{Unlocked,Locked,Ready/{Picture,Reward,Buttons/{Collect,Watch}}}".
    private static (RewardTrack Track, Button Collect, Button Watch) BuildColumn(Transform row, string type, Column column, Table table, PackWindowContent content)
    {
        var box = Widgets.Panel(row, type, 360f, 470f);
        var stack = UILayout.Column(box.Transform, "Column", Style.Column with { Gap = 8f, Align = TextAnchor.UpperCenter, Padding = RectOffset.All(12f) });
        Widgets.Caption(stack, content.Text(column.name, "a tradition's name"), "Name", 320f, 48f, Style.HeadingSize).FontStyle = FontStyle.Bold;
        var pois = UILayout.Row(stack, "Pois", Style.Row with { Gap = 10f });
        var poiPictures = column.pois ?? [];
        // Exactly three are required, one for each of the three mark slots below; a table with two
        // stops the whole window.
        if (poiPictures.Length != 3) throw new ContentException(content.Source.Name, content.Name, $"{type}: {poiPictures.Length} map-point pictures, not 3");
        var poiImages = poiPictures.Select((p, i) => UIBuilder.Image(pois, "Poi" + i, content.Picture(p, 96, 96), raycastTarget: false).Size(88f, 88f)).ToArray();
        var marks = UILayout.Row(stack, "Marks", Style.Row with { Gap = 14f });
        var slot = content.Picture(table.slot, 48, 48);
        var mark = content.Picture(table.mark, 48, 48);
        // The slot stays visible and its "Mark" child starts hidden. The array holds the marks,
        // not the slots, so activating element 1 marks the second slot as played.
        var markObjects = Enumerable.Range(0, 3).Select(i =>
        {
            var s = UIBuilder.Image(marks, "Slot" + i, slot, raycastTarget: false).Size(44f, 44f);
            var m = UIBuilder.Image(s.Transform, "Mark", mark, raycastTarget: false);
            m.RectTransform!.Fill();
            m.GameObject.SetActive(false);
            return m.GameObject;
        }).ToArray();
        var counter = Widgets.Caption(stack, "0/3", "Counter", 200f, 40f, Style.BodySize);

        var status = UIBuilder.Rect(stack, "Status").Size(336f, 200f);
        // "Unlocked", "Locked" and "Ready" share the status box. Only this text starts visible, so
        // an untouched column shows the play-on text.
        var unlocked = Widgets.Text(status, content.Text(table.playText, "the play-on text"), "Unlocked", Style.BodySize);
        // Stays null without a date text, so whoever uses LockedParent must allow for null.
        GameObject? locked = null;
        if (column.locked is not null)
        {
            var lockedText = Widgets.Text(status, content.Text(column.locked, "the opening date"), "Locked", Style.BodySize);
            lockedText.Color = Style.TextMuted;
            locked = lockedText.GameObject;
            locked.SetActive(false);
        }
        var ready = UILayout.Column(status, "Ready", Style.Column with { Gap = 4f, Align = TextAnchor.MiddleCenter });
        // Starts without a sprite; the track hands on the image together with WatchSprite, and the
        // collect picture is held by the screen.
        var picture = UIBuilder.Image(ready, "Picture", null, raycastTarget: false).Size(84f, 84f);
        picture.PreserveAspect = true;
        var reward = Widgets.Caption(ready, "", "Reward", 330f, 34f, Style.SmallSize);
        reward.FontStyle = FontStyle.Bold;
        var buttons = UILayout.Row(ready, "Buttons", Style.Row with { Gap = 8f, Height = 64f });
        var collect = Widgets.PrimaryButton(buttons, content.Text(table.collectButton, "the collect button"), name: "Collect", width: 220f).Size(220f, 64f);
        var watch = Widgets.SecondaryButton(buttons, content.Text(table.watchButton, "the watch button"), name: "Watch", width: 220f).Size(220f, 64f);
        // Within the ready group the collect button starts active and the watch button hidden, so
        // showing the group alone offers collecting.
        watch.GameObject.SetActive(false);
        ready.GameObject.SetActive(false);

        // StandardName and SpecificName are left empty here, and Fill does not copy them, so the
        // screen's own reward names survive.
        var track = new RewardTrack
        {
            Marks = markObjects, Pois = poiImages, WatchButton = watch.GameObject, CollectButton = collect.GameObject,
            WatchImg = picture, WatchSprite = content.Picture(column.watch, 160, 160), CounterText = counter, RewardText = reward,
            ReadyToOpenParent = ready.GameObject, UnlockedParent = unlocked.GameObject, LockedParent = locked,
        };
        return (track, collect, watch);
    }
}
