/*
 * Builds the winter pack's tradition screen as one canvas from a content table. Build reads the
 * table, lays out the title, the cards and the buttons, and has BuildCard make each card in a
 * fixed order. BuildCard hands back the card's button, cover and countdown label, and Build passes
 * these to TraditionSelectionUI. That component, not this code, decides on Start which cards are
 * open and reacts to the presses. The hint is built hidden and handed to DLCTutorial.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Packs;

/// <summary>
/// The winter pack's selection screen ("TRADITION_SELECTION"), under the pack's header: its title, a card per
/// tradition (its picture is the button; a cover with the countdown lies over a locked one), and a row with the
/// rewards and the information buttons. The first time, a hint says how the days open the traditions.
/// </summary>
public static class SelectionWindow
{
    public const string Template = "TRADITION_SELECTION";

    private sealed class Table
    {
        public string? title { get; set; }
        public string? background { get; set; }
        public string? cover { get; set; }
        public string? rewards { get; set; }
        public string? info { get; set; }
        public string? hint { get; set; }
        public string? hintButton { get; set; }
        public Card[]? traditions { get; set; }
    }

    /// <summary>
    /// The tradition field holds an enum member's name, such as "CHRISTMAS"; it links the card's
    /// picture and name to a TraditionType.
    /// </summary>
    private sealed class Card
    {
        public string? tradition { get; set; }
        public string? picture { get; set; }
        public string? name { get; set; }
    }

    public static GameObject Build(PackWindowContent content)
    {
        var table = content.Table<Table>();
        // A table without cards becomes an empty list, so the lookup below fails with its own
        // ContentException and not with a null reference.
        var cards = table.traditions ?? [];
        // The match is exact, case included: "ADVENT" is found, "Advent" is not. The first of two
        // cards for one tradition wins, and a card with an unknown name is ignored. A tradition
        // without a card stops the build.
        Card CardOf(TraditionType t) => cards.FirstOrDefault(c => c.tradition == t.ToString())
            ?? throw new ContentException(content.Source.Name, content.Name, $"no card for {t}");

        var canvas = Widgets.Canvas(Template, sortOrder: 4);
        Widgets.Backdrop(canvas.Transform, content.Picture(table.background, 1920, 1080));
        // The top padding is PackScreens.HeaderClearance and not Style.Padding, which keeps the
        // column below the pack's header.
        var page = UILayout.Column(canvas.Transform, "Page", Style.Column with
        {
            Gap = Style.Spacing, Align = TextAnchor.UpperCenter, Padding = new RectOffset(Style.Padding, Style.Padding, PackScreens.HeaderClearance, Style.Padding),
        });
        var title = Widgets.Caption(page, content.Text(table.title, "the title"), "Title", 900f, Widgets.TitleHeight, Style.TitleSize);
        title.FontStyle = FontStyle.Bold;
        var row = UILayout.Row(page, "Cards", Style.Row with { Gap = Style.Spacing * 2f });
        var cover = table.cover;
        // Advent passes null for the cover because it has no locked state, so its cover and
        // countdown come back null and are dropped. The order on screen follows these three calls,
        // not the order of the table.
        var (advent, _, _) = BuildCard(row, "Advent", CardOf(TraditionType.ADVENT), content, null);
        var (christmas, christmasCover, christmasText) = BuildCard(row, "Christmas", CardOf(TraditionType.CHRISTMAS), content, cover);
        var (silvester, silvesterCover, silvesterText) = BuildCard(row, "Silvester", CardOf(TraditionType.SILVESTER), content, cover);

        var buttons = UILayout.Row(page, "Buttons", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        Widgets.PrimaryButton(buttons, content.Text(table.rewards, "the rewards button"), ShowRewards, "RewardsButton");
        var info = Widgets.SecondaryButton(buttons, content.Text(table.info, "the information button"), name: "InfoButton");
        var opener = info.GameObject.AddComponent<RemoteWindowOpener>(o => o.goodieType = GoodieController_WD.GoodieType_WD.KARACSONYI_INFO);
        info.OnClick.AddPersistentListener(() => opener.OpenWindow(SmallWindows.InfoTemplate));

        var hint = Widgets.PopupFrame(canvas.Transform, "Hint");
        var hintPanel = Widgets.PopupPanel(hint);
        var hintText = Widgets.PopupMessage(hintPanel, content.Text(table.hint, "the hint"));
        var ok = Widgets.PrimaryButton(hintPanel, content.Text(table.hintButton, "the hint's button"), name: "OkButton");
        UILayout.Form(hintPanel, Widgets.PopupLayout).Wide(hintText).Wide(ok, TextAnchor.MiddleCenter);
        // Hidden before DLCTutorial receives it; the OK button then calls that component's
        // SetTutorial.
        hint.SetActive(false);
        var tutorial = canvas.AddComponent<DLCTutorial>(t => t.tutorial = hint);
        ok.Bind(tutorial.SetTutorial);

        // TraditionSelectionUI adds its click listeners in OnEnable and skips a button that is
        // null, so the buttons must be set by then. Its Start likewise skips a null cover or
        // label, which keeps a table without a cover picture working.
        canvas.AddComponent<TraditionSelectionUI>(s =>
        {
            (s.adventButton, s.christmassButton, s.silvesterButton) = (advent, christmas, silvester);
            (s.christmassParent, s.silvesterParent) = (christmasCover, silvesterCover);
            (s.christmasText, s.silvesterText) = (christmasText, silvesterText);
        });
        return canvas;
    }

    // A card: the tradition's picture (the button) and its name; a locked tradition's cover floats over it with the countdown.
    private static (Button Button, Image? Cover, Label? Countdown) BuildCard(Transform row, string name, Card card, PackWindowContent content, string? coverPicture)
    {
        // The column inside needs 220 for the picture, 8 for the gap and 50 for the name, 278 of
        // the panel's 310 in height.
        var panel = Widgets.Panel(row, name, 300f, 310f);
        var column = UILayout.Column(panel.Transform, "Column", Style.Column with { Gap = 8f, Align = TextAnchor.MiddleCenter });
        var picture = UIBuilder.Image(column, "Picture", content.Picture(card.picture, 230, 230)).Size(220f, 220f);
        // The button sits on the picture's own object, so when TraditionSelectionUI hides a locked
        // button the picture goes with it, while the name below stays.
        var button = picture.GameObject.AddComponent<Button>(b => b.TargetGraphic = picture);
        Widgets.Caption(column, content.Text(card.name, "a tradition's name"), "Name", 270f, 50f, Style.HeadingSize);
        if (coverPicture is null) return (button, null, null);
        // The cover must not catch clicks: for an open tradition TraditionSelectionUI only sets
        // its alpha to 0 and leaves it active over the button. Its parent is the panel, not the
        // column, so it can fill the whole card.
        var cover = UIBuilder.Image(panel.Transform, "Cover", content.Picture(coverPicture, 300, 310), raycastTarget: false);
        cover.RectTransform!.Fill();
        // Starts empty; TraditionSelectionUI writes the days left on Start, 5 giving "Még 5 nap",
        // and shows the label only while the card is locked and days remain.
        var countdown = Widgets.Caption(cover.Transform, "", "Countdown", 270f, 56f, Style.HeadingSize, Style.TextOnColour);
        countdown.FontStyle = FontStyle.Bold;
        countdown.Float(Placement.At(TextAnchor.LowerCenter, new RectOffset(Bottom: Style.Spacing)));
        return (button, cover, countdown);
    }

    // The rewards button: the pack's reward screen, filled anew as it shows.
    private static void ShowRewards() => GameController.Instance?.GetRewardScreen()?.SetActive(true);
}
