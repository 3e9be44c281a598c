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
    /// A carousel ("Avatar", "PrevAvatar", "NextAvatar" under <paramref name="name"/>) centred in its parent and
    /// moved by <paramref name="offset"/>; the picture starts with avatar 0. The buttons have no action yet.
    /// </summary>
    public static View Build(Transform parent, string name = "AvatarCarousel", Vector2 offset = default)
    {
        var width = PictureSize + 2f * (Style.IconButtonSize + Style.Spacing);
        var root = UIBuilder.Rect(parent, name);
        root.Centered(width, PictureSize, offset);
        root.Size(width, PictureSize);
        var ring = UIBuilder.Panel(root, "Ring", Style.PanelEdge, PictureSize / 2f);
        ring.RectTransform!.Centered(PictureSize, PictureSize);
        ring.RaycastTarget = false;
        var avatar = UIBuilder.Image(ring.Transform, "Avatar", Avatars.SpriteOf(0), raycastTarget: false);
        avatar.RectTransform!.Fill(Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2);
        avatar.PreserveAspect = true;
        var prev = Arrow(root, "‹", "PrevAvatar");
        prev.RectTransform!.AnchorAt(new Vector2(0f, 0.5f), Style.IconButtonSize, Style.IconButtonSize);
        var next = Arrow(root, "›", "NextAvatar");
        next.RectTransform!.AnchorAt(new Vector2(1f, 0.5f), Style.IconButtonSize, Style.IconButtonSize);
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
