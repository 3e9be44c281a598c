/*
 * Checks the dropdown's open, choose and dismiss cycle, and what the renderer is given for faded
 * groups, disabled buttons and flipped sprites. The dropdown test works through clicks by path,
 * while the drawing tests pass a RecordingRenderer to SceneRenderer and inspect the recorded
 * calls.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class DropdownAndStateTests : UITestBase
{
    [Fact]
    public void A_dropdown_opens_its_list_and_a_click_on_an_item_chooses_it()
    {
        var canvas = NewCanvas("Canvas");
        var months = UIBuilder.Dropdown(canvas.Transform, "Month", ["január", "február", "március"]);
        months.RectTransform!.At(100, 100, 240, 48);
        var chosen = new List<int>();
        months.OnValueChanged.AddListener(chosen.Add);
        Host.Step();
        Assert.Equal("január", Host.TextOf("Canvas/Month"));

        Host.Click("Canvas/Month");
        Assert.True(Host.IsShown("Canvas/Dropdown List"));
        // Items are numbered from zero, so Item 2 is the third month. The open list is a child of
        // the canvas, not of the dropdown, which is why its path does not contain Month.
        Host.Click("Canvas/Dropdown List/Item 2");

        Assert.Equal([2], chosen);
        Assert.Equal("március", Host.TextOf("Canvas/Month"));
        Assert.False(Host.IsShown("Canvas/Dropdown List"));

        // A click beside an open list closes it without choosing.
        Host.Click("Canvas/Month");
        Host.ClickAt(new Vector2(1000, 600));
        Assert.False(months.IsExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void A_faded_out_group_is_not_shown_and_a_disabled_button_draws_with_its_disabled_tint()
    {
        var canvas = NewCanvas("Canvas");
        var popup = UIBuilder.Panel(canvas.Transform, "Popup", Color.White);
        var group = popup.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        var button = ButtonAt(popup.Transform, "Ok", 0, 0, 100, 50);
        // IsShown gives false both for an object hidden by its group's alpha and for a path that
        // does not exist; it does not throw for the latter.
        Assert.False(Host.IsShown("Canvas/Popup/Ok"));
        Assert.False(Host.IsShown("Canvas/Nothing"));

        group.Alpha = 1;
        button.Interactable = false;
        Host.Step();
        Assert.True(Host.IsShown("Canvas/Popup/Ok"));
        var r = new RecordingRenderer();
        SceneRenderer.Render(r);
        // The button is drawn after the panel it lies on, so the last rectangle recorded is its
        // background.
        var drawn = r.Calls.Where(c => c.Kind == "rect").Last();
        Assert.Equal(button.Colors.Disabled, drawn.Color);
    }

    [Fact]
    public void Flipped_sprites_go_out_mirrored()
    {
        var tex = Texture.Solid(20, 10, Color.White);
        var go = new GameObject("Fish");
        go.Transform.LocalPosition = new Vector2(100, 100);
        go.AddComponent<SpriteRenderer>(s => { s.Sprite = new Sprite(tex); s.FlipX = true; });

        var r = new RecordingRenderer();
        SceneRenderer.Render(r);
        var call = r.Calls.Single();
        // Centred on (100, 100), the 20 by 10 sprite spans x 90 to 110. Mirroring starts at the
        // right edge, 110, and runs back with width -20; the height stays positive.
        Assert.Equal(new RectF(110, 95, -20, 10), call.Rect);
    }
}
