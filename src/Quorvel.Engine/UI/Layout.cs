/*
 * Computes sizes and positions for UI rectangles, one axis at a time (0 = x, 1 = y).
 * LayoutRebuilder.RebuildAll collects the active controllers and orders them by depth in the
 * hierarchy. For each axis it calls CalculateLayoutInput from the deepest up, then SetLayout from
 * the top down. Groups store their totals in the first call and use them in the second, and a
 * parent group or a ContentSizeFitter reads those totals through LayoutUtility. The order matters:
 * the child list is gathered in the x calculation and reused by the later passes, and the y
 * calculation relies on widths that are already applied.
 */
using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>What an element asks of a layout group: sizes in its own units; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    /// <summary>
    /// A weight rather than a length: spare space is divided in proportion to it, so of two
    /// children with weights 1 and 3 the second receives three quarters.
    /// </summary>
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

/// <summary>Inner margins of a layout group.</summary>
public readonly record struct RectOffset(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public static RectOffset All(float v) => new(v, v, v, v);
}

/// <summary>Overrides the sizes an object reports to layout groups (values below 0 are not used), or takes it out of layout.</summary>
public sealed class LayoutElement : MonoBehaviour
{
    /// <summary>
    /// Tested when a group collects its children, so an ignored child adds nothing to the group's
    /// totals and the group leaves its rectangle alone.
    /// </summary>
    public bool IgnoreLayout { get; set; }
    /// <summary>
    /// Here -1 leaves the size to the object's other components, while 0 is a real override,
    /// because LayoutUtility accepts the first value that is at least 0.
    /// </summary>
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}

/// <summary>Size queries used by layout groups.</summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min);
    /// <summary>
    /// The preferred size is never reported below the minimum: a minimum of 80 with a preferred
    /// size of 50 gives 80. Groups depend on this when they interpolate between the two.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => Math.Max(Get(rt, axis, Kind.Min), Get(rt, axis, Kind.Preferred));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible);
    public static float GetMinWidth(RectTransform rt) => GetMinSize(rt, 0);
    public static float GetMinHeight(RectTransform rt) => GetMinSize(rt, 1);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    internal static bool IgnoresLayout(RectTransform rt)
    {
        foreach (var c in rt.GameObject.ComponentsInternal)
            if (c is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    /// <summary>
    /// Looks the value up in two stages. An enabled LayoutElement with a value of at least 0
    /// decides at once, even if it is smaller than what the content asks for; otherwise the
    /// components that implement ILayoutElement are compared.
    /// </summary>
    private static float Get(RectTransform rt, int axis, Kind kind)
    {
        var comps = rt.GameObject.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutElement { Enabled: true, IsDestroyed: false } le) continue;
            var v = (axis, kind) switch
            {
                (0, Kind.Min) => le.MinWidth,
                (0, Kind.Preferred) => le.PreferredWidth,
                (0, _) => le.FlexibleWidth,
                (_, Kind.Min) => le.MinHeight,
                (_, Kind.Preferred) => le.PreferredHeight,
                _ => le.FlexibleHeight,
            };
            // The first usable override in component order wins; a negative one lets the search go
            // on to the next LayoutElement and then to the content.
            if (v >= 0) return v;
        }
        // Starting at 0 turns a negative "no opinion" into 0. The largest answer wins, so
        // components reporting 120 and 80 give 120.
        var result = 0f;
        for (var i = 0; i < comps.Count; i++)
        {
            // LayoutElement does not implement ILayoutElement, so its unused -1 values play no
            // part in this loop.
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { Enabled: false } || comps[i].IsDestroyed) continue;
            var v = (axis, kind) switch
            {
                (0, Kind.Min) => e.MinWidth,
                (0, Kind.Preferred) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, Kind.Min) => e.MinHeight,
                (_, Kind.Preferred) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v > result) result = v;
        }
        return result;
    }
}

/// <summary>The base of components that size or place rectangles each frame (layout groups, size fitters).</summary>
public abstract class LayoutController : MonoBehaviour
{
    /// <summary>
    /// The number of ancestors, rewritten by RebuildAll before each sort, so moving an object in
    /// the hierarchy needs no extra bookkeeping.
    /// </summary>
    internal int Depth;

    protected internal override void OnEnable() => UIRegistry.Add(UIRegistry.LayoutControllers, this);
    protected internal override void OnDisable() => UIRegistry.LayoutControllers.Remove(this);

    /// <summary>Works out the sizes this controller reports along an axis (0 = x, 1 = y); children have done theirs.</summary>
    internal virtual void CalculateLayoutInput(int axis) { }

    /// <summary>Sets sizes and positions along an axis; parents have done theirs.</summary>
    internal abstract void SetLayout(int axis);

    internal virtual int SameDepthOrder => 0;
}

/// <summary>
/// Runs the layout controllers: sizes are gathered bottom-up and applied top-down, widths first, then heights (so
/// wrapped text reports its height at its final width). The event system and the renderer run it every frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// One static buffer serves every rebuild. A controller must not start another rebuild from its
    /// own layout methods, since that would clear and refill the list while the loops below are
    /// still walking it.
    /// </summary>
    private static readonly List<LayoutController> Active = new();
    private static readonly Comparison<LayoutController> ByDepth = (a, b) =>
    {
        var c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.SameDepthOrder.CompareTo(b.SameDepthOrder);
    };

    /// <summary>Lays out now (everything; a rebuild is cheap and keeps nested layouts consistent).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => RebuildAll();

    internal static void RebuildAll()
    {
        Active.Clear();
        foreach (var c in UIRegistry.LayoutControllers)
        {
            // Controllers without a RectTransform are dropped here, which is what lets
            // LayoutGroup.Size read the rectangle without a null check.
            if (!c.IsActiveAndEnabled || c.RectTransform is null) continue;
            var d = 0;
            for (var p = c.Transform.Parent; p is not null; p = p.Parent) d++;
            c.Depth = d;
            Active.Add(c);
        }
        if (Active.Count == 0) return;
        Active.Sort(ByDepth);
        // All four passes run in a fixed sequence: x gathered, x applied, y gathered, y applied.
        // Merging the axes into one loop over the controllers would make wrapped text and flexible
        // grids report heights for the previous width.
        for (var axis = 0; axis < 2; axis++)
        {
            // Walking the sorted list backwards visits children before their parents, so a parent
            // group adds up totals that its nested groups have just stored.
            for (var i = Active.Count - 1; i >= 0; i--) Run(Active[i], axis, calculate: true);
            // Walking forwards gives a nested group its new size from its parent before it divides
            // that size among its own children.
            for (var i = 0; i < Active.Count; i++) Run(Active[i], axis, calculate: false);
        }
    }

    private static void Run(LayoutController c, int axis, bool calculate)
    {
        // Each call is guarded separately: a controller that throws is logged and the remaining
        // ones still run, with whatever totals or sizes the failed one left behind.
        try
        {
            if (calculate) c.CalculateLayoutInput(axis);
            else c.SetLayout(axis);
        }
        catch (Exception e) { EngineObject.LogException($"Layout of '{c.Name}'", e); }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to what its content prefers (its layout group, its text or image).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    /// <summary>
    /// Sorts the fitter ahead of a group on the same object. In the applying pass the rectangle is
    /// then resized first, and the group places its children in the new size instead of the old
    /// one.
    /// </summary>
    internal override int SameDepthOrder => -1;

    internal override void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || RectTransform is not { } rt) return;
        // The totals come from the gathering pass for this axis, so a group on the same object has
        // already stored them by the time the fitter asks.
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}

/// <summary>The base of layout groups: places its active children (those not ignoring layout) inside its padding.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly TransientList<RectTransform> rectChildren = new();
    /// <summary>
    /// Indexed by axis. The minimum and preferred totals include the group's padding, and stay in
    /// place until the next calculation for that axis overwrites them.
    /// </summary>
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected List<RectTransform> RectChildren => rectChildren;

    /// <summary>
    /// Must run before anything reads RectChildren in a rebuild. The groups call it in the x
    /// calculation, the first pass, and the three passes after it work on the same list.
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
    /// Distributes the space left over after content and padding by the alignment fraction. In a
    /// group 200 wide with 10 of padding on each side and content of 100, the surplus is 80, so a
    /// fraction of 0.5 starts the content at 10 + 40 = 50. If the content is too large the surplus
    /// is negative, and any fraction above 0 moves the start back before the padding.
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
        // The current size has to be read before the anchors change, because a stretched child's
        // size depends on them.
        var s = size ?? child.RectSize()[axis];
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        if (axis == 0)
        {
            // With both anchors on the same edge the child no longer stretches on this axis, so
            // SizeDelta is its full size. The other axis keeps its anchors, size and position.
            aMin.X = aMax.X = 0;
            sd.X = s;
            // AnchoredPosition locates the pivot, not the corner, so the scaled distance from
            // corner to pivot is added: a child of 100 at position 10 with pivot 0.5 and scale 1
            // gets 60.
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
        // True on the axis across the row or column: y for a row, x for a column. There the
        // children overlap in extent, so the largest counts; along the row or column their sizes
        // add up.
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
        // The loop adds one gap per child, one more than lies between them. Three children of 50
        // with spacing 10 and total padding 20 come to 20 + 180 - 10 = 190.
        if (!alongOther && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPref -= Spacing;
        }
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
                // Fits the child to the inner space, between its minimum and its preferred size,
                // or up to the group's size if it is flexible. With an inner space of 180, a
                // minimum of 50 and a preferred size of 100, an inflexible child gets 100 and a
                // flexible one 180.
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
            // With no flexible child the spare space moves the whole row by the alignment. Padding
            // is subtracted because GetStartOffset adds it again.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingTotal(axis));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero, and 0 is then right because every child's minimum
        // equals its preferred size. Otherwise a size of 150 between totals of 100 and 200 gives
        // 0.5, so a child with minimum 20 and preferred 60 gets 40. Below the minimum total the
        // factor stays at 0 and children run past the group's end instead of shrinking further.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            var childSize = min + (pref - min) * minMaxLerp + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = child.RectSize()[axis];
                // A child whose size is not controlled keeps it and is aligned within its slot;
                // the next child still starts after the whole slot.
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
        // This applies to uncontrolled children too: their slots grow and spread them apart while
        // their own sizes stay the same.
        if (expand) flex = Math.Max(flex, 1);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in a grid of <see cref="CellSize"/> cells, <see cref="Spacing"/> apart, filled row by row from the top
/// left. The number of columns fits the width unless a constraint fixes the columns or rows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    internal override void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
            int minColumns, preferredColumns;
            var n = RectChildren.Count;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                    break;
                case GridConstraint.FixedRowCount:
                    // Subtracting 0.001 keeps a rounding error from lifting an exact quotient to
                    // the next integer. Seven children in 3 rows give 2.333, so 3 columns.
                    minColumns = preferredColumns = (int)Math.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Without a constraint the grid asks for a roughly square shape: 10 children
                    // prefer 4 columns, though it accepts a single one as its minimum.
                    preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
                    break;
            }
            SetLayoutInputForAxis(
                Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
            return;
        }
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)Math.Ceiling(RectChildren.Count / (float)Math.Max(1, ConstraintCount) - 0.001f),
            GridConstraint.FixedRowCount => Math.Max(1, ConstraintCount),
            _ => (int)Math.Ceiling(RectChildren.Count / (float)ColumnsThatFit() - 0.001f),
        };
        var space = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    private int ColumnsThatFit()
    {
        var width = Size(0);
        // A row of n cells has only n - 1 gaps, so one spacing is added before dividing. For a
        // width of 320 without padding, cells of 100 and spacing 10, 330 / 110 gives 3 columns;
        // the 0.001 keeps such an exact fit from rounding down to 2. At least one column is used
        // even when a cell is wider than the group.
        return Math.Max(1, (int)Math.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    /// <summary>Columns in use for <paramref name="childCount"/> children.</summary>
    public int ColumnCount(int childCount) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(childCount / (float)Math.Max(1, ConstraintCount) - 0.001f)),
        _ => ColumnsThatFit(),
    };

    internal override void SetLayout(int axis)
    {
        // Both axes are placed in the second pass, once the group's width and height are known.
        if (axis == 0) return;
        var n = RectChildren.Count;
        // Leaving early also keeps the clamp below valid, as its upper bound is the number of
        // children.
        if (n == 0) return;
        // Columns that would stay empty are not counted, so two children in a grid with room for
        // five are aligned as a block two cells wide.
        var columns = Math.Clamp(ColumnCount(n), 1, n);
        // Rows follow from the columns in use, so a fixed row count acts as an upper limit: 4
        // children with 3 rows give 2 columns and therefore 2 rows.
        var rows = (int)Math.Ceiling(n / (float)columns - 0.001f);
        var required = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            // Cells fill from left to right, then downwards: with 3 columns, index 5 lands in
            // column 2 of row 1, both counted from 0.
            var col = i % columns;
            var row = i / columns;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * col, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}
