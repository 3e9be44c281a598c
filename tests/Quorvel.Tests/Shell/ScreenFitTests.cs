using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Shell;

/// <summary>
/// Every built screen, opened by the developer options at the window sizes a family's screens have: each control and
/// each line of text lies inside the window, none is cut by its edge.
/// </summary>
public sealed class ScreenFitTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1000, 700), (1024, 768), (1280, 720), (1920, 1080)];

    private static readonly string[][] Options =
    [
        .. ScreenOnStart.Names.Select(n => new[] { "--show-screen", n }),
        .. new[] { "map", "map-zoom", "game-select", "game-list", "difficulty", "tutorial", "level-list", "county-list" }
            .Select(n => new[] { "--show-map", n }),
        ["--start-game", "WORD_FINDER", "--chapter", "HOSVAR_TAVRIN", "--difficulty", "EASY"],
    ];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var option in Options)
            foreach (var (w, h) in Sizes)
                data.Add(string.Join(' ', option), w, h);
        return data;
    }

    public override void Dispose()
    {
        base.Dispose();
        Screen.ResetToDefault();
        AppSettings.Clear();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_control_of_the_screen_lies_inside_the_window(string option, int width, int height)
    {
        AppSettings.LoadCommandLine(option.Split(' '));
        Screen.SetSize(width, height);
        // Signed in on this machine with a long nickname, so the header and the profile screens show one.
        var user = MapShowcase.SampleUser(secondChapter: true);
        user.profiles[0].nickName = "Szuperhősnő Boglárka Panni";
        SaveSignedIn(user);
        StartWorld();
        Host.StepSeconds(3); // the screens' opening moves (a panel sliding in, the date picker's zoom) end

        var outside = Outside(width, height);
        Assert.True(outside.Count == 0, $"{option} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_game_frames_popups_lie_inside_the_window(int width, int height)
    {
        AppSettings.LoadCommandLine(["--start-game", "WORD_FINDER", "--chapter", "HOSVAR_TAVRIN", "--difficulty", "EASY"]);
        Screen.SetSize(width, height);
        StartWorld();
        Host.StepFrames(5);
        foreach (var show in new Action[] { Ui.ShowPauseGameUI, Ui.ShowHelpPopup, Ui.ShowLostGameUI, Ui.ShowWinGameUI })
        {
            show();
            Host.StepFrames(3);
            var outside = Outside(width, height);
            Assert.True(outside.Count == 0, $"{show.Method.Name} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
        }
    }

    /// <summary>
    /// The shown controls (anything that takes a click or a key) and texts whose rectangle, or drawn text, leaves the
    /// window. What a scroll view or a mask clips is measured by the part left visible.
    /// </summary>
    private static List<string> Outside(int width, int height)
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
            if (label is not null) rect = Union(rect, TextRect(label, rt));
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

    /// <summary>The window rectangle the text's drawn pieces cover.</summary>
    private static RectF TextRect(Label label, RectTransform rt)
    {
        var scale = UIGeometry.ScaleOf(rt);
        var origin = rt.WorldRect.Position;
        var lossy = rt.LossyScale;
        RectF? all = null;
        foreach (var p in label.Layout.Pieces)
        {
            if (string.IsNullOrWhiteSpace(p.Text)) continue;
            var pos = (origin + p.Position * lossy) * scale;
            var r = new RectF(pos.X, pos.Y, p.Width * lossy.X * scale, p.Height * lossy.Y * scale);
            all = all is { } a ? Union(a, r) : r;
        }
        return all ?? UIGeometry.ScreenRect(rt);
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

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
