using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The tutorial screen: a page (a picture and a short text) between the left and right buttons, and a skip
/// button. Its pager takes the pages of the game type's tutorial, or of the map's own tutorial.
/// </summary>
public static class TutorialScreen
{
    public const string SkipText = "Kihagyom";
    public const string TitleText = "Így játssz!";
    public const string MapTitleText = "A térkép";

    /// <summary>The pager of the tutorial screen, while the main scene has one.</summary>
    public static TutorialController? Pager => TutorialPanel.Instance?.controller;

    /// <summary>The panel's size, and the width of the pages between the two arrows.</summary>
    private const float PanelWidth = 1000f, PanelHeight = 600f, PagesWidth = PanelWidth - 2 * Style.Padding - 2 * Style.IconButtonSize;

    public static void Build(GameObject screen)
    {
        var panel = Widgets.Panel(screen.Transform, "Panel", PanelWidth, PanelHeight);
        var title = Widgets.Title(panel.Transform, TitleText);
        title.Color = Style.Secondary;
        var pages = UIBuilder.Rect(panel.Transform, "Pages").Size(PagesWidth, 0f, flexHeight: 1f);
        var left = AvatarCarousel.Arrow(panel.Transform, "‹", "Left");
        var right = AvatarCarousel.Arrow(panel.Transform, "›", "Right");
        var skip = Widgets.SecondaryButton(panel.Transform, SkipText, name: "Skip");
        // The panel is a form: the title across, the page between the arrows, the skip button along the bottom.
        UILayout.Form(panel.Transform, Style.Form with
            {
                Columns = 3, ColumnWidth = null, ColumnWidths = [Style.IconButtonSize, PagesWidth, Style.IconButtonSize],
                ColumnGap = 0f, RowGap = Style.Spacing / 2f,
                Padding = new RectOffset(Style.Padding, Style.Padding, Style.Spacing, Style.Padding),
            })
            .Wide(title)
            .Cell(left, 0, align: TextAnchor.MiddleCenter).Cell(pages, 1, stretch: true).Cell(right, 2, align: TextAnchor.MiddleCenter).Next()
            .Wide(skip, TextAnchor.MiddleCenter);

        var pager = screen.AddComponent<TutorialController>(c =>
        {
            c.Right = right;
            c.Left = left;
            c.Skipp = skip;
            c.pageBuilder = (list, type) => list.Select((p, i) => Page(pages, i, p, type)).ToArray();
            c.title = title;
            c.gameTitle = TitleText;
            c.mapTitle = MapTitleText;
        });
        new GameObject("TutorialPanel").AddComponent<TutorialPanel>(p => p.controller = pager);
    }

    private static GameObject Page(Transform parent, int index, TutorialPage page, GameType type)
    {
        // A page is a column: the picture, and the text under it in a third of the room.
        var root = UIBuilder.Rect(parent, "Page" + (index + 1));
        root.Fill();
        UILayout.Column(root, Style.Column with { Gap = Style.Spacing / 2f, Stretch = true });
        var sprite = MapArt.TutorialPicture(page.Picture, type);
        var picture = UIBuilder.Image(root, "Picture", sprite, raycastTarget: false).Size(height: 0f, flexHeight: 2f);
        picture.PreserveAspect = true;
        var text = Widgets.Text(root, page.Text, "Text", Style.HeadingSize * 0.85f).Size(height: 0f, flexHeight: 1f);
        text.FontStyle = FontStyle.Bold;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
