/*
 * Finds the object under a window point by walking each canvas's transform tree from front to
 * back. Hit takes the canvases in reverse sorted order, and Visit recurses into the children, last
 * sibling first, before it tests the object itself. The first match ends the search, so the
 * visiting order decides which of several overlapping targets wins.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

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
            // At a scale factor of 2, window point (200, 100) becomes (100, 50) in canvas units.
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
            // Returning here skips the whole subtree, not just this object.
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
