/*
 * Checks which UI object receives a click when several overlap, and when a click is let through,
 * swallowed or cancelled. Host.Click aims at an object by path and throws if something else is hit
 * there, while Host.ClickAt sends the pointer to a point and leaves the outcome to the event
 * system. Most tests need both kinds of evidence: the object hit and the number of clicks that
 * arrived.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class HitTestingTests : UITestBase
{
    /// <summary>
    /// The popup on the front canvas covers the whole button, whose centre is (200, 150). The back
    /// canvas is created later, yet loses until the front's order drops from 5 to -1, below its own
    /// 0.
    /// </summary>
    [Fact]
    public void Higher_sort_order_canvas_takes_the_click_whatever_the_creation_order()
    {
        var front = NewCanvas("Front", sortOrder: 5);
        var back = NewCanvas("Back", sortOrder: 0);
        var clicks = 0;
        ButtonAt(back.Transform, "Ok", 100, 100, 200, 100, () => clicks++);
        Box(front.Transform, "Popup", 50, 50, 400, 300);

        var e = Assert.Throws<InvalidOperationException>(() => Host.Click("Back/Ok"));
        Assert.Contains("Front/Popup", e.Message);
        Host.ClickAt(new Vector2(200, 150));
        Assert.Equal(0, clicks);

        front.SortOrder = -1;
        Host.Click("Back/Ok");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The flag on the overlay's group also covers its child Inner. When it blocks, Inner is the
    /// object found at (175, 145); when it does not, both overlay and child are passed over and the
    /// button beneath gets the click.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_group_that_does_not_block_raycasts_is_click_through(bool blocks, int expectedClicks)
    {
        var canvas = NewCanvas("Canvas");
        var clicks = 0;
        ButtonAt(canvas.Transform, "Ok", 100, 100, 200, 100, () => clicks++);
        var overlay = Box(canvas.Transform, "Overlay", 0, 0, 600, 400);
        overlay.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = blocks);
        Box(overlay.Transform, "Inner", 150, 120, 50, 50);

        Host.ClickAt(new Vector2(200, 150));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(blocks ? "Canvas/Overlay/Inner" : "Canvas/Ok", EventSystem.RaycastUI(new Vector2(175, 145))?.Path);
    }

    /// <summary>
    /// Both buttons occupy the same rectangle. The disabled one on top takes the pointer without
    /// reacting, so the lower count has to stay 0 before and after the group is enabled.
    /// </summary>
    [Fact]
    public void A_non_interactable_group_stops_its_buttons_but_still_blocks()
    {
        var canvas = NewCanvas("Canvas");
        var below = 0;
        var clicks = 0;
        ButtonAt(canvas.Transform, "Below", 100, 100, 200, 100, () => below++);
        var panel = Box(canvas.Transform, "Panel", 0, 0, 600, 400);
        var group = panel.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        ButtonAt(panel.Transform, "Ok", 100, 100, 200, 100, () => clicks++);

        Host.Click("Canvas/Panel/Ok");
        Assert.Equal((0, 0), (clicks, below));

        group.Interactable = true;
        Host.Click("Canvas/Panel/Ok");
        Assert.Equal((1, 0), (clicks, below));
    }

    /// <summary>
    /// The two-pixel texture is stretched over 400 units, so x below 200 is opaque white and x
    /// above it is clear. At (300, 100) the alpha of 0 is under the 0.5 threshold and the button
    /// behind is hit.
    /// </summary>
    [Fact]
    public void Alpha_threshold_lets_clicks_through_transparent_pixels()
    {
        var canvas = NewCanvas("Canvas");
        var clicks = 0;
        ButtonAt(canvas.Transform, "Ok", 0, 0, 400, 200, () => clicks++);
        var tex = new Texture(2, 1) { Name = "half" };
        tex.SetPixel(0, 0, Color.White);
        tex.SetPixel(1, 0, Color.Clear);
        var picture = UIBuilder.Image(canvas.Transform, "Picture", new Sprite(tex));
        picture.RectTransform!.At(0, 0, 400, 200);
        picture.AlphaHitTestMinimumThreshold = 0.5f;

        Assert.Equal("Canvas/Picture", EventSystem.RaycastUI(new Vector2(100, 100))?.Path);
        Host.ClickAt(new Vector2(300, 100));
        Assert.Equal(1, clicks);

        // With a threshold of 0 transparent pixels count as solid again: the picture takes this
        // click and the button's total stays at 1.
        picture.AlphaHitTestMinimumThreshold = 0f;
        Host.ClickAt(new Vector2(300, 100));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The point (200, 150) lies in both buttons. B wins as the later sibling until A is moved to
    /// the end, which changes the drawing order and with it the hit order.
    /// </summary>
    [Fact]
    public void Within_a_canvas_the_last_drawn_sibling_is_on_top()
    {
        var canvas = NewCanvas("Canvas");
        var hits = new List<string>();
        var a = ButtonAt(canvas.Transform, "A", 100, 100, 200, 100, () => hits.Add("A"));
        ButtonAt(canvas.Transform, "B", 150, 120, 200, 100, () => hits.Add("B"));

        Host.ClickAt(new Vector2(200, 150));
        a.Transform.SetAsLastSibling();
        Host.ClickAt(new Vector2(200, 150));

        Assert.Equal(["B", "A"], hits);
    }

    /// <summary>
    /// The button starts at y 150, below the view's bottom edge at 100. Its centre (150, 175) would
    /// be a valid target if the mask did not cut it off.
    /// </summary>
    [Fact]
    public void Masks_hide_children_outside_them_from_the_pointer()
    {
        var canvas = NewCanvas("Canvas");
        var view = Box(canvas.Transform, "View", 0, 0, 300, 100);
        view.GameObject.AddComponent<RectMask2D>();
        var clicks = 0;
        ButtonAt(view.Transform, "Hidden", 0, 150, 300, 50, () => clicks++);

        Assert.Throws<InvalidOperationException>(() => Host.Click("Canvas/View/Hidden"));
        Host.ClickAt(new Vector2(150, 175));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Twice the base size gives a scale of 2, so the button's 100 to 300 by 100 to 200 becomes 200
    /// to 600 by 200 to 400 in window pixels. The two clicks fall just inside and just outside its
    /// lower right corner.
    /// </summary>
    [Fact]
    public void Clicks_land_at_the_scaled_position_on_a_larger_window()
    {
        Screen.SetSize(2560, 1440);
        var canvas = NewCanvas("Canvas");
        var clicks = 0;
        ButtonAt(canvas.Transform, "Ok", 100, 100, 200, 100, () => clicks++);
        Host.Step();

        Assert.Equal(2f, canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(400, 300), Host.PointOf(Host.Get("Canvas/Ok")));
        Host.ClickAt(new Vector2(590, 390));
        Host.ClickAt(new Vector2(610, 410));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The press lands on the item, but the movement drags the scroll view around it, so releasing
    /// must not count as a click. A plain click afterwards still works, which shows the cancelling
    /// does not linger.
    /// </summary>
    [Fact]
    public void A_drag_that_moves_another_object_cancels_the_click()
    {
        var canvas = NewCanvas("Canvas");
        var scroll = UIBuilder.ScrollView(canvas.Transform, "List");
        scroll.RectTransform!.At(0, 0, 400, 300);
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        var clicks = 0;
        ButtonAt(scroll.Content.Transform, "Item", 0, 0, 400, 100, () => clicks++);

        Host.Drag("Canvas/List/Viewport/Content/Item", new Vector2(0, -30), frames: 6);
        Assert.Equal(0, clicks);
        // The list follows the pointer once it has moved past the drag threshold.
        Assert.InRange(scroll.Content.WorldRect.Y, -30f, -15f);
        Host.Click("Canvas/List/Viewport/Content/Item");
        Assert.Equal(1, clicks);
    }
}
