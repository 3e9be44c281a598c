/*
 * Builds the widgets of the treasure and badge popups, the achievement screen, the treasures
 * screen, the badge screen and the win screen's chest holder in code. Build is the entry point; it
 * calls one builder per screen, and each creates its objects first and then hands them to the
 * controllers or components that fill and switch them later. Rows, slots and tiles come from
 * CountyTables, GoodieContent and AchievementContent, so their contents and order are changed
 * there. Empty texts and null pictures are left for those components to set. The class keeps no
 * state of its own, so a second Build would add a second set of widgets.
 */
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// Fills the progression's screens and popups of the main scene: the treasure popup, the badge popups, the
/// treasures screen and the badge screen. Paths: "Popups/TreasurePopup/Panel/{ChapterName,Title,Description,Picture,
/// CloseButton}", "Popups/BadgePopup/Panel/{Caption,Picture,OkButton}", "UI/AchievementPopup/Panel/{Title,Picture,
/// Box/Caption,OkButton}", "UI/Treasures/Page/{Header/Count,&lt;CHAPTER&gt;/&lt;GOODIE&gt;/{Open,Locked}}",
/// "UI/Badges/Page/{Header/Count,&lt;CATEGORY&gt;/&lt;ACHIEVEMENT&gt;/{Picture,Done,Progress/{Bar,Text},Locked}}".
/// </summary>
public static class ProgressScreens
{
    /// <summary>
    /// The two names are also steps of the object paths listed in the class summary, so a rename
    /// changes those paths.
    /// </summary>
    public const string TreasurePopupName = "TreasurePopup";
    public const string BadgePopupName = "BadgePopup";
    public const string TreasuresTitle = "Kincseim";
    public const string BadgesTitle = "Jelvényeim";
    public const string FoundCaption = "Megtalált kincsek:";
    public const string EarnedCaption = "Megszerzett jelvények:";
    public const string CloseText = "Szuper!";
    public const string BadgeDoneText = "Megvan!";
    public const string BadgeLockedText = "Még nincs meg";

    private const float SlotSize = 112f;
    private const float TileWidth = 202f;
    private const float TileHeight = 84f;
    private const float RowTitleWidth = 190f;
    private const float CategoryWidth = 160f;

    /// <summary>Builds every progression screen and popup for the two controllers.</summary>
    public static void Build(UIController controller, Transform popups, ProgressServices.Controllers progress)
    {
        // The popups take the controllers as arguments because their single instances are set only
        // when they wake, which may be after this call.
        BuildTreasurePopup(popups, progress.Goodies);
        BuildBadgePopup(popups, progress.Achievements);
        // A screen the UI controller does not have is skipped without an error, whereas the two
        // popups above are built in every case.
        if (controller.achievementPopup is { } achievementScreen) BuildAchievementScreen(achievementScreen.Transform, controller);
        if (controller.treasuresUI is { } treasures) BuildTreasures(treasures.Transform, controller);
        if (controller.badgesUI is { } badges) BuildBadges(badges.Transform, controller);
        TreasureChest.Register();
        if (controller.winGameUI is { } win) BuildChest(win.Transform);
    }

    /// <summary>
    /// The treasure chest of the win popup ("UI/WinPopup/Chest"), beside its panel on the right: made while the
    /// popup shows a win that found a goodie.
    /// </summary>
    private static void BuildChest(Transform winScreen)
    {
        // The holder starts empty. The loader on it gets it as its parent, while ChestSpot sits on
        // the win screen itself and only refers to it.
        var holder = UIBuilder.Rect(winScreen, "Chest");
        holder.GameObject.AddComponent<BadgeAnimationLoader>(l => l.parent = holder);
        winScreen.GameObject.AddComponent<ChestSpot>(c => c.chest = holder.GameObject);
    }

    // ---- popups ---------------------------------------------------------------------------------------------

    /// <summary>The treasure popup: the chapter's icon and name, the goodie's picture, title and text, and a close button.</summary>
    private static void BuildTreasurePopup(Transform popups, GoodieController goodies)
    {
        World.Construct(() =>
        {
            var popup = Widgets.PopupFrame(popups, TreasurePopupName, 980f, 560f);
            var panel = Widgets.PopupPanel(popup);
            var column = UILayout.Column(panel, "Content", Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = 10f });
            var chapter = UILayout.Row(column, "Chapter", Style.Row with { Gap = 12f });
            var icon = UIBuilder.Image(chapter, "ChapterIcon", null, raycastTarget: false).Size(56f, 56f);
            icon.PreserveAspect = true;
            var chapterName = Label(chapter, "ChapterName", "", Style.BodySize, Style.TextMuted, 400f, 56f, TextAnchor.MiddleLeft);
            var body = UILayout.Row(column, "Body", Style.Row with { Gap = Style.Padding });
            // The picture (280) and the words beside it (560) take 840 of the popup's 980, which
            // leaves 140 for the two side paddings and the gap between them, each Style.Padding
            // wide.
            var picture = UIBuilder.Image(body, "Picture", null, raycastTarget: false).Size(280f, 280f);
            picture.PreserveAspect = true;
            var words = UILayout.Column(body, "Words", Style.Column with { Gap = 12f, Align = TextAnchor.MiddleLeft });
            // The title over its soft shadow, a few pixels down and right.
            var titleBox = UIBuilder.Rect(words, "TitleBox").Size(560f, 76f);
            // The shadow goes into the box before the title, because the later sibling is drawn on
            // top.
            var shadow = UIBuilder.Label(titleBox, "TitleShadow", "", Style.TitleSize, Style.Accent, TextAnchor.MiddleLeft);
            // Insets of 4 on the left and top with -4 on the right and bottom move the rectangle
            // by 4 each way and keep its size, so the shadow has the same room for its text as the
            // title.
            shadow.RectTransform!.Fill(4f, 4f, -4f, -4f);
            var title = UIBuilder.Label(titleBox, "Title", "", Style.TitleSize, Style.Primary, TextAnchor.MiddleLeft);
            // Both labels need the same style and fitting range. If they differed, a long title
            // could shrink to another size than its shadow and the two would no longer line up.
            foreach (var l in new[] { shadow, title })
            {
                l.FontStyle = FontStyle.Bold;
                l.Wrap = false;
                l.BestFit = true;
                l.MinSize = Style.BodySize;
                l.MaxSize = Style.TitleSize;
            }
            var description = Label(words, "Description", "", Style.BodySize, Style.Text, 560f, 190f, TextAnchor.UpperLeft);
            // The Label helper turns wrapping off, so this longer text has to turn it on again
            // afterwards.
            description.Wrap = true;
            Widgets.PrimaryButton(column, CloseText, name: "CloseButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(goodies.Close);
            // Hidden while it is still blank: the texts are empty and the pictures null until the
            // controller fills them.
            popup.SetActive(false);

            // The hand-over to the controller. The field names, treaseureCountyIcon included, are
            // declared by GoodieController and have to be used as spelled there. Title and shadow
            // are separate labels, so a title has to be written to both.
            goodies.treasurepopup = popup;
            goodies.treasureCountyTitle = chapterName;
            goodies.treaseureCountyIcon = icon;
            goodies.treasureTitle = title;
            goodies.treasureTitleShadow = shadow;
            goodies.treasureDesc = description;
            goodies.treasureSprite = picture;
        });
    }

    /// <summary>The popup of <see cref="AchievementController.ShowPopupOnAchievement"/>: the new badge and its caption.</summary>
    private static void BuildBadgePopup(Transform popups, AchievementController achievements)
    {
        World.Construct(() =>
        {
            var popup = Widgets.PopupFrame(popups, BadgePopupName, 640f, 520f);
            var panel = Widgets.PopupPanel(popup);
            var column = UILayout.Column(panel, "Content", Style.Column with { Padding = RectOffset.All(Style.Padding) });
            Label(column, "Title", AchievementPopupChecker.NewBadgeTitle, Style.TitleSize, Style.Primary, 560f, 72f).FontStyle = FontStyle.Bold;
            var picture = UIBuilder.Image(column, "Picture", null, raycastTarget: false).Size(200f, 200f);
            picture.PreserveAspect = true;
            var caption = Label(column, "Caption", "", Style.HeadingSize, Style.Text, 560f, 56f);
            // The view is added before the button because the button is bound to the Close method
            // of this very instance.
            var view = popup.AddComponent<AchPopup>(p =>
            {
                p.text = caption;
                p.img = picture;
            });
            Widgets.PrimaryButton(column, CloseText, name: "OkButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget).Bind(view.Close);
            popup.SetActive(false);
            achievements.OpenedPopup = popup;
            // The same image is also AchPopup's img, so the controller and the popup's own view
            // write to one picture and the later write is the one seen.
            achievements.achiImage = picture;
        });
    }

    /// <summary>
    /// The achievement screen the main menu opens for a new badge: the checker fills it for the first pending
    /// achievement; its button takes that one off the list and returns to the main menu.
    /// </summary>
    private static void BuildAchievementScreen(Transform screen, UIController controller)
    {
        World.Construct(() =>
        {
            var panel = Widgets.Panel(screen, "Panel", 720f, 560f).Transform;
            var column = UILayout.Column(panel, "Content", Style.Column with { Padding = RectOffset.All(Style.Padding) });
            var title = Label(column, "Title", "", Style.TitleSize, Style.Primary, 640f, 72f);
            title.FontStyle = FontStyle.Bold;
            var picture = UIBuilder.Image(column, "Picture", null, raycastTarget: false).Size(200f, 200f);
            picture.PreserveAspect = true;
            // Box and Opened have the same size, 640 by 56, and the checker receives each as a
            // whole object, so it can switch either line without touching the labels inside.
            var box = UILayout.Column(column, "Box", Style.Column with { Width = 640f, Height = 56f });
            var boxText = Label(box, "Caption", "", Style.HeadingSize, Style.Text, 640f, 56f);
            var opened = UILayout.Row(column, "Opened", Style.Row with { Width = 640f, Height = 56f });
            Label(opened, "Cheer", "Ügyes vagy!", Style.HeadingSize, Style.Secondary, 640f, 56f);
            var ok = Widgets.PrimaryButton(column, CloseText, name: "OkButton").Size(Style.PrimaryButtonWidth, Style.TouchTarget);
            var checker = screen.GameObject.AddComponent<AchievementPopupChecker>(c =>
            {
                c.BoxPopup = box.GameObject;
                c.boxText = boxText;
                c.OpenedPopup = opened.GameObject;
                c.achiImage = picture;
                c.achiText = title;
            });
            // Seen belongs to the checker instance, so the binding has to follow its creation.
            // Unlike the other builders, this one does not hide its screen at the end; the screen
            // keeps the active state it came with.
            ok.Bind(checker.Seen);
        });
    }

    // ---- the treasures screen -------------------------------------------------------------------------------

    /// <summary>Four rows, one per chapter, of its goodies' slots, under the title and the count of goodies found.</summary>
    private static void BuildTreasures(Transform screen, UIController controller)
    {
        World.Construct(() =>
        {
            var page = UILayout.Column(screen, "Page", Style.Column with { Padding = new RectOffset(Style.Padding, Style.Padding, 20f, 20f), Gap = 14f });
            var count = Header(page, TreasuresTitle, FoundCaption);
            // The button is a child of the screen and not of the page, so it takes no place in the
            // page's column of rows.
            Widgets.BackButton(screen, controller.ShowMainMenu);
            var items = new List<TreasureItem>();
            // The order of this table is the order of the rows, and each row carries its county's
            // name, which is the CHAPTER step of the paths in the class summary.
            foreach (var chapter in CountyTables.Chapters)
            {
                var row = UILayout.Row(page, chapter.County.ToString(), Style.Row with { Gap = 16f });
                RowTitle(row, ProgressArt.Chapter(chapter.County), CountyHelper.GetCountyName(chapter.County));
                // Slots are picked by county, so a slot whose county has no entry in
                // CountyTables.Chapters gets no cell and is also absent from the controller's
                // items.
                foreach (var slot in GoodieContent.Slots().Where(s => s.County == chapter.County))
                    items.Add(Slot(row, slot));
            }
            screen.GameObject.AddComponent<TreasureController>(t =>
            {
                t.items = items.ToArray();
                t.treasureCountText = count;
                t.audioSource = screen.GameObject.AddComponent<AudioSource>();
                // The clips are synthesised when first asked for, so this can happen during the
                // build. The badge screen asks for the same two names and gets the clips kept from
                // here.
                t.finishedClip = ProgressSounds.Get(ProgressSounds.FinishedName);
                t.unFinishedClip = ProgressSounds.Get(ProgressSounds.UnfinishedName);
            });
            // Hidden until the switcher shows it, so that its first showing is the player's.
            screen.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Makes the cell of one goodie with both of its faces, the button with the picture and the
    /// lock. Neither is hidden here; the TreasureItem gets them as showButton and lockedImg
    /// together with the slot's data, and the caller collects the items for the controller.
    /// </summary>
    private static TreasureItem Slot(Transform row, GoodieContent.Slot slot)
    {
        var cell = UIBuilder.Panel(row, slot.Goodie.ToString(), Style.Panel, Style.InputRadius).Size(SlotSize, SlotSize);
        // The button has no sprite, only the accent colour at 35 percent opacity, and is stretched
        // over the whole cell so that all of it can be tapped.
        var open = UIBuilder.Button(cell.Transform, "Open", null, color: Style.Accent.WithAlpha(0.35f), sprite: null,
            cornerRadius: Style.InputRadius);
        open.RectTransform!.Fill();
        // The picture does not take taps itself, so a tap on it reaches the button around it.
        // ProgressArt draws a picture when first asked, so the goodie's picture is drawn here
        // whether or not it has been found.
        var picture = UIBuilder.Image(open.Transform, "Picture", ProgressArt.Goodie(slot.Goodie), raycastTarget: false);
        picture.RectTransform!.Fill(8, 8, 8, 8);
        picture.PreserveAspect = true;
        var locked = UIBuilder.Image(cell.Transform, "Locked", ProgressArt.Locked(), raycastTarget: false);
        // An inset of 18 on each side leaves the lock 76 of the 112 wide cell; the goodie's
        // picture, with an inset of 8, gets 96.
        locked.RectTransform!.Fill(18, 18, 18, 18);
        locked.PreserveAspect = true;
        return cell.GameObject.AddComponent<TreasureItem>(t =>
        {
            t.countie = slot.County;
            t.game = slot.Game;
            t.goodie = slot.Goodie;
            t.IsGold = slot.Gold;
            t.IsSilver = slot.Silver;
            t.lockedImg = locked.GameObject;
            t.showButton = open.GameObject;
        });
    }

    // ---- the badge screen -----------------------------------------------------------------------------------

    /// <summary>One row per category of its badges' tiles, under the title and the count of badges earned.</summary>
    private static void BuildBadges(Transform screen, UIController controller)
    {
        World.Construct(() =>
        {
            // Added before the page, so that it lies behind everything else on the screen.
            Widgets.Background(screen, "Backdrop");
            var page = UILayout.Column(screen, "Page", Style.Column with
            {
                Padding = new RectOffset(Style.Padding, Style.Padding, 16f, 16f), Gap = 10f, Align = TextAnchor.UpperLeft,
            });
            // The page starts at the left edge, where the back button stands: its title starts right of the button.
            var count = Header(page, BadgesTitle, EarnedCaption, indent: Style.IconButtonSize + Style.Spacing);
            Widgets.BackButton(screen, controller.BackFromBadgeUI);
            // Filled in step, one entry in each list per badge, so the same index means the same
            // badge in both.
            var tiles = new List<BadgeItem>();
            var images = new List<BadgeImage>();
            // Badges without a tile kind are left out, and a category with no other badges gets no
            // row. GroupBy keeps the order of first appearance, so the order of the badge table
            // decides the order of the rows and of the tiles in them.
            foreach (var category in AchievementContent.Badges.Where(b => b.Tile is not null).GroupBy(b => b.Category))
            {
                var row = UILayout.Row(page, category.Key.ToString(), Style.Row with { Gap = 8f, Align = TextAnchor.MiddleLeft });
                var key = category.Key;
                // The row carries its own category, so the component can tell which group of
                // badges it stands for.
                row.GameObject.AddComponent<AchievementList>(l => l.category = key);
                var title = Label(row, "Name", AchievementContent.CategoryTitle(category.Key), Style.BodySize, Style.Text, CategoryWidth, TileHeight,
                    TextAnchor.MiddleLeft);
                title.FontStyle = FontStyle.Bold;
                foreach (var badge in category)
                {
                    var (tile, image) = Tile(row, badge);
                    tiles.Add(tile);
                    images.Add(image);
                }
            }
            screen.GameObject.AddComponent<RefreshAchievements>(r => r.list = images);
            // This has to follow the loop, since ToArray reads the finished tiles at once. The
            // entries refer to the same objects as the tiles given to BadgeUI below, so a change
            // made through one is seen through the other. The progress image is the bar's fill,
            // and stays null if the bar has no fill or the fill no Image.
            screen.GameObject.AddComponent<AchiUI>(a => a.achiData = tiles.Select(t => new AchiUI.AchiData
            {
                aType = t.aType, locked = t.locked, progress = t.progress, done = t.done,
                progressText = t.progressText, progressImg = t.progressImg?.FillRect?.GetComponent<Image>(),
            }).ToArray());
            screen.GameObject.AddComponent<BadgeUI>(b =>
            {
                b.list = tiles;
                b.collectedBadgesCounterText = count;
                b.audioSource = screen.GameObject.AddComponent<AudioSource>();
                b.finishedClip = ProgressSounds.Get(ProgressSounds.FinishedName);
                b.unFinishedClip = ProgressSounds.Get(ProgressSounds.UnfinishedName);
            });
            // Hidden last, once its components and lists are in place, for the same reason as the
            // treasures screen.
            screen.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Makes the tile of one badge and returns its two components: the BadgeImage, which looks
    /// after the picture, and the BadgeItem, which holds the lines for done, locked and progress.
    /// The caller needs them apart because they go to different components of the screen.
    /// </summary>
    private static (BadgeItem Tile, BadgeImage Image) Tile(Transform row, BadgeText badge)
    {
        var cell = UIBuilder.Panel(row, badge.Achievement.ToString(), Style.Panel, Style.InputRadius).Size(TileWidth, TileHeight);
        // The picture is 84 - 12 = 72 square and starts 6 from the left, so it ends at 78, just
        // before the words, which begin at 84.
        var picture = UIBuilder.Image(cell.Transform, "Picture", null, raycastTarget: false)
            .Size(TileHeight - 12f, TileHeight - 12f).Float(Placement.At(TextAnchor.MiddleLeft, 6f));
        picture.PreserveAspect = true;
        var image = cell.GameObject.AddComponent<BadgeImage>(i =>
        {
            i.aType = badge.Achievement;
            i.img = picture;
            i.none = ProgressArt.Locked();
        });
        // What remains beside the picture: 202 - 84 - 6 = 112, where 84 is the left padding of the
        // words and 6 the right.
        const float wordsWidth = TileWidth - TileHeight - 6f;
        var words = UILayout.Column(cell.Transform, "Words", Style.Column with
        {
            Gap = 0f, Align = TextAnchor.MiddleLeft, Padding = new RectOffset(TileHeight, 6f, 4f, 4f),
        });
        var caption = Label(words, "Caption", badge.Caption, 19f, Style.Text, wordsWidth, 46f, TextAnchor.MiddleLeft);
        caption.Wrap = true;
        var done = Label(words, "Done", BadgeDoneText, 17f, Style.Success, wordsWidth, 26f, TextAnchor.MiddleLeft);
        done.FontStyle = FontStyle.Bold;
        var locked = Label(words, "Locked", BadgeLockedText, 17f, Style.TextMuted, wordsWidth, 26f, TextAnchor.MiddleLeft);
        var progress = UILayout.Row(words, "Progress", Style.Row with { Gap = 6f, Width = wordsWidth, Height = 26f, Align = TextAnchor.MiddleLeft });
        // The bar (50), the gap (6) and the text (112 - 56 = 56) fill the 112 exactly, so a wider
        // bar needs a narrower text.
        var bar = Widgets.ProgressBar(progress, "Bar", 50f).Size(50f, 16f);
        var text = Label(progress, "Text", "", 18f, Style.Text, wordsWidth - 56f, 26f, TextAnchor.MiddleLeft);
        // The kind decides what Min and Max mean: a range of days, time or games for the first
        // three, but for Counties and Treasures Max is the number of counties and not an upper
        // limit. Every other kind ends in the last case, which reads Normal and Hard instead, so a
        // new kind needs its own case here. The caller has already filtered out badges whose Tile
        // is null, which would end there too.
        BadgeItem tile = badge.Tile switch
        {
            BadgeTileKind.LoginSequential => cell.GameObject.AddComponent<BadgeItemLoginSequential>(t => { t.minDays = (int)badge.Min; t.maxDays = (int)badge.Max; }),
            BadgeTileKind.TimeSpent => cell.GameObject.AddComponent<BadgeItemTimeSpent>(t => { t.minTime = badge.Min; t.maxTime = badge.Max; }),
            BadgeTileKind.Games => cell.GameObject.AddComponent<BadgeItemGames>(t => { t.minCount = (int)badge.Min; t.maxCount = (int)badge.Max; }),
            BadgeTileKind.Counties => cell.GameObject.AddComponent<BadgeItemCounties>(t => { t.minCount = (int)badge.Min; t.countiesCount = (int)badge.Max; }),
            BadgeTileKind.Treasures => cell.GameObject.AddComponent<BadgeItemTreasures>(t => { t.minCount = (int)badge.Min; t.countiesCount = (int)badge.Max; }),
            _ => cell.GameObject.AddComponent<BadgeItemGamesAll>(t => { t.normal = badge.Normal; t.hard = badge.Hard; }),
        };
        // These fields are common to all the tile types, so they are set once here. They must be
        // set before the return, because BuildBadges copies them into AchiUI's entries.
        tile.aType = badge.Achievement;
        tile.locked = locked.GameObject;
        tile.done = done.GameObject;
        tile.progress = progress.GameObject;
        tile.progressText = text;
        tile.progressImg = bar;
        return (tile, image);
    }

    // ---- shared pieces ----------------------------------------------------------------------------------------

    /// <summary>
    /// The title row of a collection screen: its title and counter ("Header/Count"), <paramref name="indent"/> in from
    /// the page's left; returns the counter.
    /// </summary>
    private static Label Header(Transform page, string title, string caption, float indent = 0f)
    {
        var header = UILayout.Row(page, "Header", Style.Row with { Gap = Style.Padding, Height = 88f, Padding = new RectOffset(Left: indent) });
        var heading = Label(header, "Title", title, Style.TitleSize, Style.Primary, 420f, 76f);
        heading.FontStyle = FontStyle.Bold;
        Label(header, "Caption", caption, Style.BodySize, Style.TextMuted, 300f, 76f, TextAnchor.MiddleRight);
        // The zero stands until the screen's controller, which the caller hands this label to,
        // writes the real count.
        var count = Label(header, "Count", "0", Style.HeadingSize, Style.Text, 90f, 76f, TextAnchor.MiddleLeft);
        count.FontStyle = FontStyle.Bold;
        return count;
    }

    /// <summary>The head of a row: a picture and a name.</summary>
    private static void RowTitle(Transform row, Sprite? picture, string name)
    {
        // The head is as high as a slot, so name and icon are centred against the cells that
        // follow in the row.
        var head = UILayout.Row(row, "Name", Style.Row with { Gap = 8f, Width = RowTitleWidth + 60f, Height = SlotSize, Align = TextAnchor.MiddleLeft });
        UIBuilder.Image(head, "Icon", picture, raycastTarget: false).Size(56f, 56f).PreserveAspect = true;
        Label(head, "Text", name, Style.BodySize, Style.Text, RowTitleWidth, SlotSize, TextAnchor.MiddleLeft).FontStyle = FontStyle.Bold;
    }

    /// <summary>
    /// Makes a label of one line that shrinks its text to fit a box of fixed size. A caller that
    /// wants several lines sets Wrap on the returned label.
    /// </summary>
    private static Label Label(Transform parent, string name, string text, float size, Color color, float width, float height,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.Label(parent, name, text, size, color, align);
        label.Wrap = false;
        label.BestFit = true;
        // Keeps the lower limit from passing the upper one: size 19 can shrink to 14, while a size
        // of 12 gives 12 for both and does not shrink.
        label.MinSize = Math.Min(size, 14f);
        label.MaxSize = size;
        label.Size(width, height);
        return label;
    }
}
