using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;
using System.Numerics;

namespace Quorvel.GameFrame;

/// <summary>
/// Builds the game frame into the main scene: the game controller, and the contents of the in-game screens the
/// switcher holds (the bar with its timer, the pause, help, win and lost popups). A game's own content sits under
/// the bar: it draws below the screens' canvas and keeps clear of the bar's strip along the top.
/// </summary>
public static class GameScreens
{
    /// <summary>Height of the bar's strip along the top of the reference canvas; a game's content stays below it.</summary>
    public const float BarHeight = 112f;

    /// <summary>Canvas sort order for a game's content: below the screens (0), so the bar and popups stay on top.</summary>
    public const int ContentSortOrder = -10;

    // Bar texts.
    public const string EasyText = "KÖNNYŰ";
    public const string MediumText = "KÖZEPES";
    public const string HardText = "NEHÉZ";
    public const string PlusTimeText = "+ IDŐ";

    /// <summary>The levels' medal colours: bronze, silver, gold.</summary>
    public static readonly Color Bronze = Color.FromHex("#C9834A");
    public static readonly Color Silver = Color.FromHex("#9EA7B3");
    public static readonly Color Gold = Color.FromHex("#E8B422");

    /// <summary>Creates the frame's services and fills the in-game screens of <paramref name="ui"/>.</summary>
    public static void Build(UIController ui)
    {
        new GameObject("GameController").AddComponent<GameController>(g => g.FailAudio = SoundLibrary.Get(SoundLibrary.LoseName));
        if (ui.gameUI is { } bar) BuildBar(bar);
        GamePopups.Build(ui);
        PlayerProgressScreens.Build(ui);
    }

    /// <summary>
    /// A canvas for a game's content under its template's root, drawn below the bar and the popups, on the same
    /// reference size as the screens. Lay the game out inside it, below <see cref="BarHeight"/>.
    /// </summary>
    public static Transform ContentCanvas(GameObject root, string name = "Canvas") =>
        UIBuilder.Canvas(name, ContentSortOrder, root.Transform, new Vector2(Style.ReferenceWidth, Style.ReferenceHeight)).Transform;

    /// <summary>The medal colour of a level.</summary>
    public static Color MedalColor(Difficulty difficulty) => difficulty switch
    {
        Difficulty.HARD => Gold,
        Difficulty.MEDIUM => Silver,
        _ => Bronze,
    };

    /// <summary>The level's name on the bar: "KÖNNYŰ", "KÖZEPES", "NEHÉZ".</summary>
    public static string LevelText(Difficulty difficulty) => difficulty switch
    {
        Difficulty.HARD => HardText,
        Difficulty.MEDIUM => MediumText,
        _ => EasyText,
    };

    private static void BuildBar(GameObject screen)
    {
        // The strip along the top; the rest of the screen lets clicks through to the game below.
        var strip = UILayout.Row(screen.Transform, "Bar", Style.Row with
        {
            Gap = Style.Spacing,
            Padding = new RectOffset(Style.Spacing / 2f, Style.Spacing / 2f, 2f, 2f),
            Width = Style.ReferenceWidth - Style.Spacing * 2f,
            Height = BarHeight - Style.Spacing,
            Place = Placement.At(TextAnchor.UpperCenter, Style.Spacing / 2f),
        });
        strip.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Style.Panel.WithAlpha(0.94f);
            i.CornerRadius = Style.PanelRadius;
        });

        Widgets.IconButton(strip, "II", () => GameController.Instance?.PauseGame(), "PauseButton").Size(Style.IconButtonSize, Style.IconButtonSize);

        // The level mark: one pill per level, only the one being played is shown.
        var level = UIBuilder.Rect(strip, "Level").Size(180f, 64f);
        var marks = new List<GameUI.DifficultyImage>();
        foreach (var difficulty in new[] { Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD })
        {
            var pill = UIBuilder.Panel(level, difficulty.ToString(), MedalColor(difficulty), 32f);
            pill.RaycastTarget = false;
            var text = UIBuilder.Label(pill.Transform, "Label", LevelText(difficulty), Style.SmallSize + 4f, Style.Text);
            text.FontStyle = FontStyle.Bold;
            text.Wrap = false;
            marks.Add(new GameUI.DifficultyImage { diff = difficulty, obj = pill.GameObject });
        }

        // The count-down: a bar that empties as the time goes, and the notice of added time over it.
        var timerBlock = UILayout.Row(strip, "Timer", Style.Row with { Gap = 8f }).Size(height: 64f, flexWidth: 1f);
        var clock = UIBuilder.Label(timerBlock, "Caption", "IDŐ", Style.SmallSize + 2f, Style.TextMuted).Size(64f, 64f);
        clock.FontStyle = FontStyle.Bold;
        clock.Wrap = false;
        var slider = Widgets.ProgressBar(timerBlock, "Slider", 100f).Size(height: Style.ProgressBarHeight, flexWidth: 1f);
        slider.Value = 1f;
        var fill = slider.FillRect?.GetComponent<Image>();
        var plus = UIBuilder.Label(timerBlock, "PlusTime", PlusTimeText, Style.BodySize, Style.Success).Float(Placement.Fill());
        plus.FontStyle = FontStyle.Bold;
        plus.GameObject.SetActive(false);

        // The step counter: "done/total" and one dot per step.
        var progress = UILayout.Row(strip, "Progress", Style.Row with { Gap = 8f, Align = TextAnchor.MiddleLeft }).Size(220f, 64f, flexWidth: 0f);
        var progressText = UIBuilder.Label(progress, "Count", "0/0", Style.HeadingSize - 4f, Style.Text, TextAnchor.MiddleLeft).Size(90f, 64f);
        progressText.FontStyle = FontStyle.Bold;
        progressText.Wrap = false;
        var dots = UILayout.Row(progress, "Steps", Style.Row with { Gap = 8f, Align = TextAnchor.MiddleLeft }).Size(height: 64f, flexWidth: 1f);
        var dotTemplate = Item(screen, "StepTemplate", Style.TrackFill, 26f);

        // The check-mark row over a bar that grows (its right anchor) as marks are done.
        var checks = UIBuilder.Rect(strip, "Checks").Size(300f, 64f, flexWidth: 0f);
        var track = UIBuilder.Panel(checks, "Track", Style.TrackFill, 18f);
        track.RaycastTarget = false;
        track.RectTransform!.Fill(0f, 14f, 0f, 14f);
        var grow = UIBuilder.Panel(checks, "Fill", Style.Success, 18f);
        grow.RaycastTarget = false;
        grow.RectTransform!.Fill(0f, 14f, 0f, 14f);
        grow.RectTransform!.AnchorMax = new Vector2(0f, 1f);
        var marksRow = UILayout.Row(checks, "Marks", Style.Row with { Gap = 8f });
        var checkTemplate = Item(screen, "CheckTemplate", Style.Panel, 32f);

        // Helps: a round "?" with the number of helps left in a badge on its corner.
        var help = Widgets.IconButton(strip, "?", null, "HelpButton").Size(Style.IconButtonSize, Style.IconButtonSize);
        help.GameObject.AddComponent<HelpButton>(h => h.onClick.AddPersistentListener(() => UIController.Instance?.ShowHelpPopup()));
        help.OnClick.AddPersistentListener(() => help.GetComponent<HelpButton>()?.OnClick());
        var badge = UIBuilder.Panel(help.Transform, "Badge", Style.Secondary, 20f).Size(40f, 40f).Float(Placement.At(TextAnchor.UpperRight, -4f));
        badge.RaycastTarget = false;
        var count = UIBuilder.Label(badge.Transform, "Count", "0", Style.SmallSize, Style.TextOnColour);
        count.FontStyle = FontStyle.Bold;

        screen.AddComponent<Timer>(t =>
        {
            t.timerSlider = slider;
            t.timerMinimum = 0f;
            t.FillImage = fill is null ? [] : [fill];
        });
        screen.AddComponent<GameUI>(g =>
        {
            g.helpNumber = count;
            g.diffImages = marks;
            g.timer = timerBlock.GameObject;
            g.plusTimeText = plus.GameObject;
            g.progressParent = progress.GameObject;
            g.progressText = progressText;
            g.verticalParent = dots.GameObject;
            g.verticalItemTemplate = dotTemplate.GameObject;
            g.horizontal = checks.GameObject;
            g.horizontalItem = grow.RectTransform;
            g.horizontalParent = marksRow.GameObject;
            g.horizontalItemTemplate = checkTemplate.GameObject;
            g.horizontalAnchorMin = 0f;
            g.horizontalPadding = 0f;
        });
    }

    // A round item that a layout copies into a row (a step dot, a check mark); the template itself stays hidden.
    private static Image Item(GameObject screen, string name, Color color, float size)
    {
        var item = UIBuilder.Panel(screen.Transform, name, color, size / 2f);
        item.RectTransform!.Centered(size, size);
        item.RaycastTarget = false;
        item.Size(size, size);
        item.GameObject.SetActive(false);
        return item;
    }

}
