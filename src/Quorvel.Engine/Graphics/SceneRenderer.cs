using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Graphics;

/// <summary>
/// Draws the world through an <see cref="IRenderer"/>: first the sprites (by sorting layer, order, then the order
/// they were enabled), then the particles of world emitters, then the root canvases by sort order, each canvas's tree depth first with children after their
/// parent. Inactive objects and disabled graphics are skipped; canvas groups multiply their alpha down the tree (a
/// subtree at alpha 0 is not drawn); masks clip their children (the clip passed to the renderer is already
/// intersected with any outer clip, in window pixels). A flipped sprite is drawn into a destination of negative width
/// (or height) whose X (or Y) is its right (or bottom) edge.
/// </summary>
public static class SceneRenderer
{
    private static readonly List<SpriteRenderer> Sprites = new();
    private static readonly Comparison<SpriteRenderer> BySorting = SpriteRenderer.Compare;

    /// <summary>Number of renderer calls made by the last <see cref="Render"/> (for the benchmark).</summary>
    public static int LastDrawCalls { get; private set; }

    private static int calls;

    public static void Render(IRenderer r)
    {
        calls = 0;
        var screen = r.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) screen = UI.Screen.Size;
        UIFrame.Prepare(screen);
        DrawSprites(r, screen);
        calls += Particles.ParticleEmitter2D.DrawWorld(r, screen);
        var canvases = UIFrame.SortedCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var rt = c.RectTransform!;
            DrawNode(r, rt, rt.WorldRect, rt.LossyScale, c.ScaleFactor, 1f, null);
        }
        LastDrawCalls = calls;
    }

    private static void DrawSprites(IRenderer r, Vector2 screen)
    {
        Sprites.Clear();
        foreach (var s in SpriteRenderer.All)
            if (!s.IsDestroyed && s.IsActiveAndEnabled && s.Sprite is not null && s.Color.A > 0) Sprites.Add(s);
        if (Sprites.Count == 0) return;
        Sprites.Sort(BySorting);
        var ppu = Camera2D.PixelsPerUnit(screen);
        var screenRect = new RectF(0, 0, screen.X, screen.Y);
        foreach (var s in Sprites)
        {
            var sprite = s.Sprite!;
            var t = s.Transform;
            var lossy = t.LossyScale;
            var size = (s.Size ?? new Vector2(sprite.Width, sprite.Height)) * Vector2.Abs(lossy) * ppu;
            var centre = Camera2D.WorldToScreen(t.Position, screen);
            if (s.CoverView) size *= CoverFactor(size, centre, screen);
            var dest = new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            var rotation = t.Rotation;
            if (rotation == 0 && !UIGeometry.Overlaps(dest, screenRect)) continue;
            // A mirrored sprite goes out as a destination of negative size, measured from the opposite edge.
            if (s.FlipX ^ (lossy.X < 0)) dest = dest with { X = dest.Right, Width = -dest.Width };
            if (s.FlipY ^ (lossy.Y < 0)) dest = dest with { Y = dest.Bottom, Height = -dest.Height };
            r.DrawTexture(sprite.Texture, sprite.Region, dest, rotation, s.Color);
            calls++;
        }
    }

    /// <summary>How much larger a picture of <paramref name="size"/> centred at <paramref name="centre"/> must be drawn to cover the window.</summary>
    private static float CoverFactor(Vector2 size, Vector2 centre, Vector2 screen)
    {
        if (size.X <= 0 || size.Y <= 0) return 1f;
        var halfW = MathF.Max(centre.X, screen.X - centre.X);
        var halfH = MathF.Max(centre.Y, screen.Y - centre.Y);
        return MathF.Max(1f, MathF.Max(2f * halfW / size.X, 2f * halfH / size.Y));
    }

    private static void DrawNode(IRenderer r, Transform t, RectF rect, Vector2 lossy, float scale, float alpha, RectF? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.ComponentsInternal;
        var clips = false;
        var hideOwn = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (UIFrame.IsClipper(c))
            {
                clips = true;
                if (c is Mask { ShowMaskGraphic: false }) hideOwn = true;
            }
        }
        if (alpha <= 0f) return;

        var screenRect = new RectF(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var ctx = new UIDrawContext(r, rect, scale, alpha, clip);
        if (!hideOwn)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { Enabled: true, IsDestroyed: false } g) continue;
                if (clip is { } cr && !UIGeometry.Overlaps(screenRect, cr) && g is not Label) continue;
                try { g.Draw(ctx); calls++; }
                catch (Exception e) { EngineObject.LogException($"Drawing {g.GetType().Name} on '{go.Name}'", e); }
            }
        }

        var childClip = clip;
        if (clips)
        {
            var cr = clip is { } outer ? UIGeometry.Intersect(outer, screenRect) : screenRect;
            childClip = cr;
            r.PushClip(cr);
            calls++;
        }
        var children = t.Children;
        // Nothing under a mask with an empty clip can show.
        if (!(clips && (childClip!.Value.Width <= 0 || childClip.Value.Height <= 0)))
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child is RectTransform crt)
                    DrawNode(r, crt, UIGeometry.ChildRect(crt, rect, lossy), crt.LocalScale * lossy, scale, alpha, childClip);
                else
                    DrawNode(r, child, rect, child.LocalScale * lossy, scale, alpha, childClip);
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IDrawAfterChildren d && comps[i] is Behaviour { Enabled: true, IsDestroyed: false })
            {
                try { d.DrawAfterChildren(new UIDrawContext(r, rect, scale, alpha, childClip)); }
                catch (Exception e) { EngineObject.LogException($"Drawing on '{go.Name}'", e); }
            }
        }
        if (clips)
        {
            r.PopClip();
            calls++;
        }
    }
}
