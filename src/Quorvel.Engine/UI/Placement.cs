using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Where a group (or any element) sits in a parent that does not lay it out: filling it inside a margin, or
/// anchored at one of its nine points (a corner, an edge's middle, the centre) a margin in from the edges.
/// </summary>
public readonly record struct Placement(bool Fills, TextAnchor Anchor, RectOffset Margin)
{
    public static Placement Fill(RectOffset margin = default) => new(true, TextAnchor.MiddleCenter, margin);
    public static Placement At(TextAnchor anchor, RectOffset margin = default) => new(false, anchor, margin);
    public static Placement At(TextAnchor anchor, float margin) => new(false, anchor, RectOffset.All(margin));
    public static Placement Center => At(TextAnchor.MiddleCenter);

    /// <summary>Applies the placement; an anchored rectangle keeps (or takes) <paramref name="size"/>.</summary>
    public void ApplyTo(RectTransform rt, Vector2? size = null)
    {
        if (Fills)
        {
            rt.Fill(Margin.Left, Margin.Top, Margin.Right, Margin.Bottom);
            return;
        }
        var point = new Vector2(Anchor.Horizontal(), Anchor.Vertical());
        // The margin pushes in from the edges the anchor sits on; a centred axis stays centred.
        var offset = new Vector2(
            point.X switch { 0f => Margin.Left, 1f => -Margin.Right, _ => (Margin.Left - Margin.Right) / 2f },
            point.Y switch { 0f => Margin.Top, 1f => -Margin.Bottom, _ => (Margin.Top - Margin.Bottom) / 2f });
        var s = size ?? rt.RectSize();
        rt.AnchorAt(point, s.X, s.Y, offset);
    }
}
