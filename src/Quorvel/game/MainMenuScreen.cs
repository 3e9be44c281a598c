/*
 * Builds the main menu and the results screen in code, as trees of named UI objects under the root
 * objects the UIController holds. Build lays out the header, the page and the sign-out popup,
 * attaches MainMenu and binds the buttons to it or to the controller. BuildResults makes four
 * medals and hands their count labels to ResultsPopup. The builders create objects and wire
 * references, while the attached components later set the figures and the visibility. Object names
 * double as lookup paths, so PlayRow finds its row only after Build has run.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Progress;

namespace Quorvel.GameFrame;

/// <summary>
/// The main menu, where every signed-in player lands: the header with the profile's avatar and progress, the row
/// of ways into the game (the chapter map and the level list, added by the map's own builder into
/// <see cref="PlayRow"/>), the buttons to the chapter list, the treasures, the badges, the results, the profile
/// choice, the profile editing and the settings, and the sign-out with its question.
/// </summary>
/// <remarks>
/// Paths under "UI/MainMenu": "Header/Row/{AvatarRing/Avatar,Nick,Cup/{Bar,Text},Location/{Bar,Text}}", "NewBadgeButton",
/// "Page/Play", "Page/Buttons/{Countys,Treasures,Badges,Results,ProfileSelector,ProfileEdit}Button",
/// "Page/Bottom/{Settings,SignOut}Button", "SignOutPopup/Panel/{Message,Answers/{NoButton,YesButton}}".
/// </remarks>
public static class MainMenuScreen
{
    /// <summary>
    /// Build names the row with this constant and PlayRow looks it up with the same one, so the two
    /// stay in step if the value changes.
    /// </summary>
    public const string PlayRowName = "Play";

    public const string CountysText = "Vidékeim";
    public const string TreasuresText = "Kincseim";
    public const string BadgesText = "Jelvényeim";
    public const string ResultsText = "Eredményeim";
    public const string ProfileSelectorText = "Profilváltás";
    public const string ProfileEditText = "Profilok";
    public const string SettingsText = "Beállítások";
    /// <summary>
    /// Used twice: as the caption of the menu's button and as the title of the popup that the
    /// button opens.
    /// </summary>
    public const string SignOutText = "Kijelentkezés";
    public const string NewBadgeText = "Új jelvényt kaptál!";
    public const string GamesCaption = "Játékok";
    public const string TreasuresCaption = "Kincsek";
    public const string SignOutQuestion = "Biztosan kijelentkezel? Legközelebb újra be kell lépned a fiókodba.";
    public const string SignOutYes = "Kijelentkezem";
    public const string SignOutNo = "Maradok";
    public const string ResultsTitle = "Eredményeim";
    public const string AllMedalsText = "Összes érem";
    public const string GoldText = "Arany";
    public const string SilverText = "Ezüst";
    public const string BronzeText = "Bronz";

    /// <summary>
    /// Sets the header panel's height and also goes into the page's top padding, so a taller header
    /// pushes the page content down by the same amount.
    /// </summary>
    private const float HeaderHeight = 132f;
    /// <summary>
    /// Side of the square avatar ring and height of the nickname beside it. Half of it, 54, is the
    /// ring's corner radius, which turns the square into a circle.
    /// </summary>
    private const float AvatarSize = 108f;
    /// <summary>
    /// Shared by a bar's track and the caption above it, so that both have the same width.
    /// </summary>
    private const float BarWidth = 200f;
    /// <summary>
    /// Shared by the grid's cells and the two buttons of the bottom row, so the six upper buttons
    /// and the two lower ones are equally wide.
    /// </summary>
    private const float MenuButtonWidth = 330f;

    /// <summary>The row of the menu where the ways into the game go (the chapter map, the level list).</summary>
    public static Transform? PlayRow(UIController controller) =>
        controller.mainMenuUI?.Transform.Find("Page/" + PlayRowName);

    /// <summary>Fills the main menu screen of the switcher.</summary>
    public static void Build(UIController controller)
    {
        // Without a main menu object there is nothing to fill, and the method ends without an
        // error.
        if (controller.mainMenuUI is not { } menu) return;
        World.Construct(() =>
        {
            var screen = menu.Transform;
            Header(screen, controller);
            // The page lies on the same screen as the header, not below it in a common layout. Its
            // top padding, the header's 132 plus one and a half paddings, is what keeps its
            // content clear of the header.
            var page = UILayout.Column(screen, "Page", Style.Column with
            {
                Padding = new RectOffset(Style.Padding, Style.Padding, HeaderHeight + Style.Padding * 1.5f, Style.Padding),
                Gap = Style.Padding,
                // A window taller than wide screens (4:3) leaves room below: the buttons stand in its middle.
                Align = TextAnchor.MiddleCenter,
            });
            // The chapter map's builder adds its map and level-list buttons here.
            UILayout.Row(page, PlayRowName, Style.Row with { Gap = Style.Padding });

            // Six buttons in three columns make two rows. A seventh would open a third row and
            // make the centred content taller.
            var buttons = UILayout.Grid(page, "Buttons", Style.Grid(0f, columns: 3) with
            {
                CellWidth = MenuButtonWidth, CellHeight = Style.TouchTarget, Gap = Style.Spacing,
            });
            Secondary(buttons, CountysText, "CountysButton").Bind(controller.ShowCountysUI_MENU);
            Primary(buttons, TreasuresText, "TreasuresButton").Bind(controller.ShowTreasuresUI);
            Primary(buttons, BadgesText, "BadgesButton").Bind(controller.ShowBadgesUI_MENU);
            Secondary(buttons, ResultsText, "ResultsButton").Bind(controller.ShowResultsUI_MENU);
            Secondary(buttons, ProfileSelectorText, "ProfileSelectorButton").Bind(controller.ShowProfileSelector);
            Secondary(buttons, ProfileEditText, "ProfileEditButton").Bind(controller.ShowProfileEditSelector);

            var bottom = UILayout.Row(page, "Bottom", Style.Row with { Gap = Style.Padding });
            Secondary(bottom, SettingsText, "SettingsButton").Size(MenuButtonWidth, Style.TouchTarget).Bind(controller.ShowSettings);

            // The order matters from here on: the popup must exist before MainMenu can be given
            // it, and MainMenu must exist before the sign-out button and the two answers can be
            // bound to its methods.
            var popup = SignOutPopup(screen);
            var component = menu.AddComponent<MainMenu>(m => m.signOutPopup = popup);
            var signOut = Widgets.SecondaryButton(bottom, SignOutText, name: "SignOutButton").Size(MenuButtonWidth, Style.TouchTarget);
            signOut.Bind(component.AskSignOut);
            // The answers are found by path, because SignOutPopup returns only the popup's root
            // object. If "Panel", "Answers" or a button's name changes, the lookup gives null and
            // that button is left without an action, with no error to show it.
            if (popup.Transform.Find("Panel/Answers/YesButton")?.GetComponent<Button>() is { } yes) yes.Bind(component.SignOut);
            if (popup.Transform.Find("Panel/Answers/NoButton")?.GetComponent<Button>() is { } no) no.Bind(component.StaySignedIn);

            // A child of the screen rather than of the page, so it floats in the lower right
            // corner and takes no room among the menu's buttons.
            var badge = Widgets.PrimaryButton(screen, NewBadgeText, name: "NewBadgeButton", width: 380f);
            badge.Size(380f, Style.TouchTarget).Float(Placement.At(TextAnchor.LowerRight, RectOffset.All(Style.Padding)));
            badge.Bind(controller.ShowAchievementPopup);
            // Set only after the component was added. MainMenu.ShowNewBadge skips a null button,
            // so a call that comes before this line does no harm.
            component.newBadgeButton = badge.GameObject;
            // Starts hidden. ShowNewBadge compares the button's active state with whether an
            // achievement is pending and switches it only when the two differ.
            badge.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// The results screen the menu opens: the medals won over every chapter, gold, silver and bronze, and all of
    /// them ("UI/Results/Page/Medals/{Gold,Silver,Bronze,All}/Count"), with its back button.
    /// </summary>
    public static void BuildResults(UIController controller)
    {
        // Without a results object nothing is built, as in Build.
        if (controller.resultsUI is not { } results) return;
        World.Construct(() =>
        {
            var screen = results.Transform;
            Widgets.Background(screen, "Backdrop");
            var page = UILayout.Column(screen, "Page", Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = Style.Padding * 2f });
            var header = UILayout.Row(page, "Header", Style.Row with { Gap = Style.Padding, Height = 96f });
            // Hangs on the screen itself, outside the header row, so it does not shift the title.
            // The controller decides which screen it leads back to.
            Widgets.BackButton(screen, controller.BackFromResultUI);
            var title = UIBuilder.Label(header, "Title", ResultsTitle, Style.TitleSize, Style.Primary).Size(520f, 96f);
            title.FontStyle = FontStyle.Bold;
            var medals = UILayout.Row(page, "Medals", Style.Row with { Gap = Style.Padding * 1.5f });
            var gold = Medal(medals, "Gold", GoldText, Color.FromHex("#FFC93C"), Color.FromHex("#B8860B"));
            var silver = Medal(medals, "Silver", SilverText, Color.FromHex("#D9DEE3"), Color.FromHex("#7F8C99"));
            var bronze = Medal(medals, "Bronze", BronzeText, Color.FromHex("#D99E66"), Color.FromHex("#8A5A32"));
            var all = Medal(medals, "All", AllMedalsText, Style.Secondary, Style.SecondaryPressed);
            // ResultsPopup writes the counts when it is enabled, and "All" is the sum of the other
            // three. One game record can hold several medals: a game won on hard and on easy adds
            // one to gold, one to bronze and two to all.
            results.AddComponent<ResultsPopup>(r =>
            {
                r.gold = gold;
                r.silver = silver;
                r.bronze = bronze;
                r.all = all;
            });
        });
    }

    /// <summary>A round medal with its count in the middle and its name below; returns the count.</summary>
    private static Label Medal(Transform row, string name, string caption, Color face, Color edge)
    {
        // Diameter of the medal. The rim's corner radius is half of it, 90, which makes the 180 by
        // 180 panel round.
        const float size = 180f;
        var column = UILayout.Column(row, name, Style.Column with { Gap = Style.Spacing });
        var rim = UIBuilder.Panel(column, "Medal", edge, size / 2f).Size(size, size);
        rim.RaycastTarget = false;
        // The face is inset by 10 on all sides, so it is 160 wide and needs a radius of 80, that
        // is 90 less 10. Change the inset and the radius together, or the visible rim is no longer
        // even.
        var disc = UIBuilder.Panel(rim.Transform, "Face", face, size / 2f - 10f);
        disc.RectTransform!.Fill(10, 10, 10, 10);
        disc.RaycastTarget = false;
        var count = UIBuilder.Label(rim.Transform, "Count", "0", Style.TitleSize, Style.Text);
        count.FontStyle = FontStyle.Bold;
        // Wider than the medal by 60 so that a longer caption fits on its single line. The text
        // size may go down from the heading size to the body size.
        var label = UIBuilder.Label(column, "Caption", caption, Style.HeadingSize, Style.Text).Size(size + 60f, 56f);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = Style.BodySize;
        label.MaxSize = Style.HeadingSize;
        return count;
    }

    /// <summary>
    /// The header across the top: avatar, nickname and the two progress bars, refreshed by <see cref="MainUI"/>.
    /// The avatar's ring is a button to the player's progress screen.
    /// </summary>
    private static void Header(Transform screen, UIController controller)
    {
        // One padding less on either side than the reference width, which leaves equal margins
        // when the panel is centred at the top.
        var header = Widgets.Panel(screen, "Header", Style.ReferenceWidth - 2f * Style.Padding, HeaderHeight);
        header.RectTransform!.Float(Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: Style.Spacing)));
        var row = UILayout.Row(header.Transform, "Row", Style.Row with { Gap = 24f, Padding = new RectOffset(Style.Padding, Style.Padding, 0f, 0f), Align = TextAnchor.MiddleLeft });

        var ring = UIBuilder.Panel(row, "AvatarRing", Style.PanelEdge, AvatarSize / 2f).Size(AvatarSize, AvatarSize);
        // The ring itself is the button's graphic. The avatar picture inside it ignores raycasts,
        // so a press on the picture reaches the ring.
        ring.GameObject.AddComponent<Button>(b => b.TargetGraphic = ring).Bind(controller.ShowCharacterUI);
        // Has no sprite yet; the reference goes to MainUI below.
        var avatar = UIBuilder.Image(ring.Transform, "Avatar", null, raycastTarget: false);
        avatar.RectTransform!.Fill(6, 6, 6, 6);
        avatar.PreserveAspect = true;
        // Nicknames differ in length, so the label keeps one line in a fixed 220 width and varies
        // its text size between the small and the heading size.
        var nick = UIBuilder.Label(row, "Nick", "", Style.HeadingSize, Style.Text, TextAnchor.MiddleLeft).Size(220f, AvatarSize);
        nick.FontStyle = FontStyle.Bold;
        nick.Wrap = false;
        nick.BestFit = true;
        nick.MinSize = Style.SmallSize;
        nick.MaxSize = Style.HeadingSize;
        nick.ShrinkToFit = true;

        // The object names and the captions differ: "Cup" carries the games caption and "Location"
        // the treasures caption. Paths and MainUI's fields follow the object names.
        var (cupFill, cupText) = Bar(row, "Cup", GamesCaption, ProgressArt.Get(ProgressArt.Kinds, "Cup"), Style.Primary);
        var (locationFill, locationText) = Bar(row, "Location", TreasuresCaption, ProgressArt.Kind(Records.CountyGoodTypes.Treasure), Style.Secondary);

        header.AddComponent<MainUI>(h =>
        {
            h.avatar = avatar;
            h.nickText = nick;
            h.cupImg = cupFill;
            h.cupText = cupText;
            h.locationImg = locationFill;
            h.locationText = locationText;
        });
    }

    /// <summary>A progress figure: an icon, a caption over a bar whose fill the header sets, and its text beside it.</summary>
    private static (Image Fill, Label Text) Bar(Transform row, string name, string caption, Sprite? icon, Color color)
    {
        var group = UILayout.Row(row, name, Style.Row with { Gap = 8f });
        UIBuilder.Image(group, "Icon", icon, raycastTarget: false).Size(52f, 52f).PreserveAspect = true;
        var column = UILayout.Column(group, "Column", Style.Column with { Gap = 4f, Align = TextAnchor.MiddleLeft });
        var label = UIBuilder.Label(column, "Caption", caption, Style.SmallSize, Style.TextMuted, TextAnchor.MiddleLeft).Size(BarWidth, 28f);
        label.Wrap = false;
        var track = UIBuilder.Panel(column, "Bar", Style.TrackFill, Style.ProgressBarHeight / 2f).Size(BarWidth, Style.ProgressBarHeight);
        track.RaycastTarget = false;
        // Inset by 5 within the track, so its corner radius is also 5 less than the track's, which
        // keeps the two curves parallel.
        var fill = UIBuilder.Panel(track.Transform, "Fill", color, Style.ProgressBarHeight / 2f - 5f);
        fill.RectTransform!.Fill(5, 5, 5, 5);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        // Empty until a value is set. The fill is 190 wide (200 less 5 at both ends), so an amount
        // of 0.5 would show 95 of it.
        fill.FillAmount = 0f;
        var text = UIBuilder.Label(group, "Text", "", Style.HeadingSize, Style.Text, TextAnchor.MiddleLeft).Size(100f, 64f);
        text.FontStyle = FontStyle.Bold;
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = Style.SmallSize;
        text.MaxSize = Style.HeadingSize;
        // Only the two parts that change are returned; the icon and the caption stay as built.
        return (fill, text);
    }

    /// <summary>The question before signing out, with its two answers; hidden until asked.</summary>
    private static GameObject SignOutPopup(Transform screen)
    {
        var popup = Widgets.PopupFrame(screen, "SignOutPopup");
        var panel = Widgets.PopupPanel(popup);
        var title = Widgets.Title(panel, SignOutText);
        title.Color = Style.Primary;
        var question = Widgets.PopupMessage(panel, SignOutQuestion);
        var answers = UILayout.Row(panel, "Answers", Style.Row with { Gap = Style.Padding });
        // Neither answer is bound here, since MainMenu does not exist yet at this point. Build
        // finds both by these names and binds them.
        Widgets.SecondaryButton(answers, SignOutNo, name: "NoButton", width: 300f).Size(300f, Style.TouchTarget);
        Widgets.PrimaryButton(answers, SignOutYes, name: "YesButton", width: 300f).Size(300f, Style.TouchTarget);
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(question).Wide(answers, TextAnchor.MiddleCenter);
        // Stays hidden until MainMenu.AskSignOut activates it; MainMenu also hides it again
        // whenever it is enabled.
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Sets the menu's common width; the name becomes the object's name and so part of its path.
    /// </summary>
    private static Button Primary(Transform parent, string caption, string name) =>
        Widgets.PrimaryButton(parent, caption, name: name, width: MenuButtonWidth);

    /// <summary>
    /// The same as Primary but in the secondary style, for the less prominent ways out of the menu.
    /// </summary>
    private static Button Secondary(Transform parent, string caption, string name) =>
        Widgets.SecondaryButton(parent, caption, name: name, width: MenuButtonWidth);
}
