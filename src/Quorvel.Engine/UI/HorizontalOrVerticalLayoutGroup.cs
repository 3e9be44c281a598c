/*
 * Measures and places children along a main axis, chosen by IsVertical, and a cross axis, with
 * width (axis 0) and height (axis 1) handled in separate calls. CalculateLayoutInput adds sizes up
 * along the main axis and takes the largest across it; SetLayout then uses the main axis totals to
 * size each child's slot. The axis 0 calculation fills RectChildren for the later calls, and both
 * methods read child sizes through GetChildSizes.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Children in a row (horizontal) or a column (vertical), <see cref="Spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Whether the group sets its children's widths (else they keep theirs).</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>Whether children share the spare width (when the group controls it).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    internal override void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        var padding = PaddingTotal(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPref = padding, totalFlex = 0;
        // True on the cross axis: height for a row, width for a column.
        var alongOther = IsVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            if (alongOther)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPref = Math.Max(pref + padding, totalPref);
                totalFlex = Math.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + Spacing;
                totalPref += pref + Spacing;
                totalFlex += flex;
            }
        }
        // n children have n - 1 gaps, so the spacing added after the last child comes off again.
        if (!alongOther && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPref -= Spacing;
        }
        // Preferred never falls below minimum, which keeps the divisor of SetLayout's
        // interpolation positive.
        totalPref = Math.Max(totalMin, totalPref);
        SetLayoutInputForAxis(totalMin, totalPref, totalFlex, axis);
    }

    internal override void SetLayout(int axis)
    {
        var size = Size(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOther = IsVertical ^ (axis == 1);
        var inner = size - PaddingTotal(axis);
        if (alongOther)
        {
            foreach (var child in RectChildren)
            {
                GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
                // A flexible child may take the whole inner size, others stop at their preferred
                // size: with 200 inside, a preferred 80 stays 80 unless flex is above 0.
                var required = Math.Clamp(inner, min, flex > 0 ? size : pref);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = child.RectSize()[axis];
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var pos = PaddingStart(axis);
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Spare room moves the block only when the total flex is 0; otherwise it is split by
            // weight: 100 spare over a total flex of 2 adds 50 per unit.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingTotal(axis));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Fraction of the way from minimum to preferred, shared by the children: size 150 between
        // totals of 100 and 200 gives 0.5. Below the minimum it stays 0, so children keep their
        // minimum and run past the edge.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            var childSize = min + (pref - min) * minMaxLerp + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                // An uncontrolled child keeps its size and is aligned in its slot: 50 in a slot of
                // 80 at alignment 0.5 starts 15 in.
                var own = child.RectSize()[axis];
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (!control)
        {
            min = child.RectSize()[axis];
            pref = min;
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Expanding sets a floor of 1, so a child without flex still gets a share, while a larger
        // weight is kept.
        if (expand) flex = Math.Max(flex, 1);
    }
}
