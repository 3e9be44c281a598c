using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Shell;

/// <summary>Finds what the shown screens of a headless world draw outside a window of a given size.</summary>
public static class ScreenFit
{
    /// <summary>
    /// The shown controls (anything that takes a click or a key) and texts whose rectangle, or drawn text, leaves the
    /// window. What a scroll view or a mask clips is measured by the part left visible.
    /// </summary>
    public static List<string> Outside(int width, int height)
    {
        const float slack = 1f;
        var window = new RectF(0, 0, width, height);
        var found = new List<string>();
        foreach (var go in World.AllGameObjects())
        {
            if (!go.ActiveInHierarchy || go.RectTransform is not { } rt || Canvas.FindRoot(go.Transform) is not { IsActiveAndEnabled: true }) continue;
            var selectable = go.GetComponent<Selectable>() is { IsActiveAndEnabled: true };
            var label = go.GetComponent<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 } l && l.Color.A > 0.01f ? l : null;
            if (!selectable && label is null) continue;
            if (Invisible(go.Transform) || InZoomedMap(go.Transform, window)) continue;
            var rect = UIGeometry.ScreenRect(rt);
            if (label is not null) rect = Union(rect, LayoutCheck.TextRect(label, rt));
            if (ClipOf(go.Transform) is { } clip)
            {
                if (!UIGeometry.Overlaps(rect, clip)) continue;
                rect = UIGeometry.Intersect(rect, clip);
            }
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            if (rect.X < window.X - slack || rect.Y < window.Y - slack || rect.Right > window.Right + slack || rect.Bottom > window.Bottom + slack)
                found.Add($"{PathOf(go)} {Describe(rect)}{(label is null ? "" : $" \"{label.VisibleText}\"")}");
        }
        return found;
    }

    /// <summary>
    /// The shown pictures drawn at another shape than their own (a picture is scaled by one factor, never
    /// stretched): images, by the area they draw into, and world sprites given a size.
    /// </summary>
    public static List<string> Stretched()
    {
        var found = new List<string>();
        foreach (var go in World.AllGameObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            if (go.GetComponent<Image>() is { IsActiveAndEnabled: true, Cover: false, Sprite: { } sprite } image && image.Color.A > 0.01f
                && go.RectTransform is { } rt && Canvas.FindRoot(go.Transform) is { IsActiveAndEnabled: true } && !Invisible(go.Transform))
            {
                var drawn = image.DrawnRect(rt.WorldRect);
                if (Distorted(sprite, drawn.Width, drawn.Height) is { } by) found.Add($"{PathOf(go)} {sprite.Width:0}x{sprite.Height:0} drawn {drawn.Width:0}x{drawn.Height:0} ({by:0}%)");
            }
            if (go.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: { } s, Size: { } size })
            {
                var scaled = size * Vector2.Abs(go.Transform.LossyScale);
                if (Distorted(s, scaled.X, scaled.Y) is { } by) found.Add($"{PathOf(go)} {s.Width:0}x{s.Height:0} drawn {scaled.X:0}x{scaled.Y:0} ({by:0}%)");
            }
        }
        return found;
    }

    /// <summary>
    /// How far (per cent) drawing at width × height changes the picture's proportions, when the eye would see it
    /// (over 5 %). A texture of a few pixels is a plain fill, not a picture.
    /// </summary>
    private static float? Distorted(Sprite sprite, float width, float height)
    {
        if (sprite.Width < 16 || sprite.Height < 16 || width < 1 || height < 1) return null;
        var by = MathF.Abs((width / height) / (sprite.Width / sprite.Height) - 1f) * 100f;
        return by > 5f ? by : null;
    }

    /// <summary>What the shown screen draws over itself (see <see cref="LayoutCheck.Overlapping"/>).</summary>
    public static List<string> Overlapping(int width, int height) => LayoutCheck.Overlapping(new Vector2(width, height));

    /// <summary>Under a group faded out to nothing (a panel the date picker keeps for its zoom).</summary>
    private static bool Invisible(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0.01f }) return true;
        return false;
    }

    /// <summary>
    /// On the chapter map's picture while it is zoomed past the window's size: the zoom shows one chapter, the rest of
    /// the picture lies off the window by design (and comes back when the zoom ends).
    /// </summary>
    private static bool InZoomedMap(Transform t, RectF window)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name == "MapImage" && p.RectTransform is { } map)
            {
                var r = UIGeometry.ScreenRect(map);
                return r.Width > window.Width + 1f || r.Height > window.Height + 1f;
            }
        return false;
    }

    private static RectF? ClipOf(Transform t)
    {
        RectF? clip = null;
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.RectTransform is { } prt && (p.GameObject.GetComponent<RectMask2D>() is not null || p.GameObject.GetComponent<Mask>() is not null))
                clip = clip is { } c ? UIGeometry.Intersect(c, UIGeometry.ScreenRect(prt)) : UIGeometry.ScreenRect(prt);
        return clip;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private static string Describe(RectF r) => $"[{r.X:0},{r.Y:0} .. {r.Right:0},{r.Bottom:0}]";

    public static string PathOf(GameObject go) => LayoutCheck.PathOf(go);
}
