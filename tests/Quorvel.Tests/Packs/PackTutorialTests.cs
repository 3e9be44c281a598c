/*
 * Drives a three-page tutorial controller through its own buttons and checks which pages and
 * buttons are visible. A static helper builds the canvas, pages and four buttons, and returns the
 * controller with a list that gains one entry each time its finished event fires. Each test builds
 * its tutorial, steps the host once, then clicks by object path. The host is created per test and
 * disposed after it, so no scene carries over.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs;

namespace Quorvel.Tests.Packs;

/// <summary>A pack tutorial paged by clicks as a player pages it, with and without its repeat button.</summary>
public sealed class PackTutorialTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static TutorialControllerWD Tutorial(bool repeat, out List<string> finished)
    {
        var canvas = Widgets.Canvas("Tutorial");
        // The canvas stays inactive until pages, buttons and listener are attached, so the
        // controller first becomes active fully wired.
        canvas.SetActive(false);
        var pages = Enumerable.Range(1, 3).Select(i => Widgets.Text(canvas.Transform, $"{i}. oldal", "Page" + i).GameObject).ToArray();
        var row = UILayout.Row(canvas.Transform, "Buttons", Style.Row);
        // A lambda cannot capture an out parameter, so the listener adds to this local, which is
        // the same list the caller receives.
        var done = new List<string>();
        finished = done;
        var t = canvas.AddComponent<TutorialControllerWD>(c =>
        {
            c.repeatButton = repeat;
            c.Pages = pages;
            c.Left = Widgets.SecondaryButton(row, "Vissza", name: "Left");
            c.Right = Widgets.PrimaryButton(row, "Tovább", name: "Right");
            c.Skipp = Widgets.SecondaryButton(row, "Kihagyom", name: "Skip");
            c.Repeat = Widgets.SecondaryButton(row, "Újra", name: "Repeat");
        });
        t.OnTutorialFinishedEvent.AddListener(() => done.Add("finished"));
        canvas.SetActive(true);
        return t;
    }

    /// <summary>
    /// A path that finds nothing also counts as not shown, so a false result does not prove that
    /// the object exists.
    /// </summary>
    private bool Shown(string path) => host.Find(path)?.ActiveInHierarchy == true;

    [Fact]
    public void With_repeat_the_last_page_offers_repeat_in_place_of_skip_and_right_still_finishes()
    {
        var tutorial = Tutorial(repeat: true, out var finished);
        host.Step();
        Assert.True(Shown("Tutorial/Page1"));
        Assert.False(Shown("Tutorial/Buttons/Left"));

        host.Click("Tutorial/Buttons/Right");
        host.Click("Tutorial/Buttons/Right");
        Assert.True(Shown("Tutorial/Page3"));
        Assert.True(Shown("Tutorial/Buttons/Repeat"));
        Assert.False(Shown("Tutorial/Buttons/Skip"));

        // Going back from the last page must swap the two buttons again: skip returns and repeat
        // goes.
        host.Click("Tutorial/Buttons/Left");
        Assert.True(Shown("Tutorial/Buttons/Skip"));
        Assert.False(Shown("Tutorial/Buttons/Repeat"));
        host.Click("Tutorial/Buttons/Right");
        host.Click("Tutorial/Buttons/Repeat");
        Assert.True(Shown("Tutorial/Page1"));
        Assert.False(Shown("Tutorial/Page3"));
        Assert.False(Shown("Tutorial/Buttons/Left"));
        Assert.Equal(0, tutorial.currentIndex);
        Assert.Empty(finished);

        // Repeat went back to index 0 without finishing, so two clicks reach page 3 and the third
        // one fires the event, once.
        foreach (var _ in Enumerable.Range(0, 3)) host.Click("Tutorial/Buttons/Right");
        Assert.Equal(["finished"], finished);
    }

    [Fact]
    public void Without_repeat_skip_finishes_on_any_page()
    {
        Tutorial(repeat: false, out var finished);
        host.Step();
        host.Click("Tutorial/Buttons/Right");
        host.Click("Tutorial/Buttons/Right");
        Assert.True(Shown("Tutorial/Page3"));
        Assert.True(Shown("Tutorial/Buttons/Skip")); // the last page keeps its skip
        host.Click("Tutorial/Buttons/Skip");
        Assert.Equal(["finished"], finished);
    }
}
