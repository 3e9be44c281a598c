using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>The passes that run before the pointer is tested and before drawing: canvas scaling, layout, scroll clamping.</summary>
internal static class UIFrame
{
    private static readonly List<Canvas> Sorted = new();
    private static readonly Comparison<Canvas> ByOrder = Canvas.CompareForDrawing;

    public static void Prepare(System.Numerics.Vector2 screen)
    {
        UIRegistry.Prune(UIRegistry.Canvases);
        UIRegistry.Prune(UIRegistry.LayoutControllers);
        UIRegistry.Prune(UIRegistry.ScrollRects);
        UIRegistry.Prune(UIRegistry.InputFields);
        foreach (var c in UIRegistry.Canvases)
            if (c.IsActiveAndEnabled) c.Refresh(screen);
        LayoutRebuilder.RebuildAll();
        foreach (var s in UIRegistry.ScrollRects)
            if (s.IsActiveAndEnabled) s.ClampContent();
    }

    /// <summary>The live root canvases in drawing order (lowest sort order first). The list is reused.</summary>
    public static List<Canvas> SortedCanvases()
    {
        Sorted.Clear();
        foreach (var c in UIRegistry.Canvases)
            if (c.IsActiveAndEnabled && c.RectTransform is not null && c.IsRootCanvas) Sorted.Add(c);
        Sorted.Sort(ByOrder);
        return Sorted;
    }

    internal static bool IsClipper(Component c) => c is IClipper && c is Behaviour { Enabled: true, IsDestroyed: false };
}
