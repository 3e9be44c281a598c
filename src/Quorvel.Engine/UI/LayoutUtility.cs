/*
 * Answers how much room a rectangle asks for by reading the components on its object. The public
 * queries all go through Get, which lets a LayoutElement override win and otherwise takes the
 * largest size reported by the object's ILayoutElement components.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Size queries used by layout groups.</summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min);
    /// <summary>
    /// Preferred is never below the minimum: min 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => Math.Max(Get(rt, axis, Kind.Min), Get(rt, axis, Kind.Preferred));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible);
    public static float GetMinWidth(RectTransform rt) => GetMinSize(rt, 0);
    public static float GetMinHeight(RectTransform rt) => GetMinSize(rt, 1);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>
    /// A disabled LayoutElement has no say here, so its object stays in the layout.
    /// </summary>
    internal static bool IgnoresLayout(RectTransform rt)
    {
        foreach (var c in rt.GameObject.ComponentsInternal)
            if (c is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }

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
            // The first value of 0 or more wins, in component order. An override of 0 therefore
            // hides larger sizes from the second pass, while -1 lets the search go on.
            if (v >= 0) return v;
        }
        // Starting at 0 means negative reports, or none, give 0; reports of 80 and 120 give 120.
        var result = 0f;
        for (var i = 0; i < comps.Count; i++)
        {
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
