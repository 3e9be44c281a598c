using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : MonoBehaviour, IClipper
{
    bool IClipper.HidesOwnGraphic => false;
}

/// <summary>
/// Clips the object's children to its rectangle (the shape of its graphic is not used), for drawing and for the
/// pointer. With <see cref="ShowMaskGraphic"/> false the object's own graphic is not drawn.
/// </summary>
public sealed class Mask : MonoBehaviour, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;
    bool IClipper.HidesOwnGraphic => !ShowMaskGraphic;
}

internal interface IClipper
{
    bool HidesOwnGraphic { get; }
}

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

/// <summary>Hit testing through the canvases: the topmost raycast target under a window point.</summary>
internal static class UIRaycast
{
    public static GameObject? Hit(System.Numerics.Vector2 windowPoint)
    {
        var canvases = UIFrame.SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var rt = c.RectTransform!;
            var p = windowPoint / c.ScaleFactor;
            var hit = Visit(rt, rt.WorldRect, rt.LossyScale, p);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? Visit(Transform t, RectF rect, System.Numerics.Vector2 lossy, System.Numerics.Vector2 p)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return null;
            if (UIFrame.IsClipper(c) && !rect.Contains(p)) return null;
        }
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            GameObject? hit;
            if (child is RectTransform crt)
                hit = Visit(crt, UIGeometry.ChildRect(crt, rect, lossy), crt.LocalScale * lossy, p);
            else
                hit = Visit(child, rect, child.LocalScale * lossy, p);
            if (hit is not null) return hit;
        }
        if (!rect.Contains(p)) return null;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } g && g.IsRaycastLocationValid(p, rect))
                return go;
        return null;
    }
}
