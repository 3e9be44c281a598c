using System.Numerics;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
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
        // Every game started as the developer options start it, and the self-contained boards (the balloon games are
        // left out: their balloons rise into the window from below it).
        .. Enum.GetNames<GameType>().Where(g => g != nameof(GameType.COUNTING)).Select(g => new[] { "--start-game", g, "--difficulty", "MEDIUM" }),
        .. new[]
        {
            "PendulumCastle", "PendulumCastle3", "PipeRoad", "PipeRoad3", "Tangram",
            "TimedWordMemory", "TwoRingCircle", "CarnivalDressup", "HighlightedDifferences",
        }.Select(n => new[] { "--open-scene", n }),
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

        var outside = ScreenFit.Outside(width, height);
        Assert.True(outside.Count == 0, $"{option} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
        var stretched = ScreenFit.Stretched();
        Assert.True(stretched.Count == 0, $"{option} at {width}x{height}: stretched pictures:\n" + string.Join('\n', stretched));
        var overlapping = ScreenFit.Overlapping(width, height);
        Assert.True(overlapping.Count == 0, $"{option} at {width}x{height}: overlaps:\n" + string.Join('\n', overlapping));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_pendulum_towers_beam_and_rope_hang_below_the_bar(int width, int height)
    {
        AppSettings.LoadCommandLine(["--open-scene", "PendulumCastle"]);
        Screen.SetSize(width, height);
        StartWorld();
        Host.StepSeconds(1);
        var bar = UIGeometry.ScreenRect(Host.Get("UI/GameUI/Bar").RectTransform!);
        foreach (var piece in new[] { "PendulumCastle/Beam", "PendulumCastle/Arm" })
        {
            var top = Camera2D.WorldToScreen(new Vector2(0f, Host.Get(piece).GetComponent<SpriteRenderer>()!.Bounds.Y)).Y;
            Assert.True(top >= bar.Bottom, $"{piece} reaches up to {top:0} at {width}x{height}, under the bar (down to {bar.Bottom:0}).");
        }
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
            var outside = ScreenFit.Outside(width, height);
            Assert.True(outside.Count == 0, $"{show.Method.Name} at {width}x{height}: outside the window:\n" + string.Join('\n', outside));
        }
    }
}
