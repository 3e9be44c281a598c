/*
 * Checks toggles in a group, a slider and a scroll view by clicking, dragging and scrolling
 * through Host. Gender and List build the scenes for the toggle and scroll tests, and callbacks
 * are collected in lists so that their order can be compared. A frame is stepped after building,
 * because the group's starting state and the content's size are settled there. The expected
 * numbers follow from the sizes given in the builders.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using EColor = Quorvel.Engine.Graphics.Color;

namespace Quorvel.Engine.Tests.UI;

public class ToggleSliderScrollTests : UITestBase
{
    /// <summary>
    /// Mind the indexes: toggles[0] is the one named "1" and toggles[1] the one named "0". The log
    /// records changes as name:value from the moment the toggles exist, so it also catches a change
    /// made by the first frame.
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles, List<string> Log) Gender(bool allowSwitchOff)
    {
        var canvas = NewCanvas("Canvas");
        var log = new List<string>();
        var holder = UIBuilder.Rect(canvas.Transform, "Gender");
        var group = holder.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var toggles = new[] { "1", "0" }.Select((name, i) =>
        {
            var t = UIBuilder.Toggle(holder, name, name == "1" ? "Fiú" : "Lány", group: group);
            t.RectTransform!.At(0, i * 50, 240, 40);
            t.OnValueChanged.AddListener(v => log.Add($"{name}:{v}"));
            // ToArray matters here: Select is lazy, and going through it again would build the
            // toggles a second time.
            return t;
        }).ToArray();
        return (group, toggles, log);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_can_be_cleared_with_callbacks()
    {
        var (group, toggles, log) = Gender(allowSwitchOff: true);
        Host.Step();
        Assert.False(group.AnyTogglesOn());

        Host.Click("Canvas/Gender/1");
        Host.Click("Canvas/Gender/0");
        // The toggle that loses its place reports False before the newly chosen one reports True.
        Assert.Equal(["1:True", "1:False", "0:True"], log);
        Assert.Equal([toggles[1]], group.ActiveToggles());
        Assert.True(toggles[1].Graphic!.Enabled);
        Assert.False(toggles[0].Graphic!.Enabled);

        log.Clear();
        group.SetAllTogglesOff();
        Assert.Equal(["0:False"], log);
        Assert.False(group.AnyTogglesOn());

        toggles[0].IsOn = true;
        log.Clear();
        // Without callbacks the state still changes; just the notification is left out.
        group.SetAllTogglesOff(sendCallback: false);
        Assert.Empty(log);
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void Without_switching_off_the_group_starts_with_one_on_and_a_click_cannot_clear_it()
    {
        var (group, toggles, log) = Gender(allowSwitchOff: false);
        Host.Step();
        Assert.True(toggles[0].IsOn);

        Host.Click("Canvas/Gender/1");
        Assert.True(toggles[0].IsOn);
        // The single entry comes from the first frame, which switched the first toggle on. The
        // click on it changed nothing and so reported nothing.
        Assert.Equal(["1:True"], log);

        // A direct call to the group clears it even though clicks cannot.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_stays_in_range()
    {
        var canvas = NewCanvas("Canvas");
        var slider = UIBuilder.Slider(canvas.Transform, "Volume", value: 0.5f);
        slider.RectTransform!.At(100, 100, 400, 40);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // From the middle (300) by +100 px: three quarters of the 400 px track.
        Host.Drag("Canvas/Volume", new Vector2(100, 0), frames: 4);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, values[^1], 3);
        // The fill ends where the pointer stopped: 100 + 300 = 400.
        Assert.Equal(100 + 0.75f * 400, slider.FillRect!.WorldRect.Right, 1);

        // This would end far left of the track, so the value is held at the minimum.
        Host.Drag("Canvas/Volume", new Vector2(-1000, 0), frames: 4);
        Assert.Equal(0f, slider.Value, 3);

        slider.MinValue = 10;
        slider.MaxValue = 20;
        slider.WholeNumbers = true;
        // 0.46 of the range 10 to 20 is 14.6, which whole numbers round to 15.
        slider.NormalizedValue = 0.46f;
        Assert.Equal(15f, slider.Value);
    }

    /// <summary>
    /// Builds rows stacked by a layout group in a 400 by 300 view, with a fitter making the content
    /// as high as its rows. The rows keep their own height, as the group is not told to control it.
    /// </summary>
    private ScrollRect List(int items, float itemHeight = 100)
    {
        var canvas = NewCanvas("Canvas");
        var scroll = UIBuilder.ScrollView(canvas.Transform, "List");
        scroll.RectTransform!.At(0, 0, 400, 300);
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        for (var i = 0; i < items; i++)
        {
            var item = UIBuilder.Panel(scroll.Content, $"Item {i}", i % 2 == 0 ? EColor.White : EColor.Gray);
            item.RectTransform!.At(0, 0, 400, itemHeight);
        }
        Host.Step();
        return scroll;
    }

    [Fact]
    public void The_wheel_scrolls_and_the_content_stays_clamped()
    {
        var scroll = List(10);
        var content = scroll.Content!;
        // Ten rows of 100 in a view of 300 leave 700 to scroll. The normalized position is 1 at
        // the top and 0 at the bottom.
        Assert.Equal(1000f, content.RectSize().Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // One notch moves the content 40, so the position becomes 1 - 40 / 700, about 0.943. The
        // later +5 and -100 would overshoot, and stop at the top and the bottom.
        Host.Scroll("Canvas/List", -1);
        Assert.Equal(-40f, content.WorldRect.Y, 2);
        Assert.Equal(1f - 40f / 700f, scroll.VerticalNormalizedPosition, 3);

        Host.Scroll("Canvas/List", +5);
        Assert.Equal(0f, content.WorldRect.Y, 2);

        Host.Scroll("Canvas/List", -100);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(300f, content.WorldRect.Bottom, 2);

        // A view that scrolls along neither axis stays where it is.
        scroll.Vertical = scroll.Horizontal = false;
        Host.Scroll("Canvas/List", +3);
        Assert.Equal((0f, 300f), (content.WorldRect.X, content.WorldRect.Bottom));
    }

    [Fact]
    public void Dragging_moves_the_content_within_its_bounds_and_the_position_can_be_set()
    {
        var scroll = List(10);
        var content = scroll.Content!;
        Host.Drag("Canvas/List", new Vector2(0, -210), frames: 10);
        // Up to 20 of the 210 may be lost before the press counts as a drag.
        Assert.InRange(content.WorldRect.Y, -210f, -190f);

        Host.Drag("Canvas/List", new Vector2(0, 2000), frames: 10);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the 700 is 350, and the content moves up by that much.
        Assert.Equal(-350f, content.WorldRect.Y, 2);

        // Removing items shrinks the content; the next frame pulls it back into view.
        for (var i = 9; i >= 2; i--) EngineObject.DestroyImmediate(Host.Get($"Canvas/List/Viewport/Content/Item {i}"));
        Host.Step();
        Assert.Equal(0f, content.WorldRect.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }
}
