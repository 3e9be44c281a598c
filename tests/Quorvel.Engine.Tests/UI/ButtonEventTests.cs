/*
 * Checks how a button's click event treats its two kinds of listeners: persistent ones, such as
 * the handler given to ButtonAt, and those added from code with AddListener. Each test builds a
 * button on a canvas, clicks it by path through the host and compares a log or a counter. The
 * order of the log entries matters as much as their presence.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class ButtonEventTests : UITestBase
{
    /// <summary>
    /// The handler given to ButtonAt runs first and survives RemoveAllListeners, which clears the
    /// code-added ones. A button that is not interactable can still be clicked by the host, but
    /// calls no listener.
    /// </summary>
    [Fact]
    public void Listeners_added_and_removed_from_code_beside_persistent_ones()
    {
        var canvas = NewCanvas("Canvas");
        var log = new List<string>();
        var button = ButtonAt(canvas.Transform, "Ok", 0, 0, 200, 80, () => log.Add("built"));
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.RemoveListener(a);

        Host.Click("Canvas/Ok");
        Assert.Equal(["built", "b"], log);

        log.Clear();
        button.OnClick.RemoveAllListeners();
        Host.Click("Canvas/Ok");
        Assert.Equal(["built"], log);

        log.Clear();
        button.Interactable = false;
        Host.Click("Canvas/Ok");
        Assert.Empty(log);
    }

    [Fact]
    public void A_copy_keeps_the_persistent_listeners_but_not_the_code_added_ones()
    {
        var canvas = NewCanvas("Canvas");
        var log = new List<string>();
        var original = ButtonAt(canvas.Transform, "Ok", 0, 0, 200, 80, () => log.Add("persistent"));
        original.OnClick.AddListener(() => log.Add("code"));

        var copy = EngineObject.Instantiate(original.GameObject, canvas.Transform);
        // The copy needs its own name to be reached by path, and its own place: it would otherwise
        // lie over the original and take its clicks.
        copy.Name = "Copy";
        copy.RectTransform!.At(300, 0, 200, 80);
        Host.Click("Canvas/Copy");
        Assert.Equal(["persistent"], log);

        log.Clear();
        Host.Click("Canvas/Ok");
        Assert.Equal(["persistent", "code"], log);

        // The copy's event is its own: adding to it leaves the original alone.
        copy.GetComponent<Button>()!.OnClick.AddListener(() => log.Add("copy only"));
        log.Clear();
        Host.Click("Canvas/Ok");
        Assert.Equal(["persistent", "code"], log);
    }

    private sealed class Counter : MonoBehaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    /// <summary>
    /// The listener's target is a component inside the copied tree, so Instantiate has to point it
    /// at the copy's own Counter. The original's count staying 0 proves the redirection.
    /// </summary>
    [Fact]
    public void A_copied_persistent_listener_on_a_component_of_the_tree_calls_the_copy()
    {
        var canvas = NewCanvas("Canvas");
        var original = ButtonAt(canvas.Transform, "Ok", 0, 0, 200, 80, () => { });
        var counter = original.GameObject.AddComponent<Counter>();
        original.OnClick.AddPersistentListener(counter.Count);

        var copy = EngineObject.Instantiate(original.GameObject, canvas.Transform);
        copy.Name = "Copy";
        copy.RectTransform!.At(300, 0, 200, 80);
        Host.Click("Canvas/Copy");

        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var canvas = NewCanvas("Canvas");
        var log = new List<string>();
        var errors = new List<string>();
        // The log listener is disposed when the method ends, so it does not go on collecting
        // errors from later tests.
        using var _ = PlatformLog.Listen((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var button = ButtonAt(canvas.Transform, "Ok", 0, 0, 200, 80);
        // Added first on purpose of order: the second listener can be reached just if the
        // exception is caught around each call.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => log.Add("after"));

        Host.Click("Canvas/Ok");

        Assert.Equal(["after"], log);
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
