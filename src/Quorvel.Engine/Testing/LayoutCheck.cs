using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Testing;

/// <summary>
/// Reads the shown screens as the window draws them, for the layout checks of the tests and of the window's
/// developer report ("--layout-report"): where texts are drawn and what lies under and over them.
/// </summary>
public static class LayoutCheck
{
    /// <summary>
    /// Texts drawn over other texts, texts drawn over the board (the game's world pieces and the screen's
    /// controls) and controls drawn over texts, as the window shows them. What is layered on purpose does not count:
    /// <list type="bullet">
    /// <item>a text behind a layer drawn after it (a popup's dimmer, a screen's backdrop, a panel over it) that
    /// covers it whole is out of play;</item>
    /// <item>a text on its own backing (a panel drawn after the piece and before the text, under all of the text)
    /// stands apart from the board below it;</item>
    /// <item>a piece's own texts (a tile's letter, a button's caption: texts inside the piece) belong to it;</item>
    /// <item>a text's shadow (the same words under the same parent) is part of it.</item>
    /// </list>
    /// Texts are measured by their letters' band (a line's leading left off), so lines set one under another do not
    /// count.
    /// A world piece counts where its picture is drawn (its alpha), not by its whole rectangle.
    /// </summary>
    public static List<string> Overlapping(Vector2 screen)
    {
        var items = DrawnItems(screen);
        var found = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            var text = items[i];
            if (text.Kind != ItemKind.Text || Covered(items, i, items.Count, text.Rect)) continue;
            for (var j = 0; j < items.Count; j++)
            {
                var other = items[j];
                if (j == i || !Meets(text.Rect, other)) continue;
                if (other.Kind == ItemKind.Text)
                {
                    // Each pair once, both in play, neither inside the other nor its shadow.
                    if (j < i || Covered(items, j, items.Count, other.Rect) || Related(text.Go, other.Go) || ShadowOf(text.Go, other.Go)) continue;
                    found.Add($"text {PathOf(text.Go)} \"{Visible(text.Go)}\" overlaps text {PathOf(other.Go)} \"{Visible(other.Go)}\" at {Describe(UIGeometry.Intersect(text.Rect, other.Rect))}");
                }
                else if (other.Kind == ItemKind.Board && !Related(text.Go, other.Go))
                {
                    if (j < i && !Covered(items, j + 1, i, text.Rect))
                        found.Add($"text {PathOf(text.Go)} \"{Visible(text.Go)}\" lies on {PathOf(other.Go)} at {Describe(UIGeometry.Intersect(text.Rect, other.Rect))}");
                    else if (j > i)
                        found.Add($"text {PathOf(text.Go)} \"{Visible(text.Go)}\" is under {PathOf(other.Go)} at {Describe(UIGeometry.Intersect(text.Rect, other.Rect))}");
                }
            }
        }
        return found;
    }

    private enum ItemKind { Text, Cover, Board }

    /// <summary>One thing drawn: its window rectangle, and for a world picture where it is opaque.</summary>
    private sealed record Item(ItemKind Kind, GameObject Go, RectF Rect, Func<Vector2, bool>? Opaque = null);

    /// <summary>Whether a layer drawn in items[from..to) covers the whole rectangle.</summary>
    private static bool Covered(List<Item> items, int from, int to, RectF rect)
    {
        for (var k = from; k < to; k++)
            if (items[k].Kind == ItemKind.Cover && Contains(items[k].Rect, rect)) return true;
        return false;
    }

    /// <summary>Whether a text's rectangle meets another item by more than a sliver (two pixels each way).</summary>
    private static bool Meets(RectF text, Item other)
    {
        var overlap = UIGeometry.Intersect(text, other.Rect);
        if (overlap.Width <= 2f || overlap.Height <= 2f) return false;
        if (other.Opaque is not { } opaque) return true;
        const int steps = 6;
        for (var x = 0; x <= steps; x++)
            for (var y = 0; y <= steps; y++)
                if (opaque(new Vector2(overlap.X + overlap.Width * x / steps, overlap.Y + overlap.Height * y / steps))) return true;
        return false;
    }

    /// <summary>The same words beside each other under one parent: a text and the shadow drawn under it.</summary>
    private static bool ShadowOf(GameObject a, GameObject b) =>
        a.Transform.Parent == b.Transform.Parent && Visible(a) == Visible(b);

    private static bool Related(GameObject a, GameObject b) => IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static string Visible(GameObject go) => go.GetComponent<Label>()?.VisibleText.ReplaceLineEndings(" ") ?? "";

    /// <summary>
    /// What the renderer draws, in its order: the world's pieces (backdrops that cover the view left out), then each
    /// root canvas by sort order, parents before children. Texts, layers (images and panels at least 30 % opaque) and
    /// controls, each by the part a mask leaves visible.
    /// </summary>
    private static List<Item> DrawnItems(Vector2 screen)
    {
        var items = new List<Item>();
        var window = new RectF(0, 0, screen.X, screen.Y);
        var sprites = World.AllGameObjects()
            .Select(g => g.GetComponent<SpriteRenderer>())
            .Where(s => s is { IsActiveAndEnabled: true, CoverView: false, Sprite: not null } && s.Color.A > 0.01f && s.SortingLayer > -10)
            .OrderBy(s => s!.SortingLayer).ThenBy(s => s!.SortingOrder);
        foreach (var s in sprites)
        {
            var (rect, opaque) = WorldPiece(s!, screen);
            if (UIGeometry.Overlaps(rect, window)) items.Add(new Item(ItemKind.Board, s!.GameObject, rect, opaque));
        }
        foreach (var canvas in Canvas.InDrawingOrder()) Walk(canvas.Transform, 1f, null, items);
        return items;
    }

    private static void Walk(Transform t, float alpha, RectF? clip, List<Item> items)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t is not RectTransform rt) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.01f) return;
        var rect = UIGeometry.ScreenRect(rt);
        RectF Clipped(RectF r) => clip is { } c ? UIGeometry.Intersect(r, c) : r;
        if (go.GetComponent<Image>() is { Enabled: true, FillAmount: >= 1f } image && image.Color.A * alpha >= 0.3f)
            items.Add(new Item(ItemKind.Cover, go, Clipped(DrawnRect(image, rt))));
        if (go.GetComponent<Selectable>() is { Enabled: true } && InteractiveAncestry(t))
            items.Add(new Item(ItemKind.Board, go, Clipped(rect)));
        if (go.GetComponent<Label>() is { Enabled: true, Text.Length: > 0 } label && label.Color.A * alpha > 0.01f && label.VisibleText.Trim().Length > 0)
            items.Add(new Item(ItemKind.Text, go, Clipped(TextRect(label, rt, leading: 0.15f))));
        if (go.GetComponent<RectMask2D>() is { Enabled: true } || go.GetComponent<Mask>() is { Enabled: true })
            clip = Clipped(rect);
        foreach (var child in t.Children) Walk(child, alpha, clip, items);
    }

    /// <summary>Not under a group that lets no touch through: a control there is a picture of one.</summary>
    private static bool InteractiveAncestry(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    private static RectF DrawnRect(Image image, RectTransform rt)
    {
        var scale = UIGeometry.ScaleOf(rt);
        var r = image.DrawnRect(rt.WorldRect);
        return new RectF(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }

    /// <summary>A world sprite's window rectangle (round its turn) and where its picture is opaque.</summary>
    private static (RectF Rect, Func<Vector2, bool> Opaque) WorldPiece(SpriteRenderer s, Vector2 screen)
    {
        var sprite = s.Sprite!;
        var ppu = Camera2D.PixelsPerUnit(screen);
        var size = (s.Size ?? new Vector2(sprite.Width, sprite.Height)) * Vector2.Abs(s.Transform.LossyScale) * ppu;
        var centre = Camera2D.WorldToScreen(s.Transform.Position, screen);
        var turn = s.Transform.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var half = new Vector2(MathF.Abs(size.X * cos) + MathF.Abs(size.Y * sin), MathF.Abs(size.X * sin) + MathF.Abs(size.Y * cos)) / 2f;
        var rect = new RectF(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f);
        bool Opaque(Vector2 p)
        {
            // Back into the picture's own axes, then into its 0..1 coordinates.
            var d = p - centre;
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            var u = local.X / size.X + 0.5f;
            var v = local.Y / size.Y + 0.5f;
            return u is >= 0f and <= 1f && v is >= 0f and <= 1f && sprite.AlphaAt(u, v) > 0.5f;
        }
        return (rect, Opaque);
    }

    /// <summary>
    /// The window rectangle the text's drawn pieces cover; <paramref name="leading"/> of each line's height off its
    /// top and bottom leaves the letters' own band (lines set one under another touch by their leading only).
    /// </summary>
    public static RectF TextRect(Label label, RectTransform rt, float leading = 0f)
    {
        var scale = UIGeometry.ScaleOf(rt);
        var origin = rt.WorldRect.Position;
        var lossy = rt.LossyScale;
        RectF? all = null;
        foreach (var p in label.Layout.Pieces)
        {
            if (string.IsNullOrWhiteSpace(p.Text)) continue;
            var pos = (origin + p.Position * lossy) * scale;
            var h = p.Height * lossy.Y * scale;
            var r = new RectF(pos.X, pos.Y + h * leading, p.Width * lossy.X * scale, h * (1f - 2f * leading));
            all = all is { } a ? Union(a, r) : r;
        }
        return all ?? UIGeometry.ScreenRect(rt);
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private static string Describe(RectF r) => $"[{r.X:0},{r.Y:0} .. {r.Right:0},{r.Bottom:0}]";

    /// <summary>The object's names from its root down, joined by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}

