/*
 * Drives the circle puzzle with simulated pointer input and checks its ring, hint and picture
 * rules. Start signs in, opens the game at a difficulty and seeds the controller's random source;
 * TurnClockwise then feeds InputState one pointer position per frame, and PutBack uses it to bring
 * a ring to angle 0. A release is what makes the game test the rings, so a drag must end with the
 * pointer up before IsPlaced or the result is read. The picture tests at the end need no host:
 * they call the picture memory and the ring cutter directly.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.CirclePuzzle;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Turning;

/// <summary>The circle puzzle played through the frame: rings turned back by dragging around the centre, the snap, the hint arrow.</summary>
public sealed class CirclePuzzleTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Looked up on each read, because tests that close and start games in a loop get a new
    /// controller each time.
    /// </summary>
    private CircleGameController Game => Host.Get("GAME").GetComponent<CircleGameController>()!;
    private const string Arrow = "GAME/Canvas/HintArea/Arrow";
    private const string HelpPanel = "UI/HelpPopup/Popup/Panel/";

    private void Start(Difficulty level, int seed = 3)
    {
        SignIn();
        StartGame(level, GameType.CIRCLE_PUZZLE);
        // The seed goes in before the first step, so whatever the controller draws from then on is
        // repeatable.
        Game.random = new Random(seed);
        Host.Step();
    }

    /// <summary>The rings the child sees: those of the set on the board.</summary>
    private ImageRotating[] Rings(string set) =>
        Host.Get("GAME/Board/" + set).Transform.Children.Select(c => c.GameObject.GetComponent<ImageRotating>()!).ToArray();

    /// <summary>Presses on the ring's middle, sweeps the pointer clockwise by <paramref name="degrees"/> around the centre in small steps, and lets go.</summary>
    private void TurnClockwise(ImageRotating ring, float degrees, float startAt = -90f)
    {
        // Ring radii are in board units and the pointer is in pixels, so the radius is scaled
        // before use.
        var scale = Camera2D.PixelsPerUnit(Screen.Size);
        var radius = (ring.innerRadius + ring.outerRadius) / 2f * scale;
        var centre = ring.ScreenCentre;
        // Screen Y grows downwards, so a rising angle moves clockwise and the default start of -90
        // lies straight above the centre.
        Vector2 At(float a) => centre + new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * radius;
        // A sweep of 90 degrees takes 15 steps of 6. The minimum of one step keeps a sweep of 0
        // from dividing by zero, and the absolute value allows negative, anticlockwise sweeps.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / 6f));
        // The press gets a frame of its own, so the drag has a starting point before the pointer
        // moves.
        InputState.SetPointer(At(startAt), true);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            InputState.SetPointer(At(startAt + degrees * i / steps), true);
            Host.Step();
        }
        // The pointer is let go exactly where the sweep ended, so the release adds no further
        // turn.
        InputState.SetPointer(At(startAt + degrees), false);
        Host.Step();
    }

    /// <summary>Turns the ring upright the short way round, as a child would.</summary>
    private void PutBack(ImageRotating ring)
    {
        // A clockwise drag lowers Angle. A ring at 90 is turned 90 clockwise; one at 300 gets 300
        // - 360 = -60, which is 60 anticlockwise.
        var a = ring.Angle;
        TurnClockwise(ring, a <= 180f ? a : a - 360f);
    }

    [Theory]
    [InlineData(Difficulty.EASY, "ThreeSplit", 3, 60)]
    [InlineData(Difficulty.MEDIUM, "ThreeSplit", 3, 45)]
    [InlineData(Difficulty.HARD, "FourSplit", 4, 30)]
    public void Every_ring_dragged_upright_wins_the_game(Difficulty level, string set, int count, int seconds)
    {
        Start(level);
        Assert.True(Host.IsShown("GAME/Board/" + set));
        Assert.False(Host.IsShown("GAME/Board/" + (set == "ThreeSplit" ? "FourSplit" : "ThreeSplit")));
        var rings = Rings(set);
        Assert.Equal(count, rings.Length);
        // The clock has already run for a moment during Start, hence the half second of slack
        // below the limit.
        Assert.InRange(Timer.Instance!.totalTime, seconds - 0.5f, seconds);
        Assert.All(rings, r => Assert.InRange(r.Angle, CircleGameController.MinStartAngle, CircleGameController.MaxStartAngle));
        Assert.All(rings, r => Assert.NotNull(r.GetComponent<SpriteRenderer>()!.Sprite));

        foreach (var ring in rings[..^1])
        {
            PutBack(ring);
            Assert.True(ring.IsPlaced, $"{ring.Name} stands at {ring.Angle}");
            // Exact equality holds because a placed ring is snapped to 0, not merely left near it.
            Assert.Equal(0f, ring.Angle);
            // A placed ring does not turn any more.
            TurnClockwise(ring, 90f);
            Assert.Equal(0f, ring.Angle);
        }
        // With one ring still turned there must be no result; the release of the last one has to
        // bring it at once, while the popup is only checked after a further second.
        Assert.False(Frame.HasResult);
        PutBack(rings[^1]);
        Assert.True(Frame.HasResult);
        Host.StepSeconds(1.1f);
        Assert.Equal("Ügyes vagy!", Host.TextOf("UI/WinPopup/Popup/Panel/Title"));
    }

    [Fact]
    public void A_drag_that_wanders_onto_another_ring_keeps_turning_the_first()
    {
        Start(Difficulty.EASY);
        var rings = Rings("ThreeSplit");
        // The rings are listed from the inside out, so the last of three is the outer one.
        var (outer, middle) = (rings[2], rings[1]);
        var before = middle.Angle;
        var scale = Camera2D.PixelsPerUnit(Screen.Size);
        var centre = outer.ScreenCentre;
        // Press on the outer ring above the centre, then slide inwards over the middle ring and to the right.
        InputState.SetPointer(centre + new Vector2(0f, -260f * scale), true);
        Host.Step();
        var start = outer.Angle;
        // These points lie about 184, 184 and 175 units from the centre, against 260 at the press,
        // so the pointer has left the outer ring while the button stays down.
        foreach (var p in new[] { new Vector2(40f, -180f), new Vector2(120f, -140f), new Vector2(170f, -40f) })
        {
            InputState.SetPointer(centre + p * scale, true);
            Host.Step();
        }
        Assert.Equal(before, middle.Angle);
        Assert.NotEqual(start, outer.Angle);
        // InputState is static, so the pointer is let go here rather than left pressed.
        InputState.SetPointer(centre, false);
        Host.Step();
    }

    /// <summary>The ring angle rules: where a released ring snaps, and which way the hint arrow points.</summary>
    [Theory]
    [InlineData(9f, true, HintArrow.Clockwise)]
    [InlineData(351f, true, HintArrow.Anticlockwise)]
    [InlineData(10f, false, HintArrow.Clockwise)]
    [InlineData(350f, false, HintArrow.Anticlockwise)]
    [InlineData(179f, false, HintArrow.Clockwise)]
    [InlineData(180f, false, HintArrow.Anticlockwise)]
    public void Ring_angle_rules(float angle, bool snaps, HintArrow arrow)
    {
        Start(Difficulty.MEDIUM);
        var ring = Rings("ThreeSplit")[1];
        // The angle is set directly to hit the borders exactly: 9 and 351 snap, 10 and 350 do not,
        // and the arrow changes direction at 180.
        ring.Angle = angle;
        Assert.Equal(arrow, CircleGameController.ArrowFor(angle));
        // A release anywhere, even over the bare table, tests every ring.
        Host.ClickAt(new Vector2(60f, 680f) * Camera2D.PixelsPerUnit(Screen.Size));
        Assert.Equal(snaps, ring.IsPlaced);
        Assert.Equal(snaps ? 0f : angle, ring.Angle, 3);
    }

    [Fact]
    public void Games_of_one_chapter_show_its_pictures_in_turn_without_repeating_the_last()
    {
        var shown = new List<Texture>();
        for (var game = 0; game < 4; game++)
        {
            Start(Difficulty.EASY, game);
            shown.Add(Game.texture!);
            Frame.CloseGame();
            Host.Step();
        }
        // Pairs each picture with the next, giving three neighbouring pairs from four games. The
        // games have different seeds, so the memory of the last picture must outlive a single
        // game.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.NotSame(p.First, p.Second));
        // Compares the first two games with the chapter's full picture count, so it relies on this
        // chapter having exactly two pictures.
        Assert.Equal(CirclePuzzleArt.PictureNames(Chapter).Count, shown.Take(2).Distinct().Count());
    }

    [Fact]
    public void The_tutorial_leaves_the_rings_and_the_timer_alone()
    {
        SignIn();
        // Chapter and game type are filled in by hand before CreateTutorial, since this test does
        // not go through StartGame.
        Frame.mCounty = Chapter;
        Frame.mGameType = GameType.CIRCLE_PUZZLE;
        Frame.CreateTutorial();
        Host.StepFrames(3);
        Assert.False(Host.Get("GAME").GetComponent<CircleGameController>()!.Enabled);
        Assert.False(Host.IsShown("GAME/Board"));
    }

    [Fact]
    public void No_ring_starts_where_the_first_release_would_place_it()
    {
        for (var seed = 0; seed < 25; seed++)
        {
            Start(Difficulty.HARD, seed);
            // Any release tests all the rings, so a ring that started within the snap range would
            // be placed by this click alone.
            Host.ClickAt(new Vector2(30f, 700f));
            Assert.All(Rings("FourSplit"), r => Assert.False(r.IsPlaced));
            Frame.CloseGame();
            Host.Step();
        }
    }

    [Theory]
    [InlineData(Difficulty.MEDIUM, "ThreeSplit", 0.703f, 0.5f)]
    [InlineData(Difficulty.HARD, "FourSplit", 0.71f, 0.47f)]
    public void The_hint_arrow_shows_on_the_ring_still_turned_for_three_seconds(Difficulty level, string set, float x, float y)
    {
        Start(level);
        var rings = Rings(set);
        // Leaves just the last ring turned, so the hint has a single ring it can point at.
        foreach (var ring in rings[..^1]) PutBack(ring);
        var last = rings[^1];
        Assert.False(Host.IsShown(Arrow));

        Host.Click(Bar + "HelpButton");
        Host.Click(HelpPanel + "Buttons/YesButton");
        Assert.True(Host.IsShown(Arrow));
        // helpnumber is the ring's index from zero: 2 of three rings, 3 of four.
        Assert.Equal(rings.Length - 1, Game.helpnumber);
        Assert.Equal(0, Game.helpcount);
        Assert.Equal(new Vector2(x, y), Game.HintAnchors.Min);
        Assert.Equal(new Vector2(x + 0.03f, y + 0.1f), Game.HintAnchors.Max);
        // The arrow lies on the ring it points at, right of the centre.
        var rect = UIGeometry.ScreenRect(Host.Get(Arrow).RectTransform!);
        var scale = Camera2D.PixelsPerUnit(Screen.Size);
        var from = (rect.X - last.ScreenCentre.X) / scale;
        // Measures from the centre to the arrow's left edge in board units; the edge may lie up to
        // 2 units inside the ring's inner radius.
        Assert.InRange(from, last.innerRadius - 2f, last.outerRadius);
        var expected = last.Angle < 180f ? Game.rightarrow : Game.leftarrow;
        Assert.Same(expected, Host.Get(Arrow).GetComponent<Image>()!.Sprite);

        // The two waits of 2.8 and 0.3 seconds close in on the three-second display from both
        // sides.
        Host.StepSeconds(2.8f);
        Assert.True(Host.IsShown(Arrow));
        Host.StepSeconds(0.3f);
        Assert.False(Host.IsShown(Arrow));
    }
}

/// <summary>The picture memory and the pictures themselves.</summary>
public sealed class CirclePicturesTests
{
    private static Texture[] Pictures(int n) => Enumerable.Range(0, n).Select(i => new Texture(2, 2) { Name = "p" + i }).ToArray();

    [Fact]
    public void A_chapter_shows_every_picture_once_before_any_repeats_and_never_twice_in_a_row()
    {
        var memory = new CircleSO { Random = new Random(5) };
        var a = Pictures(3);
        var b = Pictures(2);
        var shownA = new List<Texture>();
        var shownB = new List<Texture>();
        // The two chapters take turns on one memory, so a record shared between them would upset
        // the order of both.
        for (var i = 0; i < 12; i++)
        {
            shownA.Add(memory.GetFreeTexture(Counties.HOSVAR_TAVRIN, a));
            shownB.Add(memory.GetFreeTexture(Counties.KERANTI_OLMOS, b));
        }
        Assert.Equal(3, shownA.Take(3).Distinct().Count());
        Assert.Equal(2, shownB.Take(2).Distinct().Count());
        // Twelve draws make four rounds of three pictures and six rounds of two, so the joins
        // between rounds, where a repeat could slip in, are covered too.
        for (var i = 1; i < 12; i++)
        {
            Assert.NotSame(shownA[i - 1], shownA[i]);
            Assert.NotSame(shownB[i - 1], shownB[i]);
        }
    }

    [Fact]
    public void A_chapter_with_fewer_than_two_pictures_is_a_content_error()
    {
        var memory = new CircleSO();
        // A single picture could only follow itself, which the no-repeat rule forbids, so the call
        // throws and names the chapter to mend.
        var e = Assert.Throws<InvalidOperationException>(() => memory.GetFreeTexture(Counties.DUVENTA_ROKAS, Pictures(1)));
        Assert.Contains("DUVENTA_ROKAS", e.Message);
        Assert.Contains("at least two", e.Message);
    }

    [Fact]
    public void Every_chapter_has_two_round_pictures_and_the_rings_cut_them_without_overlap()
    {
        foreach (var chapter in CirclePuzzleArt.Chapters(120))
        {
            Assert.True(chapter.textures.Length >= 2, $"{chapter.county} has {chapter.textures.Length} pictures");
            var picture = chapter.textures[0];
            var rings = Enumerable.Range(0, 4).Select(k => CirclePuzzleArt.CutRing(picture, CirclePuzzleArt.FourRings, k)).ToArray();
            // Every pixel inside the circle belongs to about one ring; the corners to none.
            foreach (var (x, y) in new[] { (60, 60), (60, 10), (100, 60), (30, 40), (60, 112) })
                Assert.InRange(rings.Sum(r => r.GetPixel(x, y).A), 0.9f, 1.1f);
            // The alpha values of the four cuts are added up: an overlap would push the sum
            // towards 2 and a gap towards 0, while the slack around 1 allows for soft ring edges.
            // The point (2, 2) lies about 82 pixels from the middle at (60, 60), outside the
            // circle, so its sum must be exactly 0.
            Assert.Equal(0f, rings.Sum(r => r.GetPixel(2, 2).A));
        }
    }
}
