using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Runs the layout controllers: sizes are gathered bottom-up and applied top-down, widths first, then heights (so
/// wrapped text reports its height at its final width). The event system and the renderer run it every frame.
/// </summary>
public static class LayoutRebuilder
{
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
            if (!c.IsActiveAndEnabled || c.RectTransform is null) continue;
            var d = 0;
            for (var p = c.Transform.Parent; p is not null; p = p.Parent) d++;
            c.Depth = d;
            Active.Add(c);
        }
        if (Active.Count == 0) return;
        Active.Sort(ByDepth);
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = Active.Count - 1; i >= 0; i--) Run(Active[i], axis, calculate: true);
            for (var i = 0; i < Active.Count; i++) Run(Active[i], axis, calculate: false);
        }
    }

    private static void Run(LayoutController c, int axis, bool calculate)
    {
        try
        {
            if (calculate) c.CalculateLayoutInput(axis);
            else c.SetLayout(axis);
        }
        catch (Exception e) { EngineObject.LogException($"Layout of '{c.Name}'", e); }
    }
}
