using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The avatar chooser of the profile forms: a big avatar picture between a previous and a next button. The steps
/// wrap around; with one avatar or none the index stays. The forms own the index and bind the buttons themselves.
/// </summary>
public static class AvatarCarousel
{
    public const float PictureSize = 220f;

    /// <summary>The pieces of a carousel made by <see cref="Build"/>.</summary>
    public sealed record View(GameObject Root, Image Avatar, Button Previous, Button Next);

    /// <summary>The index after <paramref name="actual"/> among <paramref name="all"/> avatars.</summary>
    public static int Next(int actual, int all)
    {
        if (all <= 1) return actual;
        var n = actual + 1;
        return n >= all ? 0 : n;
    }

    /// <summary>The index before <paramref name="actual"/> among <paramref name="all"/> avatars.</summary>
    public static int Previous(int actual, int all)
    {
        if (all <= 1) return actual;
        var n = actual - 1;
        return n < 0 ? all - 1 : n;
    }

    /// <summary>Shows avatar <paramref name="n"/> in <paramref name="image"/> (a missing picture leaves the image as it is).</summary>
    public static void Show(Image? image, int n)
    {
        if (image is null) return;
        if (Avatars.SpriteOf(n) is { } sprite) image.Sprite = sprite;
    }

    /// <summary>
    /// A carousel: a row of "PrevAvatar", the round "Ring" with its "Avatar" and "NextAvatar" under
    /// <paramref name="name"/>; the picture starts with avatar 0. The buttons have no action yet.
    /// </summary>
    public static View Build(Transform parent, string name = "AvatarCarousel")
    {
        var root = UILayout.Row(parent, name, Style.Row with
        {
            Width = PictureSize + 2f * (Style.IconButtonSize + Style.Spacing), Height = PictureSize, Place = Placement.Center,
        });
        var prev = Arrow(root, "‹", "PrevAvatar");
        var ring = UIBuilder.Panel(root, "Ring", Style.PanelEdge, PictureSize / 2f).Size(PictureSize, PictureSize);
        ring.RaycastTarget = false;
        var avatar = UIBuilder.Image(ring.Transform, "Avatar", Avatars.SpriteOf(0), raycastTarget: false);
        avatar.RectTransform!.Fill(Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2);
        avatar.PreserveAspect = true;
        var next = Arrow(root, "›", "NextAvatar");
        return new View(root.GameObject, avatar, prev, next);
    }

    /// <summary>A round step button ("‹" or "›") whose arrow is drawn big and bold enough to spot at a glance.</summary>
    public static Button Arrow(Transform parent, string glyph, string name)
    {
        var button = Widgets.IconButton(parent, glyph, name: name);
        if (button.Transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.MaxSize = label.FontSize = Style.HeadingSize * 1.6f;
        }
        return button;
    }
}
