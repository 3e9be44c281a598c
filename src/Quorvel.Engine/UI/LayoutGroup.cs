/*
 * Gathers the children of a layout group, stores the sizes the group reports, and places children
 * one axis at a time (0 = x, 1 = y). A derived group calls CollectChildren and
 * SetLayoutInputForAxis, and the ILayoutElement properties expose the stored totals to a parent
 * group's size queries. LayoutRebuilder calculates deeper controllers first, so nested totals are
 * ready when the parent reads them.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>The base of layout groups: places its active children (those not ignoring layout) inside its padding.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly TransientList<RectTransform> rectChildren = new();
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected List<RectTransform> RectChildren => rectChildren;

    /// <summary>
    /// Takes direct children only; the list is a snapshot, so call this again after children are
    /// added, hidden or removed.
    /// </summary>
    protected void CollectChildren()
    {
        rectChildren.Clear();
        foreach (var child in Transform.Children)
            if (child is RectTransform rt && rt.GameObject.ActiveSelf && !rt.IsDestroyed && !LayoutUtility.IgnoresLayout(rt))
                rectChildren.Add(rt);
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    public float MinWidth => totalMin[0];
    public float PreferredWidth => totalPreferred[0];
    public float FlexibleWidth => totalFlexible[0];
    public float MinHeight => totalMin[1];
    public float PreferredHeight => totalPreferred[1];
    public float FlexibleHeight => totalFlexible[1];

    protected float Size(int axis) => RectTransform!.RectSize()[axis];
    protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>
    /// Size 200, padding 10 on each side and content 100 leave a surplus of 80, so an alignment of
    /// 0.5 starts at 10 + 40 = 50. Oversized content makes the surplus negative, which moves the
    /// start back.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + PaddingTotal(axis);
        var surplus = Size(axis) - required;
        return PaddingStart(axis) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child on one axis from the group's top-left corner, optionally setting its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        // Read before the new anchors are written, because RectSize depends on them.
        var s = size ?? child.RectSize()[axis];
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        if (axis == 0)
        {
            // With both anchors at 0 the parent's size adds nothing, so SizeDelta is the child's
            // whole size.
            aMin.X = aMax.X = 0;
            sd.X = s;
            // AnchoredPosition locates the pivot, not the edge: pos 10, size 100, pivot 0.5 and
            // scale 1 give 60.
            ap.X = pos + s * child.Pivot.X * child.LocalScale.X;
        }
        else
        {
            aMin.Y = aMax.Y = 0;
            sd.Y = s;
            ap.Y = pos + s * child.Pivot.Y * child.LocalScale.Y;
        }
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }
}
