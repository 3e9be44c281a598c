using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Keeps its rectangle at one width-to-height ratio, as large as fits inside its parent and centred in it (the rest
/// of the parent shows beside it): a picture and what is laid on it scale by one factor at any window shape.
/// </summary>
public sealed class AspectFitter : LayoutController
{
    /// <summary>Width divided by height.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    internal override int SameDepthOrder => -1;

    internal override void SetLayout(int axis)
    {
        if (axis != 0 || RectTransform is not { } rt || Aspect <= 0f) return;
        var room = RectTransformExtensions.ParentSize(rt);
        if (room.X <= 0f || room.Y <= 0f) return;
        var size = room.X / room.Y > Aspect ? new Vector2(room.Y * Aspect, room.Y) : new Vector2(room.X, room.X / Aspect);
        var half = new Vector2(0.5f, 0.5f);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = half;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
    }
}
