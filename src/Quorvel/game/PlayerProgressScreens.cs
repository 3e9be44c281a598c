using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.GameFrame;

/// <summary>
/// The two screens that sum up a player's play: the medal totals ("UI/Results/Page/Medals/{All,Gold,Silver,Bronze}/
/// Count") and the player's progress ("UI/Character/Page/{Player/{Avatar,Name},Shares/{Location,Cup,Badges}/
/// {Bar/Fill,Percent}}"), each with a way back.
/// </summary>
public static class PlayerProgressScreens
{
    public const string ResultsTitle = "Eredményeid";
    public const string CharacterTitle = "Haladásod";
    public const string AllText = "Összes";
    public const string GoldText = "Arany";
    public const string SilverText = "Ezüst";
    public const string BronzeText = "Bronz";
    public const string LocationText = "Felfedezett helyek";
    public const string CupText = "Megszerzett érmek";
    public const string BadgesText = "Kitüntetések";
    public const string ResultsButtonText = "Eredmények";

    public static void Build(UIController ui)
    {
        if (ui.resultsUI is { } results) BuildResults(results, ui);
        if (ui.characterUI is { } character) BuildCharacter(character, ui);
    }

    private static void BuildResults(GameObject screen, UIController ui)
    {
        Widgets.Background(screen.Transform);
        var page = UILayout.Column(screen.Transform, "Page", Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = Style.Padding });
        Widgets.Title(page, ResultsTitle).Color = Style.Primary;
        var medals = UILayout.Row(page, "Medals", Style.Row with { Gap = Style.Padding });
        Label Tile(string name, string caption, Color color)
        {
            var tile = UIBuilder.Panel(medals, name, Style.Panel, Style.PanelRadius).Size(240f, 300f);
            tile.RaycastTarget = false;
            var column = UILayout.Column(tile.Transform, "Column", Style.Column with { Padding = RectOffset.All(Style.Spacing), Align = TextAnchor.MiddleCenter });
            var disc = UIBuilder.Panel(column, "Disc", color, 60f).Size(120f, 120f);
            disc.RaycastTarget = false;
            var count = UIBuilder.Label(disc.Transform, "Count", "0", Style.HeadingSize, Style.Text);
            count.FontStyle = FontStyle.Bold;
            count.Wrap = false;
            var text = UIBuilder.Label(column, "Caption", caption, Style.BodySize, Style.Text).Size(200f, 48f);
            text.FontStyle = FontStyle.Bold;
            text.Wrap = false;
            return count;
        }
        var all = Tile("All", AllText, Style.Accent);
        var gold = Tile("Gold", GoldText, GameScreens.Gold);
        var silver = Tile("Silver", SilverText, GameScreens.Silver);
        var bronze = Tile("Bronze", BronzeText, GameScreens.Bronze);
        Widgets.IconButton(screen.Transform, "«", name: "BackButton").Float(Placement.At(TextAnchor.UpperLeft, Style.Padding)).Bind(ui.BackFromResultUI);
        screen.AddComponent<ResultsPopup>(r =>
        {
            r.all = all;
            r.gold = gold;
            r.silver = silver;
            r.bronze = bronze;
        });
    }

    private static void BuildCharacter(GameObject screen, UIController ui)
    {
        Widgets.Background(screen.Transform);
        var page = UILayout.Column(screen.Transform, "Page", Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = Style.Spacing });
        Widgets.Title(page, CharacterTitle).Color = Style.Primary;

        var player = UILayout.Row(page, "Player", Style.Row with { Gap = Style.Padding });
        var frame = UIBuilder.Panel(player, "AvatarFrame", Style.BackgroundDeep, 70f).Size(140f, 140f);
        frame.RaycastTarget = false;
        var avatar = UIBuilder.Image(frame.Transform, "Avatar", null, raycastTarget: false);
        avatar.RectTransform!.Fill(8f, 8f, 8f, 8f);
        avatar.PreserveAspect = true;
        var name = UIBuilder.Label(player, "Name", "", Style.TitleSize, Style.Text, TextAnchor.MiddleLeft).Size(520f, 100f);
        name.FontStyle = FontStyle.Bold;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = Style.HeadingSize;
        name.MaxSize = Style.TitleSize;

        var shares = UILayout.Column(page, "Shares", Style.Column with { Gap = Style.Spacing });
        (Image Fill, Label Percent) Share(string key, string caption, Color color)
        {
            var row = UILayout.Row(shares, key, Style.Row);
            var text = UIBuilder.Label(row, "Caption", caption, Style.BodySize, Style.Text, TextAnchor.MiddleLeft).Size(340f, 56f);
            text.Wrap = false;
            var bar = UIBuilder.Panel(row, "Bar", Style.TrackFill, Style.ProgressBarHeight / 2f).Size(460f, Style.ProgressBarHeight);
            bar.RaycastTarget = false;
            var fill = UIBuilder.Panel(bar.Transform, "Fill", color, Style.ProgressBarHeight / 2f);
            fill.RaycastTarget = false;
            fill.FillAmount = 0f;
            var percent = UIBuilder.Label(row, "Percent", "0%", Style.HeadingSize, Style.Text, TextAnchor.MiddleRight).Size(140f, 56f);
            percent.FontStyle = FontStyle.Bold;
            percent.Wrap = false;
            return (fill, percent);
        }
        var location = Share("Location", LocationText, Style.Secondary);
        var cup = Share("Cup", CupText, GameScreens.Gold);
        var badges = Share("Badges", BadgesText, Style.Primary);

        var buttons = UILayout.Row(page, "Buttons", Style.Row);
        Widgets.SecondaryButton(buttons, ResultsButtonText, name: "ResultsButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(ui.ShowResultsUI);
        Widgets.SecondaryButton(buttons, BadgesText, name: "BadgesButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(ui.ShowBadgesUI);
        Widgets.IconButton(screen.Transform, "«", name: "BackButton").Float(Placement.At(TextAnchor.UpperLeft, Style.Padding)).Bind(ui.ShowMainMenu);
        screen.AddComponent<CharacterPopup>(c =>
        {
            c.avatarImg = avatar;
            c.avatarText = name;
            c.locationFillImage = location.Fill;
            c.locationText = location.Percent;
            c.cupFillImage = cup.Fill;
            c.cupText = cup.Percent;
            c.achiFillImg = badges.Fill;
            c.achiText = badges.Percent;
        });
    }
}
