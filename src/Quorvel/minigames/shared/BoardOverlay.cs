using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// What a self-contained board shows over its play field: a count box in the lower left corner above the in-game
/// bar, and a one-line hint across the top.
/// </summary>
public static class BoardOverlay
{
    /// <summary>The count box ("Counter", its text "Count") of <paramref name="width"/>; answers the text.</summary>
    public static Label Counter(Transform canvas, string text, float width)
    {
        var counter = UIBuilder.Panel(canvas, "Counter", Style.Panel with { A = 0.9f }, 32f);
        counter.RaycastTarget = false;
        var rt = counter.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(Style.Padding, GameScreens.BarHeight + Style.Padding);
        rt.SizeDelta = new Vector2(width, 64f);
        var count = UIBuilder.Label(counter.Transform, "Count", text, 40, Style.Text);
        count.FontStyle = FontStyle.Bold;
        count.Alignment = TextAnchor.MiddleCenter;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();
        return count;
    }

    /// <summary>The hint ("Hint") across the top, <paramref name="top"/> below the canvas's upper edge.</summary>
    public static Label Hint(Transform canvas, string text, Color colour, float top)
    {
        var hint = UIBuilder.Label(canvas, "Hint", text, Style.SmallSize, colour);
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        var rt = hint.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -top);
        rt.SizeDelta = new Vector2(0f, 40f);
        return hint;
    }
}
