/*
 * Checks what SceneRenderer draws, in which order, and with what colour, clip and area. Scenes are
 * built from boxes, labels and sprites, then rendered into a RecordingRenderer, whose list of
 * calls the tests inspect. Boxes carry a number in their red channel, which lets a recorded
 * rectangle be traced back to the box that drew it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class RendererTests : UITestBase
{
    /// <summary>
    /// Stores n as hundredths of red, so n should stay between 0 and 100. TagOf has to round,
    /// because n / 100f is seldom exact and a plain cast could fall one short.
    /// </summary>
    private static Color Tag(int n) => new(n / 100f, 0, 0);
    private static int TagOf(RecordingRenderer.Call c) => (int)MathF.Round(c.Color.R * 100);

    /// <summary>
    /// Uses a new recorder each time, so calls from an earlier render never mix in. It does not
    /// step the host, so a test that needs a frame must run one first.
    /// </summary>
    private static RecordingRenderer Render()
    {
        var r = new RecordingRenderer();
        SceneRenderer.Render(r);
        return r;
    }

    [Fact]
    public void Sprites_then_canvases_by_sort_order_each_tree_parents_first()
    {
        // The higher canvas is created first, so creation order alone would give the wrong result.
        // Tags rise in the expected drawing order: 10 to 14 depth first through the low canvas,
        // then 20.
        var high = NewCanvas("High", 2);
        var low = NewCanvas("Low", 1);
        var parent = Box(low.Transform, "Parent", 0, 0, 500, 500, Tag(10));
        Box(parent.Transform, "Child1", 0, 0, 100, 100, Tag(11));
        var child2 = Box(parent.Transform, "Child2", 0, 0, 100, 100, Tag(12));
        Box(child2.Transform, "Grandchild", 0, 0, 50, 50, Tag(13));
        Box(low.Transform, "Sibling", 0, 0, 100, 100, Tag(14));
        Box(high.Transform, "Top", 0, 0, 100, 100, Tag(20));

        var tex = Texture.Solid(4, 4, Color.White);
        // The layer outranks the order within it: s-first has the highest order, 5, but is drawn
        // first because its layer is 0. Within layer 1, -3 comes before 0.
        foreach (var (name, layer, order) in new[] { ("s-late", 1, 0), ("s-first", 0, 5), ("s-second", 1, -3) })
        {
            tex = Texture.Solid(4, 4, Color.White);
            tex.Name = name;
            var go = new GameObject(name);
            go.Transform.LocalPosition = new Vector2(100, 100);
            // The lambda captures the shared variable tex, so each sprite gets its own texture
            // just because AddComponent runs the callback before the next pass of the loop.
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = new Sprite(tex); s.SortingLayer = layer; s.SortingOrder = order; });
        }

        var r = Render();
        Assert.Equal(["s-first", "s-second", "s-late"], r.Calls.Where(c => c.Kind == "texture").Select(c => c.What));
        Assert.Equal([10, 11, 12, 13, 14, 20], r.Calls.Where(c => c.Kind == "rect").Select(TagOf));
        Assert.True(r.Calls.FindLastIndex(c => c.Kind == "texture") < r.Calls.FindIndex(c => c.Kind == "rect"));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_skipped()
    {
        var canvas = NewCanvas("Canvas");
        var off = Box(canvas.Transform, "Off", 0, 0, 100, 100, Tag(1));
        Box(off.Transform, "UnderOff", 0, 0, 10, 10, Tag(2));
        off.GameObject.SetActive(false);
        var disabled = Box(canvas.Transform, "Disabled", 0, 0, 100, 100, Tag(3));
        Box(disabled.Transform, "UnderDisabled", 0, 0, 10, 10, Tag(4));
        disabled.Enabled = false;

        // Deactivating an object removes its whole subtree, tags 1 and 2. Disabling a graphic
        // hides that graphic alone, so 3 is missing but its child 4 is drawn.
        Assert.Equal([4], Render().Calls.Where(c => c.Kind == "rect").Select(TagOf));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var canvas = NewCanvas("Canvas");
        var outer = Box(canvas.Transform, "Outer", 0, 0, 100, 100, Tag(1));
        outer.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = Box(outer.Transform, "Inner", 0, 0, 100, 100, Tag(2) with { A = 0.8f });
        inner.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var label = UIBuilder.Label(inner.Transform, "Text", "<color=#00FF00>szia</color>");

        var r = Render();
        // Outer is 1 × 0.5. Inner is its own 0.8 × 0.5 × 0.5 = 0.2, and the opaque text below it
        // gets 0.5 × 0.5 = 0.25.
        Assert.Equal([0.5f, 0.2f], r.Calls.Where(c => c.Kind == "rect").Select(c => MathF.Round(c.Color.A, 3)));
        Assert.Equal(0.25f, r.Calls.Single(c => c.Kind == "text").Color.A, 3);

        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        // At zero alpha the subtree produces no calls at all, rather than transparent ones.
        Assert.Empty(Render().Calls);
        _ = label;
    }

    [Fact]
    public void Masks_push_a_clip_intersected_with_the_outer_one()
    {
        var canvas = NewCanvas("Canvas");
        var outer = Box(canvas.Transform, "Outer", 100, 100, 300, 300);
        outer.GameObject.AddComponent<RectMask2D>();
        var inner = Box(outer.Transform, "Inner", 200, 200, 300, 300);
        inner.GameObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        Box(inner.Transform, "Content", 0, 0, 50, 50, Tag(7));
        Box(inner.Transform, "FarAway", 1000, 0, 50, 50, Tag(8));

        var r = Render();
        // The first rect is Outer's own graphic, drawn before its clip is pushed. Inner draws
        // nothing because ShowMaskGraphic is off, and FarAway is skipped as it lies outside the
        // clip. Each push needs its pop, or the clip would leak into what is drawn next.
        Assert.Equal(["rect", "push", "push", "rect", "pop", "pop"], r.Calls.Select(c => c.Kind));
        Assert.Equal(new RectF(100, 100, 300, 300), r.Calls[1].Rect);
        // Inner covers 300 to 600 on both axes and Outer ends at 400, so the common part is 100 by
        // 100 at (300, 300).
        Assert.Equal(new RectF(300, 300, 100, 100), r.Calls[2].Rect);
        Assert.Equal(7, TagOf(r.Calls[3]));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.1f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.8f)]
    public void Filled_images_cover_their_share_of_the_rectangle(FillMethod method, float amount)
    {
        var canvas = NewCanvas("Canvas");
        var tex = Texture.Solid(8, 8, Color.White);
        var image = UIBuilder.Image(canvas.Transform, "Timer", new Sprite(tex));
        image.RectTransform!.At(100, 100, 200, 200);
        image.FillMethod = method;
        image.FillAmount = amount;

        var parts = Render().Calls.Where(c => c.Kind == "texture").ToList();
        // A filled image may be drawn as several pieces, so their areas are summed and compared
        // with the full 200 by 200. The 0.03 tolerance allows for a radial edge approximated by
        // rectangles: an amount of 0.1 may cover 0.07 to 0.13.
        var area = parts.Sum(p => p.Rect.Width * p.Rect.Height);
        Assert.InRange(area / (200f * 200f), amount - 0.03f, amount + 0.03f);
        Assert.All(parts, p => Assert.True(p.Rect.X >= 99.9f && p.Rect.Right <= 300.1f && p.Rect.Y >= 99.9f && p.Rect.Bottom <= 300.1f));
        // Vertical filling grows from the bottom edge, which is 100 + 200 = 300, and must come as
        // a single piece.
        if (method == FillMethod.Vertical) Assert.Equal(300f, parts.Single().Rect.Bottom, 2);
        if (method == FillMethod.Radial360 && amount <= 0.25f)
            // Clockwise from the bottom: the first quarter lies in the lower left.
            Assert.All(parts, p => Assert.True(p.Rect.X < 200.1f && p.Rect.Y >= 199.9f));
    }

    [Fact]
    public void A_large_scene_renders_without_trouble()
    {
        var canvas = NewCanvas("Canvas");
        for (var i = 0; i < 100; i++)
        {
            var row = Box(canvas.Transform, $"Row{i}", 0, i * 10, 1280, 10);
            for (var j = 0; j < 9; j++) Box(row.Transform, $"Cell{j}", j * 100, 0, 90, 10);
        }
        var tex = Texture.Solid(4, 4, Color.White);
        for (var i = 0; i < 200; i++)
            new GameObject($"S{i}").AddComponent<SpriteRenderer>(s => s.Sprite = new Sprite(tex));
        Host.Step();
        var r = Render();
        // Each of the 100 rows draws itself and 9 cells, giving 1000 rectangles, plus 200 sprites.
        Assert.Equal(200 + 1000, r.Calls.Count);
        Assert.Equal(1200, SceneRenderer.LastDrawCalls);
    }
}
