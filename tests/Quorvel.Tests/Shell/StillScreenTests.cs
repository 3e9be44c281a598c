using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Shell;

/// <summary>
/// Every screen the developer options open, every game at each level and every self-contained board, left alone
/// once settled for a few seconds of game time as the window's loop runs it: asleep until the next frame anything
/// asks for. A still screen asks for no frame; a still board asks only for its time bar's steps; a paused game for
/// none. This counts frames asked for; it does not time them.
/// </summary>
public sealed class StillScreenTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    private const float SettleSeconds = 20f, StillSeconds = 5f;

    /// <summary>The time bar's steps over <see cref="StillSeconds"/>, and a frame or two for the bar's fade.</summary>
    private static readonly int TimerFrames = (int)(StillSeconds * Timer.MaxStepsPerSecond) + 2;

    /// <summary>Boards that move by design while nobody touches them, and what moves them.</summary>
    private static readonly Dictionary<string, string[]> Moving = new()
    {
        // The balloons rise and sway the whole game: tapping them as they fly is the game.
        ["COUNTING"] = ["UpwardMovement", "Balloons", "start of "],
        ["NumberBalloonBoard"] = ["Balloon_Movement", "Prefab_CreateSzámolótábla", "physics", "start of "],
        // The crane's arm swings with the next element until the player lets it go.
        ["BUILDER"] = ["Animator"],
        ["PendulumCastle"] = ["Animator", "physics", "Pendulum"],
    };

    /// <summary>The music's fade at a game's end (0.7 s), which a board left alone may reach.</summary>
    private const string MusicFade = "routine on 'AudioController'";

    private static readonly string[] Boards =
    [
        "PendulumCastle", "PendulumCastle2", "PendulumCastle3", "PipeRoad", "PipeRoad2", "PipeRoad3", "Tangram", "Tangram2",
        "Tangram3", "NumberBalloonBoard", "NumberBalloonBoard2", "NumberBalloonBoard3", "TimedWordMemory", "TimedWordMemory2",
        "TimedWordMemory3", "TwoRingCircle", "HighlightedDifferences", "CarnivalDressup",
    ];

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var n in ScreenOnStart.Names) data.Add("--show-screen " + n);
        foreach (var n in new[] { "map", "map-zoom", "game-select", "game-list", "difficulty", "tutorial", "level-list", "county-list" })
            data.Add("--show-map " + n);
        return data;
    }

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var type in Enum.GetValues<GameType>())
            foreach (var level in Enum.GetValues<Difficulty>())
                data.Add($"--start-game {type} --chapter HOSVAR_TAVRIN --difficulty {level}");
        foreach (var board in Boards) data.Add("--open-scene " + board);
        return data;
    }

    public static TheoryData<string> GameTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in Enum.GetValues<GameType>()) data.Add(type.ToString());
        return data;
    }

    public override void Dispose()
    {
        base.Dispose();
        Clock.Reset();
        Screen.ResetToDefault();
        AppSettings.Clear();
    }

    /// <summary>The wall clock (the word search's tweens read it), made to follow the frames' time here (the steps take no real time).</summary>
    private sealed class FrameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddSeconds(Time.UnscaledTime);
    }

    private void Open(string option, float settle = SettleSeconds)
    {
        Clock.Use(new FrameClock());
        AppSettings.LoadCommandLine(option.Split(' '));
        Screen.SetSize(1280, 720);
        SaveSignedIn(MapShowcase.SampleUser(secondChapter: true));
        StartWorld();
        Host.StepSeconds(settle);
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> of the window's loop: each frame when it is due, and nothing in between. The
    /// frames that would be drawn (all but those that only looked and found nothing changed), and why each came.
    /// </summary>
    private (int Frames, List<string> Reasons) LeaveAlone(float seconds)
    {
        var reasons = new List<string>();
        var frames = 0;
        var left = seconds;
        while (left > 0f)
        {
            var due = FrameDemand.SecondsToNextFrame(out var checkOnly);
            if (due > left) break;
            var why = due <= 0f ? FrameDemand.Reason ?? "?" : checkOnly ? "a look" : "due";
            var step = Math.Max(due, TestHostDelta);
            var mark = FrameDemand.ChangeMark;
            Host.Step(step);
            left -= step;
            if (checkOnly && due > 0f && !FrameDemand.ChangedSince(mark)) continue;
            frames++;
            reasons.Add(why);
        }
        return (frames, reasons);
    }

    private const float TestHostDelta = 1f / 60f;

    private static string Summary(List<string> reasons) =>
        string.Join(", ", reasons.GroupBy(r => r).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} ×{g.Count()}").Take(8));

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_still_screen_asks_for_no_frame(string option)
    {
        Open(option);
        var (frames, reasons) = LeaveAlone(StillSeconds);
        Assert.True(frames == 0, $"{option}: {frames} frames in {StillSeconds} s: {Summary(reasons)}");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_still_board_asks_only_for_its_time_bars_steps(string option)
    {
        Open(option);
        var name = option.Split(' ')[1];
        var (frames, reasons) = LeaveAlone(StillSeconds);
        if (Moving.FirstOrDefault(m => name.StartsWith(m.Key, StringComparison.Ordinal)) is { Key: not null } moving)
        {
            var other = reasons.Where(r => r is not ("due" or "a look") && !moving.Value.Any(r.StartsWith)).ToList();
            Assert.True(other.Count == 0, $"{option}: frames for more than its moving parts: {Summary(other)}");
            return;
        }
        frames -= reasons.Count(r => r == MusicFade);
        Assert.True(frames <= TimerFrames, $"{option}: {frames} frames in {StillSeconds} s (the bar's steps: {TimerFrames}): {Summary(reasons)}");
    }

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void A_paused_game_asks_for_no_frame(string type)
    {
        Open($"--start-game {type} --chapter HOSVAR_TAVRIN --difficulty HARD", settle: 1.5f);
        Host.Click("UI/GameUI/Bar/PauseButton");
        Host.StepSeconds(2f); // the popup's opening
        Assert.True(Ui.pauseGameUI?.ActiveInHierarchy, "the pause popup shows");
        var (frames, reasons) = LeaveAlone(StillSeconds);
        Assert.True(frames == 0, $"paused {type}: {frames} frames in {StillSeconds} s: {Summary(reasons)}");
    }
}
