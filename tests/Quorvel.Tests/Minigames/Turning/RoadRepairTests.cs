/*
 * Checks the road game on two levels. RoadRepairTests plays it through the frame: Start signs in
 * and opens a level, the tests tap pieces, and then simulated time runs until the car arrives or
 * crashes. RoadRulesTests needs no sign-in or frame; it checks the road content and builds small
 * straight roads with a seeded random source to test which pieces get turned. In both, a piece
 * lies in line when its Rotation is 0, and Selected marks the pieces chosen to be turned.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Engine.Testing;
using Quorvel.GameFrame;
using Quorvel.Minigames.RoadRepair;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Quorvel.Tests.Shell;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Turning;

/// <summary>Road repair played through the frame: turned pieces tapped back before the car arrives, the crash, the speed-up, the hint.</summary>
public sealed class RoadRepairTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string SpeedUp = "GAME/Canvas/SpeedUp/SpeedUpButton";
    /// <summary>
    /// Looked up anew on each use, so Start must have loaded the game before this or Game is read.
    /// </summary>
    private CarScript Car => Host.Get("GAME").GetComponentInChildren<CarScript>()!;
    private GameMechaRoadRepair Game => Host.Get("GAME").GetComponent<GameMechaRoadRepair>()!;

    private void Start(Difficulty level)
    {
        SignIn();
        StartGame(level, GameType.ROAD_REPAIR);
        Host.Step();
    }

    /// <summary>The pieces the child sees turned out of line.</summary>
    private Click[] Turned() => Game.RoadArray.Where(p => p.Rotation != 0).ToArray();

    /// <summary>
    /// Clicks until Rotation is 0, which takes no click at all for a piece already in line. The
    /// bound allows four clicks; a piece still turned after them fails by name instead of looping
    /// forever.
    /// </summary>
    private void TapIntoLine(Click piece)
    {
        for (var taps = 0; piece.Rotation != 0; taps++)
        {
            Assert.True(taps < 4, $"{piece.Name} never comes into line");
            Host.Click(piece.GameObject);
        }
    }

    /// <summary>
    /// The columns are the turned pieces, the seconds on the clock, the wait before the car sets
    /// off and the length of its drive. Wait and drive together stay below the clock: easy takes 3
    /// + 7 = 10 of 14 seconds, medium 2 + 6 = 8 of 11, hard 1 + 5 = 6 of 8.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.EASY, 3, 14, 3f, 7f)]
    [InlineData(Difficulty.MEDIUM, 4, 11, 2f, 6f)]
    [InlineData(Difficulty.HARD, 5, 8, 1f, 5f)]
    public void Tapping_every_turned_piece_into_line_lets_the_car_reach_the_finish(Difficulty level, int turned, int seconds, float wait, float drive)
    {
        Start(level);
        Assert.Equal("0/1", Host.TextOf(Bar + "Progress/Count"));
        Assert.InRange(Timer.Instance!.totalTime, seconds - 0.5f, seconds);
        var pieces = Game.RoadArray;
        var start = Car.Transform.Position;
        Assert.Equal(pieces[0].Transform.Position, start);
        var out_ = Turned();
        Assert.Equal(turned, out_.Length);
        foreach (var piece in out_) TapIntoLine(piece);
        Assert.All(pieces, p => Assert.Equal(0, p.Rotation));
        // The car waits, then drives the road in the level's time.
        Assert.Equal(start, Car.Transform.Position);
        Host.StepUntil(() => Car.Transform.Position != start, 5f, what: "the car setting off");
        // The clock counts down, so the level's seconds minus what is left is the time played. On
        // easy the car should set off with about 11 left, as 14 - 11 = 3, and finish with about 4
        // left.
        Assert.InRange(seconds - Timer.Instance.totalTime, wait - 0.05f, wait + 0.05f);
        Host.StepUntil(() => Frame.HasResult, 10f, what: "the finish");
        Assert.InRange(seconds - Timer.Instance.totalTime, wait + drive - 0.05f, wait + drive + 0.05f);
        Assert.Equal(pieces[^1].Transform.Position, Car.Transform.Position);
        Assert.Equal("1/1", Host.TextOf(Bar + "Progress/Count"));
        Host.StepSeconds(1.1f);
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void A_piece_left_turned_crashes_the_car_there_and_loses(Difficulty level)
    {
        Start(level);
        var pieces = Game.RoadArray;
        // Ordered along the road, so that the one piece left turned is the farthest. The car must
        // pass all the mended ones before it crashes, which shows that they no longer stop it.
        var left = Turned().OrderBy(p => Array.IndexOf(pieces, p)).ToArray();
        foreach (var piece in left[..^1]) TapIntoLine(piece);
        var crashAt = left[^1];
        Host.StepUntil(() => Frame.HasResult, 15f, what: "the crash");
        Assert.True(Car.crashed);
        Assert.Equal(crashAt.Transform.Position, Car.Transform.Position);
        Host.StepSeconds(2f);
        // The same place two seconds later: a crashed car stays where it is and does not drive on.
        Assert.Equal(crashAt.Transform.Position, Car.Transform.Position);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
    }

    /// <summary>The pictures the window is given to draw, with their places.</summary>
    private sealed class Recorder(Vector2 size) : IRenderer
    {
        /// <summary>
        /// Only the texture and its target rectangle are kept, because the test asks where pictures
        /// land. The other drawing calls do nothing; they are there because the interface demands
        /// them.
        /// </summary>
        public readonly List<(Texture Texture, RectF Dest)> Pictures = [];
        public Vector2 ScreenSize => size;
        public void DrawTexture(Texture texture, RectF source, RectF dest, float rotationDegrees, Color tint) => Pictures.Add((texture, dest));
        public void FillRectangle(RectF rect, Color color, float cornerRadius = 0f) { }
        public void DrawText(string text, Vector2 position, TextStyle style) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    /// <summary>
    /// The first two sizes are 4:3, the last is 16:9 like the meadow. To cover 800x600 without
    /// being stretched, the meadow has to be drawn about 1067 wide at a height of 600, so it
    /// reaches beyond the window's sides.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_meadow_fills_the_window_and_the_road_and_its_label_stay_inside_it(int width, int height)
    {
        // The size is set before the game loads, so the scene comes up in that window. Screen is
        // static and outlives the test, so the finally block restores it even when an assertion
        // fails; otherwise later tests would run at this size.
        Screen.SetSize(width, height);
        try
        {
            Start(Difficulty.EASY);
            // The whole road offers the speed-up: its label rides over the car, which stands at the field's left edge.
            foreach (var piece in Turned()) TapIntoLine(piece);
            Assert.True(Host.IsShown("GAME/Canvas/SpeedUpText"));

            var window = new RectF(0, 0, width, height);
            var recorder = new Recorder(new Vector2(width, height));
            SceneRenderer.Render(recorder);
            // The recorder sees textures and no object names, so the meadow's texture is fetched
            // here to find its rectangle among the recorded pictures. Single also fails if the
            // meadow is drawn twice or not at all.
            var meadow = Host.Get("GAME").GetComponentsInChildren<SpriteRenderer>().Single(s => s.GameObject.Name == "Meadow").Sprite!.Texture;
            var drawn = recorder.Pictures.Single(p => p.Texture == meadow).Dest;
            Assert.True(drawn.X <= 0 && drawn.Y <= 0 && drawn.Right >= width && drawn.Bottom >= height, $"The meadow is drawn at {drawn} in a {width}x{height} window.");
            Assert.Equal(1280f / 720f, drawn.Width / drawn.Height, 2);
            foreach (var piece in Game.RoadArray)
            {
                // Tests the point a piece stands on, not its whole extent.
                var at = Camera2D.WorldToScreen(piece.Transform.Position);
                Assert.True(window.Contains(at), $"{piece.Name} stands at {at}, outside the {width}x{height} window.");
            }
            var outside = ScreenFit.Outside(width, height);
            Assert.True(outside.Count == 0, string.Join('\n', outside));
        }
        finally
        {
            Screen.ResetToDefault();
        }
    }

    [Fact]
    public void The_speed_up_is_offered_only_while_the_road_is_whole_and_never_makes_the_car_jump()
    {
        Start(Difficulty.MEDIUM);
        Assert.False(Host.IsShown(SpeedUp + "/../SpeedUpAnim"));
        var out_ = Turned();
        foreach (var piece in out_) TapIntoLine(piece);
        Assert.True(Host.IsShown("GAME/Canvas/SpeedUp/SpeedUpAnim"));
        Assert.True(Host.IsShown("GAME/Canvas/SpeedUpText"));
        // Turning a piece out again withdraws the offer; back in line offers it again.
        var again = out_[^1];
        Host.Click(again.GameObject);
        Assert.False(Host.IsShown("GAME/Canvas/SpeedUp/SpeedUpAnim"));
        TapIntoLine(again);
        Assert.True(Host.IsShown("GAME/Canvas/SpeedUp/SpeedUpAnim"));

        // Mid-segment the boost goes on from where the car is.
        Host.StepSeconds(2.1f);
        // The boost is pressed well inside a segment, because close to a piece a jump to the
        // segment's start or end would be too small to notice.
        Host.StepUntil(() => Car.progress is > 0.4f and < 0.6f, 2f, what: "the middle of a segment");
        var before = Car.Transform.Position;
        Host.Click(SpeedUp);
        Assert.Equal(CarScript.SpeedUp, Car.speed);
        var step = Vector2.Distance(before, Car.Transform.Position);
        // The six seconds of the drive divided by the number of segments give the time for one.
        // With 13 pieces that is 6 / 12 = 0.5 s, and the bound becomes 2 * 1.5 * 104 / 0.5 / 60 +
        // 1 = 11.4; a car that moves farther during the click fails.
        Assert.InRange(step, 0f, 2f * 1.5f * 104f / (6f / (Game.RoadArray.Length - 1)) / 60f + 1f);
        Assert.False(Host.IsShown("GAME/Canvas/SpeedUp/SpeedUpAnim"));
        // The drive ends sooner than the level's six seconds.
        Host.StepUntil(() => Frame.HasResult, 5.2f, what: "the boosted finish");
    }

    [Fact]
    public void The_hint_puts_the_last_turned_piece_right_locks_it_and_leaves_a_sparkle()
    {
        Start(Difficulty.HARD);
        var pieces = Game.RoadArray;
        var last = Turned().OrderBy(p => Array.IndexOf(pieces, p)).Last();
        Assert.Equal("1", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        Host.Click(Bar + "HelpButton");
        Host.Click("UI/HelpPopup/Popup/Panel/Buttons/YesButton");
        Host.Step();
        Assert.Equal(0, last.Rotation);
        Assert.False(last.interactable);
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        // The sparkle is a sibling of the piece and not its child, so the two local positions
        // share one origin and can be compared directly.
        Assert.Contains(last.Transform.Parent!.Children, c => c.GameObject.Name == "Sparkle" && c.LocalPosition == last.Transform.LocalPosition);
        // A tap on the locked piece must not turn it out of line again.
        Host.Click(last.GameObject);
        Assert.Equal(0, last.Rotation);
    }

    [Fact]
    public void Tapping_a_piece_that_was_not_turned_changes_nothing()
    {
        Start(Difficulty.EASY);
        // The first piece is skipped and the next one not chosen for turning is taken. Its angle
        // is compared with the value before the tap, not with zero, and wasClicked shows that the
        // tap did reach the piece.
        var calm = Game.RoadArray.Skip(1).First(p => !p.Selected);
        var angle = calm.Transform.LocalRotation;
        Host.Click(calm.GameObject);
        Assert.Equal(0, calm.Rotation);
        Assert.Equal(angle, calm.Transform.LocalRotation);
        Assert.True(calm.wasClicked);
    }
}

/// <summary>The road rules that need no frame: turning a piece, headings, the set-up draws, the content.</summary>
public sealed class RoadRulesTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Root of the road built last, kept so that Road can destroy it before building the next one
    /// under the same name.
    /// </summary>
    private GameObject? last;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Up is +90 and down is -90, and straight back gives 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 90)]
    [InlineData(0f, -1f, -90)]
    [InlineData(-1f, 0f, 180)]
    public void A_segment_heads_where_it_goes(float x, float y, int heading) =>
        Assert.Equal(heading, CarScript.GetRotationAngle(new Vector2(x, y)));

    [Fact]
    public void Every_road_forms_one_line_and_has_candidates_for_every_level()
    {
        foreach (var road in RoadRepairContent.All)
        {
            // The result is dropped on purpose: the call passes by not throwing for any cell of
            // the road.
            for (var i = 0; i < road.Cells.Length; i++) RoadRepairContent.ShapeOf(road, i);
            // ExceptNumbers lists the cells that may not be turned. A road of 14 cells with both
            // ends excepted leaves 12 candidates.
            var candidates = road.Cells.Length - road.ExceptNumbers.Length;
            foreach (var level in Enum.GetValues<Difficulty>())
            {
                var (wrong, neighbours, _, gameTime, levelTime) = GameMechaRoadRepair.LevelOf(level);
                Assert.True(candidates >= LevelCreate.CandidatesNeeded(wrong, neighbours), $"{road.Name} at {level}");
                // The car must be able to arrive before the clock runs out, as on easy with 3 + 7
                // < 14.
                Assert.True(GameMechaRoadRepair.LevelOf(level).Delay + levelTime < gameTime);
            }
        }
        Assert.All(RoadRepairTemplate.Chapters(), c => Assert.NotEmpty(c.RoadPrefabs));
    }

    /// <summary>
    /// Builds a straight road of cells (0,0), (1,0) and so on, with both ends excepted from
    /// turning. The seeded random source and the two level settings are in place before the road is
    /// returned, but Init is left to the caller: it draws the turned pieces, and one test expects
    /// it to throw.
    /// </summary>
    private LevelCreate Road(int pieces, int wrong, bool neighbours, int seed)
    {
        if (last is not null) EngineObject.DestroyImmediate(last);
        var root = last = new GameObject("GAME");
        root.AddComponent<GameMechaRoadRepair>(g => g.random = new Random(seed));
        var game = root.GetComponent<GameMechaRoadRepair>()!;
        game.wrongPieces = wrong;
        game.neighbourRotate = neighbours;
        var template = new RoadLayout("Próba", Enumerable.Range(0, pieces).Select(c => (c, 0)).ToArray(), [0, pieces - 1]);
        var road = RoadRepairTemplate.BuildRoad(template, root.Transform, null!, null!, null!, null!);
        return road.GetComponent<LevelCreate>()!;
    }

    /// <summary>
    /// Init refuses a road that is too short instead of turning fewer pieces, and its message has
    /// to name both the road and the number of candidates needed.
    /// </summary>
    [Fact]
    public void A_road_with_too_few_candidates_for_the_level_is_a_content_error()
    {
        var road = Road(pieces: 11, wrong: 3, neighbours: false, seed: 1);   // 9 candidates, the easy level needs 10
        var e = Assert.Throws<InvalidOperationException>(road.Init);
        Assert.Contains("Próba", e.Message);
        Assert.Contains("at least 10", e.Message);
    }

    /// <summary>
    /// The draw is random, so the rules are checked over 40 fixed seeds; a failure can be repeated
    /// from its seed.
    /// </summary>
    [Fact]
    public void Turned_pieces_keep_off_the_first_two_and_last_candidates_and_apart_at_the_easy_level()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var road = Road(pieces: 14, wrong: 3, neighbours: false, seed);
            road.Init();
            var candidates = Enumerable.Range(1, 12).ToList();
            // Turns road indexes into positions among the candidates, which start at road piece 1:
            // piece 3 is position 2. The list is ascending, so the positions come out ascending
            // too.
            var turned = candidates.Where(i => road.roadPieces[i].Selected).Select(i => candidates.IndexOf(i)).ToArray();
            Assert.Equal(3, turned.Length);
            // InRange includes both ends. With 12 candidates it allows positions 2 to 10, which
            // leaves out 0, 1 and 11, the road pieces 1, 2 and 12.
            Assert.All(turned, k => Assert.InRange(k, 2, candidates.Count - 2));
            // Zip pairs each turned position with the next: 2, 4, 9 gives (2, 4) and (4, 9). A
            // difference of 1 would mean two turned pieces side by side.
            Assert.All(turned.Zip(turned.Skip(1)), p => Assert.True(p.Second - p.First > 1, $"seed {seed}: {string.Join(",", turned)}"));
            // Straight pieces stand across the road and need one tap.
            Assert.All(turned, k => Assert.Equal(90, road.roadPieces[candidates[k]].Rotation));
        }
    }
}
