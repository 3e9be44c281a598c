using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// What a self-contained board shows over its play field: a count box in the corner below the in-game bar, and a
/// one-line hint near the lower edge.
/// </summary>
public static class BoardOverlay
{
    /// <summary>The count box ("Counter", its text "Count") of <paramref name="width"/> below the bar; answers the text.</summary>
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

    /// <summary>
    /// The hint ("Hint", on its soft panel "HintPanel") centred <paramref name="fromBottom"/> above the canvas's lower
    /// edge. The panel keeps it legible wherever it lands: on the field, or on the bands a window of another shape
    /// leaves beside the field.
    /// </summary>
    public static Label Hint(Transform canvas, string text, float fromBottom)
    {
        var panel = UIBuilder.Panel(canvas, "HintPanel", Style.Panel with { A = 0.85f }, 20f);
        panel.RaycastTarget = false;
        var hint = UIBuilder.Label(panel.Transform, "Hint", text, Style.SmallSize, Style.Text);
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        hint.RectTransform!.Stretch();
        var rt = panel.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -fromBottom);
        rt.SizeDelta = new Vector2(hint.PreferredWidth + 2 * Style.Padding, 40f);
        return hint;
    }
}
