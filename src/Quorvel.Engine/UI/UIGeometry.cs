using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Conversions between window pixels and canvas units, and rectangle helpers.</summary>
public static class UIGeometry
{
    /// <summary>Window pixels per canvas unit for a UI object (1 outside any canvas).</summary>
    public static float ScaleOf(Transform t) => Canvas.FindRoot(t)?.ScaleFactor ?? 1f;

    /// <summary>The object's rectangle in window pixels.</summary>
    public static RectF ScreenRect(RectTransform rt)
    {
        var s = ScaleOf(rt);
        var r = rt.WorldRect;
        return new RectF(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>A window point in the canvas units of the object's canvas.</summary>
    public static Vector2 ScreenToCanvas(Transform t, Vector2 windowPoint) => windowPoint / ScaleOf(t);

    /// <summary>A window point relative to the object's rectangle: (0,0) its top-left corner, in its own unscaled units.</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 windowPoint)
    {
        var r = rt.WorldRect;
        var p = ScreenToCanvas(rt, windowPoint) - r.Position;
        var lossy = rt.LossyScale;
        return new Vector2(p.X / NonZero(lossy.X), p.Y / NonZero(lossy.Y));
    }

    /// <summary>Where a window point lies in the object's rectangle, 0..1 on each axis (not clamped; y down).</summary>
    public static Vector2 ScreenToNormalized(RectTransform rt, Vector2 windowPoint)
    {
        var r = rt.WorldRect;
        var p = ScreenToCanvas(rt, windowPoint);
        return new Vector2((p.X - r.X) / NonZero(r.Width), (p.Y - r.Y) / NonZero(r.Height));
    }

    public static bool ContainsScreenPoint(RectTransform rt, Vector2 windowPoint) =>
        rt.WorldRect.Contains(ScreenToCanvas(rt, windowPoint));

    public static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var r = Math.Min(a.Right, b.Right);
        var bt = Math.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, bt - y));
    }

    public static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The world rectangle of a child given its parent's (what <see cref="RectTransform.WorldRect"/> computes, without walking up).</summary>
    internal static RectF ChildRect(RectTransform rt, RectF parentWorld, Vector2 parentLossy)
    {
        var sx = NonZero(parentLossy.X);
        var sy = NonZero(parentLossy.Y);
        var local = rt.GetLocalRect(new RectF(0, 0, parentWorld.Width / sx, parentWorld.Height / sy));
        var pivot = rt.Pivot;
        var ls = rt.LocalScale;
        var px = local.X + local.Width * pivot.X;
        var py = local.Y + local.Height * pivot.Y;
        var x = px - local.Width * pivot.X * ls.X;
        var y = py - local.Height * pivot.Y * ls.Y;
        return new RectF(parentWorld.X + x * parentLossy.X, parentWorld.Y + y * parentLossy.Y,
            local.Width * ls.X * parentLossy.X, local.Height * ls.Y * parentLossy.Y);
    }

    private static float NonZero(float v) => Math.Abs(v) < 1e-6f ? 1e-6f : v;
}
