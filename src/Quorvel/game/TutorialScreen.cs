using System.Numerics;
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

    public static void Build(GameObject screen)
    {
        var panel = Widgets.Panel(screen.Transform, "Panel", 1000f, 600f);
        var title = Widgets.Title(panel.Transform, TitleText, top: Style.Spacing);
        title.Color = Style.Secondary;
        var pages = UIBuilder.Rect(panel.Transform, "Pages");
        pages.Fill(Style.Padding + Style.IconButtonSize, Style.Spacing + Style.TitleSize * 1.5f, Style.Padding + Style.IconButtonSize,
            Style.TouchTarget + Style.Padding * 1.5f);
        var left = AvatarArrow(panel.Transform, "‹", "Left", new Vector2(0f, 0.5f), new Vector2(Style.Padding + Style.IconButtonSize / 2f, 0f));
        var right = AvatarArrow(panel.Transform, "›", "Right", new Vector2(1f, 0.5f), new Vector2(-Style.Padding - Style.IconButtonSize / 2f, 0f));
        var skip = Widgets.SecondaryButton(panel.Transform, SkipText, name: "Skip");
        skip.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -Style.Padding));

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

    private static Button AvatarArrow(Transform parent, string glyph, string name, Vector2 anchor, Vector2 offset)
    {
        var button = AvatarCarousel.Arrow(parent, glyph, name);
        button.RectTransform!.AnchorAt(anchor, Style.IconButtonSize, Style.IconButtonSize, offset);
        return button;
    }

    private static GameObject Page(Transform parent, int index, TutorialPage page, GameType type)
    {
        var root = UIBuilder.Rect(parent, "Page" + (index + 1));
        root.Fill();
        var sprite = MapArt.TutorialPicture(page.Picture, type);
        var picture = UIBuilder.Image(root, "Picture", sprite, raycastTarget: false);
        picture.RectTransform!.Anchors(new Vector2(0f, 0f), new Vector2(1f, 0.68f));
        picture.PreserveAspect = true;
        var text = Widgets.Text(root, page.Text, "Text", Style.HeadingSize * 0.85f);
        text.RectTransform!.Anchors(new Vector2(0f, 0.7f), new Vector2(1f, 1f));
        text.FontStyle = FontStyle.Bold;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
