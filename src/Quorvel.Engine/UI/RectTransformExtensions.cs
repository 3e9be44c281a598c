using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Fluent placement of UI rectangles for screens built in code. Anchors are 0..1 of the parent, (0,0) top-left.</summary>
public static class RectTransformExtensions
{
    /// <summary>Sets anchors, pivot, position of the pivot from the anchor point, and size in one call.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A fixed-size rectangle with its top-left corner at (x, y) from the parent's top-left corner.</summary>
    public static RectTransform At(this RectTransform rt, float x, float y, float width, float height) =>
        rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A fixed-size rectangle anchored at a point of the parent (0..1) with the same pivot, moved by an offset.</summary>
    public static RectTransform AnchorAt(this RectTransform rt, Vector2 anchor, float width, float height, Vector2 offset = default) =>
        rt.Place(anchor, anchor, anchor, offset, new Vector2(width, height));

    /// <summary>A fixed-size rectangle centred in its parent, moved by an offset.</summary>
    public static RectTransform Centered(this RectTransform rt, float width, float height, Vector2 offset = default) =>
        rt.AnchorAt(new Vector2(0.5f, 0.5f), width, height, offset);

    /// <summary>Fills the parent with insets (left, top, right, bottom) in parent units.</summary>
    public static RectTransform Fill(this RectTransform rt, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(left, top);
        rt.OffsetMax = new Vector2(-right, -bottom);
        return rt;
    }

    /// <summary>Spans the parent between anchor points, with insets.</summary>
    public static RectTransform Anchors(this RectTransform rt, Vector2 min, Vector2 max, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = new Vector2(left, top);
        rt.OffsetMax = new Vector2(-right, -bottom);
        return rt;
    }

    /// <summary>Sets the size along both axes keeping the anchors (for spread anchors: the size of the span plus this delta).</summary>
    public static RectTransform WithSize(this RectTransform rt, float width, float height)
    {
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>Sets the rectangle's size on one axis (0 = x, 1 = y) as laid out now, whatever its anchors.</summary>
    public static void SetSizeWithCurrentAnchors(this RectTransform rt, int axis, float size)
    {
        var parentSize = ParentSize(rt);
        var sd = rt.SizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (rt.AnchorMax.X - rt.AnchorMin.X);
        else sd.Y = size - parentSize.Y * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        rt.SizeDelta = sd;
    }

    /// <summary>The rectangle's own size in its parent's units (unscaled by its own scale).</summary>
    public static Vector2 RectSize(this RectTransform rt)
    {
        var parentSize = ParentSize(rt);
        return new Vector2(parentSize.X * (rt.AnchorMax.X - rt.AnchorMin.X) + rt.SizeDelta.X,
            parentSize.Y * (rt.AnchorMax.Y - rt.AnchorMin.Y) + rt.SizeDelta.Y);
    }

    internal static Vector2 ParentSize(RectTransform rt) =>
        rt.Parent is RectTransform p ? p.RectSize() : rt.RootRect.Size;
}
