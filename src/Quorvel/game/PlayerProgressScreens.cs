/*
 * Builds the player's progress screen under the controller's characterUI object. Build checks that
 * the object exists, and BuildCharacter then stacks the player row, three share rows and two
 * buttons in one column, with a back button floating over the corner. The figures start as
 * placeholders. The changing images and labels are handed to a CharacterPopup at the end, so they
 * must all have been created by then.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.GameFrame;

/// <summary>
/// The player's progress screen ("UI/Character/Page/{Player/{AvatarFrame/Avatar,Name},Shares/{Location,Cup,Badges}/
/// {Bar/Fill,Percent},Buttons/{ResultsButton,BadgesButton}}", "UI/Character/BackButton"): the shares of places,
/// medals and badges, with the ways to the results and the badges and back to the main menu.
/// </summary>
public static class PlayerProgressScreens
{
    public const string CharacterTitle = "Haladásod";
    public const string LocationText = "Felfedezett helyek";
    public const string CupText = "Megszerzett érmek";
    /// <summary>
    /// Serves both as the caption of the badges share and as the text of the button to the badges,
    /// so a change shows in both places.
    /// </summary>
    public const string BadgesText = "Kitüntetések";
    public const string ResultsButtonText = "Eredmények";

    public static void Build(UIController ui)
    {
        // A controller without this screen is skipped without an error.
        if (ui.characterUI is { } character) BuildCharacter(character, ui);
    }

    private static void BuildCharacter(GameObject screen, UIController ui)
    {
        Widgets.Background(screen.Transform);
        var page = UILayout.Column(screen.Transform, "Page", Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = Style.Spacing });
        Widgets.Title(page, CharacterTitle).Color = Style.Primary;

        var player = UILayout.Row(page, "Player", Style.Row with { Gap = Style.Padding });
        // A radius of 70 on a 140 square makes the frame a circle. The avatar inside is inset by 8
        // on all sides, which leaves it 124 wide.
        var frame = UIBuilder.Panel(player, "AvatarFrame", Style.BackgroundDeep, 70f).Size(140f, 140f);
        frame.RaycastTarget = false;
        var avatar = UIBuilder.Image(frame.Transform, "Avatar", null, raycastTarget: false);
        avatar.RectTransform!.Fill(8f, 8f, 8f, 8f);
        avatar.PreserveAspect = true;
        // Empty until filled through CharacterPopup. The name keeps to one line, and its text size
        // may go down from the title size to the heading size.
        var name = UIBuilder.Label(player, "Name", "", Style.TitleSize, Style.Text, TextAnchor.MiddleLeft).Size(520f, 100f);
        name.FontStyle = FontStyle.Bold;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = Style.HeadingSize;
        name.ShrinkToFit = true;
        name.MaxSize = Style.TitleSize;

        var shares = UILayout.Column(page, "Shares", Style.Column with { Gap = Style.Spacing });
        (Image Fill, Label Percent) Share(string key, string caption, Color color)
        {
            // The key becomes the row's object name and so part of the path, while the caption is
            // only what the player reads. Renaming a key therefore changes the path.
            var row = UILayout.Row(shares, key, Style.Row);
            var text = UIBuilder.Label(row, "Caption", caption, Style.BodySize, Style.Text, TextAnchor.MiddleLeft).Size(340f, 56f);
            text.Wrap = false;
            var bar = UIBuilder.Panel(row, "Bar", Style.TrackFill, Style.ProgressBarHeight / 2f).Size(460f, Style.ProgressBarHeight);
            bar.RaycastTarget = false;
            var fill = UIBuilder.Panel(bar.Transform, "Fill", color, Style.ProgressBarHeight / 2f);
            fill.RaycastTarget = false;
            // An empty bar and the "0%" beside it agree with each other until real values arrive.
            fill.FillAmount = 0f;
            var percent = UIBuilder.Label(row, "Percent", "0%", Style.HeadingSize, Style.Text, TextAnchor.MiddleRight).Size(140f, 56f);
            percent.FontStyle = FontStyle.Bold;
            percent.Wrap = false;
            return (fill, percent);
        }
        // The order of these three calls is the order of the rows on the screen, since they are
        // added to the same column.
        var location = Share("Location", LocationText, Style.Secondary);
        var cup = Share("Cup", CupText, GameScreens.Gold);
        var badges = Share("Badges", BadgesText, Style.Primary);

        var buttons = UILayout.Row(page, "Buttons", Style.Row);
        // Binds ShowResultsUI, and the next button ShowBadgesUI, where the main menu's buttons
        // bind the variants ending in _MENU. Keep the two routes apart when changing either.
        Widgets.SecondaryButton(buttons, ResultsButtonText, name: "ResultsButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(ui.ShowResultsUI);
        Widgets.SecondaryButton(buttons, BadgesText, name: "BadgesButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(ui.ShowBadgesUI);
        Widgets.IconButton(screen.Transform, "«", name: "BackButton").Float(Placement.At(TextAnchor.UpperLeft, Style.Padding)).Bind(ui.ShowMainMenu);
        // Hands over the fill and percent label of all three shares. The badges share goes into
        // the fields that begin with "achi".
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
