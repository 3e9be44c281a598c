using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.GameFrame;
using Quorvel.Minigames.RoadRepair;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>The water-pipe road builder's scene, played through the frame's bar and popups as "--open-scene" opens it.</summary>
public sealed class PipeRoadTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Pipes = "PipeRoad/Pipes/";

    private void Open(int level = 1)
    {
        SignIn();
        SceneManager.LoadScene(PipeRoadScene.NameOf(level), LoadSceneMode.Additive);
        Host.Step();
        Frame.StartBoard();
        Host.Step();
    }

    private static GameScriptRoadBuild Level => EngineObject.FindObjectOfType<GameScriptRoadBuild>()!;
    private static WaterFlow Water => EngineObject.FindObjectOfType<WaterFlow>()!;
    private Rotate_RoadBuild PipeNamed(string name) => Host.Get(Pipes + name).GetComponent<Rotate_RoadBuild>()!;

    /// <summary>The angle at which the pipe of that name fits the road (its straight twin at +180 fits as well).</summary>
    private static int FittingAngle(string name) => PipeRoadScene.Road[int.Parse(name) - 1].Angle;

    private static bool Fits(Rotate_RoadBuild pipe)
    {
        var want = FittingAngle(pipe.Name);
        return pipe.CompareTag(Rotate_RoadBuild.StraightTag) ? pipe.Angle % 180 == want % 180 : pipe.Angle == want;
    }

    /// <summary>Taps every pipe that is out of line until it fits, as a child would.</summary>
    private void TurnEveryPipeIntoLine()
    {
        foreach (var name in Level.Név)
        {
            var pipe = PipeNamed(name);
            for (var taps = 0; !Fits(pipe); taps++)
            {
                Assert.True(taps < 4, $"pipe {name} never fits");
                Host.Click(pipe.GameObject);
            }
        }
    }

    [Fact]
    public void Turning_the_out_of_line_pipes_back_lets_the_water_fill_fifteen_pipes_and_win()
    {
        Open();
        Assert.Equal(3, Level.Név.Length);
        Assert.All(Level.Név, n => Assert.False(Fits(PipeNamed(n)), $"pipe {n} starts out of line"));
        Assert.All(Level.Név, n => Assert.InRange(int.Parse(n), 2, 13));
        TurnEveryPipeIntoLine();

        Host.StepUntil(() => Water.count >= WaterFlow.PipesToFill, maxSeconds: 30f, what: "fifteen pipes filled");
        Assert.Equal("15 / 15", Host.TextOf("PipeRoad/Canvas/Counter/Count"));
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        // The water runs on past the last pipe: that is no spill once the game is won.
        Host.StepSeconds(3f);
        Assert.False(Water.Stopped);
        Assert.False(Host.IsShown("UI/LostPopup/Popup"));
    }

    /// <summary>
    /// The water fills one pipe a frame on every level's road, so no play jumps from 14 to 16: the count is set by
    /// hand to check that the win does not need exactly 15.
    /// </summary>
    [Fact]
    public void Set_by_hand_as_no_play_reaches_it_two_pipes_counted_in_one_frame_past_fourteen_still_win()
    {
        Open();
        TurnEveryPipeIntoLine();
        Host.StepUntil(() => Water.count == 14, maxSeconds: 30f, what: "fourteen pipes filled");
        Water.count += 2; // the fifteenth and sixteenth counted within the same frame
        Host.Step();
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Fact]
    public void A_pipe_left_out_of_line_stops_the_water_and_the_game_is_lost_at_once()
    {
        Open();
        // The first pipe out of line is left as it is: a straight one stops the water, a curve turns it off the road.
        var first = Level.Név.OrderBy(int.Parse).First();
        foreach (var name in Level.Név.Where(n => n != first))
            while (!Fits(PipeNamed(name))) Host.Click(PipeNamed(name).GameObject);

        Host.StepUntil(() => Water.Stopped, maxSeconds: 20f, what: $"the water stops at pipe {first}");
        Assert.InRange(Water.count, int.Parse(first) - 1, int.Parse(first));
        Assert.True(Frame.GetGameTime() - Timer.Instance!.totalTime < 20f, "lost long before the time runs out");
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.True(GameController.Instance!.HasResult);
    }

    [Fact]
    public void Only_the_out_of_line_pipes_turn_and_a_straight_pipe_at_180_fits_like_one_at_0()
    {
        Open(3);
        Assert.Single(Level.Név);
        var fixedPipe = Enumerable.Range(2, 17).Select(i => i.ToString()).First(n => !Level.Név.Contains(n));
        var before = PipeNamed(fixedPipe).Angle;
        Host.Click(PipeNamed(fixedPipe).GameObject);
        Assert.Equal(before, PipeNamed(fixedPipe).Angle);

        // Whole quarter turns, clockwise: four taps bring a pipe back to exactly where it was.
        var movable = PipeNamed(Level.Név[0]);
        var start = movable.Angle;
        for (var i = 0; i < 4; i++) Host.Click(movable.GameObject);
        Assert.Equal(start, movable.Angle);
        Host.Click(movable.GameObject);
        Assert.Equal((start + 270) % 360, movable.Angle);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 1)]
    public void Each_level_scrambles_its_number_of_pipes_with_its_water_timing(int level, int scrambled)
    {
        Open(level);
        var row = GameScriptRoadBuild.Levels[level];
        Assert.Equal(scrambled, Level.Név.Distinct().Count());
        Assert.Equal(row.Speed, Water.speed);
        Assert.Equal(row.Timer, Water.starttimer);
        // The water waits for its start delay before it moves.
        var at = Water.Transform.Position;
        Host.StepSeconds(row.Start - 0.2f);
        Assert.Equal(at, Water.Transform.Position);
        Host.StepSeconds(0.5f);
        Assert.NotEqual(at, Water.Transform.Position);
    }
}
