/*
 * Plays the balloon counting game through the whole frame, from sign-in to the win or lost popup,
 * and checks its rules and content loader directly. The playing tests begin with Start, wait for a
 * balloon that can be tapped, click it, and then read the hearts, clock, counters and completion
 * reports. The rule tests set the game's fields themselves and call a single method many times.
 * Seeded random sources keep the draws the same from run to run.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Minigames.Counting;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>
/// Counting with balloons played through the frame as a child plays it: read the question ("Keresd az 5-tel
/// osztható számokat!" in Keranti Olmos), watch the balloons rise, tap those whose number answers it.
/// </summary>
public sealed class CountingGameTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Content = "GAME/CountingUI/";
    private Balloons Game => Host.Get("GAME").GetComponent<Balloons>()!;

    /// <summary>
    /// The chapter must be listed before StartGame opens it. The seed goes in last because the
    /// Balloons component is looked up in the running game, so it governs the draws made from then
    /// on.
    /// </summary>
    private void Start(Difficulty level)
    {
        SignIn();
        ListInChapter(GameType.COUNTING, 905);
        StartGame(level, GameType.COUNTING);
        Game.random = new Random(3);
    }

    /// <summary>
    /// This mirrors the question of the chapter that Start opens: multiples of 5. A balloon with no
    /// number yet fails to parse and counts as no answer.
    /// </summary>
    private static bool Answers(string value) => int.TryParse(value, out var n) && n % 5 == 0;

    /// <summary>The balloons a child can tap now: in the open sky below the question board, not tapped out.</summary>
    private UpwardMovement[] Tappable()
    {
        // The array order stands for the drawing order, which Covered relies on: a later balloon
        // lies over an earlier one.
        var all = Host.Get(Content + "Sky").GetComponentsInChildren<UpwardMovement>();
        // A balloon is tappable where no balloon made after it covers its middle.
        bool Covered(int i) => all.Skip(i + 1).Any(o => o.RectTransform!.WorldRect.Contains(all[i].RectTransform!.WorldRect.Center));
        // The height limits are exclusive, so a balloon at exactly 80 or 380 is left alone. Tapped
        // values drop out because their buttons are no longer interactable.
        return all.Where((b, i) => b.Height is > 80f and < 380f && b.GetComponent<Button>() is { Enabled: true, Interactable: true } && !Covered(i))
            .ToArray();
    }

    /// <summary>
    /// The search runs again after each step, because balloons move in and out of reach. The last
    /// result is kept in found, so the caller gets the balloon that ended the wait.
    /// </summary>
    private UpwardMovement WaitFor(Func<string, bool> wanted, string what, float seconds = 30f)
    {
        UpwardMovement? found = null;
        Host.StepUntil(() => (found = Tappable().FirstOrDefault(b => wanted(b.Value))) is not null, maxSeconds: seconds, what: what);
        return found!;
    }

    /// <summary>
    /// A heart counts as full when it shows the very sprite that LiveHandler holds as fullSprite,
    /// so this reads what the child sees and not a counter.
    /// </summary>
    private int FullHearts() => Enumerable.Range(0, 3)
        .Count(i => Host.Get(Content + "Board/Row/Lives/Life" + i).GetComponent<Image>()!.Sprite == Host.Get("GAME").GetComponent<LiveHandler>()!.fullSprite);

    [Theory]
    [InlineData(Difficulty.EASY, 60)]
    [InlineData(Difficulty.MEDIUM, 45)]
    [InlineData(Difficulty.HARD, 30)]
    public void Nine_right_taps_win_and_every_right_tap_restarts_the_clock_from_full(Difficulty level, int seconds)
    {
        Start(level);
        Assert.Equal("Keresd az 5-tel osztható számokat!", Host.TextOf(Content + "Board/Row/Question"));
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        for (var hit = 1; hit <= 9; hit++)
        {
            var balloon = WaitFor(Answers, $"answer balloon {hit}");
            // The clock must have run down a little before the tap; otherwise the range check
            // after the click would prove no restart. On EASY it must then read between 59.95 and
            // 60.
            Assert.True(Timer.Instance.totalTime < seconds);
            Host.Click(balloon.GameObject);
            Assert.InRange(Timer.Instance.totalTime, seconds - 0.05f, seconds);
            Assert.Equal(hit.ToString(), Host.TextOf(Content + "Board/Row/Score/Hits"));
            // The hit count on the board changes with the click itself, while the frame's progress
            // bar is read only after one more step.
            Host.Step();
            Assert.Equal($"{hit}/9", Host.TextOf(Bar + "Progress/Count"));
            if (hit < 9) Assert.Empty(CompleteGameReports());
        }
        // Assert.Single also proves that the ninth hit sends one report and not several.
        Assert.True(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());
        Assert.Equal(3, FullHearts());
        // The popup follows the end of the game by about a second, hence a wait slightly longer
        // than that.
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Three_wrong_taps_lose_once_and_a_fourth_changes_nothing(Difficulty level)
    {
        Start(level);
        Host.Step();
        // Each miss uses a value not tapped before, because a tapped value is blocked on the other
        // balloons in the sky.
        var seen = new HashSet<string>();
        for (var miss = 1; miss <= 3; miss++)
        {
            var balloon = WaitFor(v => !Answers(v) && !seen.Contains(v), $"a wrong balloon {miss}");
            seen.Add(balloon.Value);
            Host.Click(balloon.GameObject);
            // The hearts go 2, 1, 0, and the report must not appear before the third miss.
            Assert.Equal(Math.Max(0, 3 - miss), FullHearts());
            if (miss < 3) Assert.Empty(CompleteGameReports());
        }
        Assert.False(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());

        // In the second before the lost screen: a fourth wrong tap finds no life to take, a right one wins nothing.
        Assert.True(Game.Tap("7", out _) is false);
        // Tap returns whether the tap was accepted, and its out value tells whether the number was
        // right. So even 40, a multiple of 5, is refused once the lives are gone.
        Assert.True(Game.Tap("40", out _) is false);
        Assert.Equal(0, Game.faults);
        Assert.Equal(9, Game.all);
        Assert.Single(CompleteGameReports());
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
    }

    [Fact]
    public void A_tapped_value_cannot_be_tapped_on_the_other_live_balloons()
    {
        Start(Difficulty.EASY);
        var first = WaitFor(v => !Answers(v), "a wrong balloon");
        var value = first.Value;
        Host.Click(first.GameObject);
        // The rule goes by value and not by balloon: when one 7 has been tapped, every 7 still in
        // the sky must refuse a tap.
        Assert.All(Host.Get(Content + "Sky").GetComponentsInChildren<UpwardMovement>().Where(b => b.Value == value),
            b => Assert.False(b.GetComponent<Button>()!.Interactable));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Time_running_out_loses_without_a_report(Difficulty level)
    {
        Start(level);
        // Steps of 0.1 s get through a full minute quickly. The extra second leaves room for the
        // popup to open after the clock reaches zero.
        Host.StepSeconds(Timer.Instance!.gameTime + 1f, dt: 0.1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.Empty(CompleteGameReports());
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_help_sends_one_larger_balloon_with_an_answer(Difficulty level)
    {
        Start(level);
        Host.StepSeconds(0.3f);
        // This snapshot is what tells the hint from balloons already flying. An ordinary balloon
        // may appear in the same step, so the scale is tested as well.
        var before = Host.Get(Content + "Sky").GetComponentsInChildren<UpwardMovement>().ToHashSet();
        Frame.Help();
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        Host.Step();
        var hint = Host.Get(Content + "Sky").GetComponentsInChildren<UpwardMovement>().Single(b => !before.Contains(b) && b.Transform.LocalScale.X > 1.1f);
        Assert.Equal(Balloons.HintScale, hint.Transform.LocalScale.X, 3);
        Assert.True(Answers(hint.Value), $"the hint balloon carries {hint.Value}");
        Assert.Equal(0, Game.helpCount);
    }

    /// <summary>
    /// The gaps count balloons from one answer to the next: on EASY, answers in places 3, 5 and 8
    /// give gaps of 2, 3, both allowed.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.EASY, 1.0f, new[] { 2, 3 })]
    [InlineData(Difficulty.MEDIUM, 0.9f, new[] { 4, 5 })]
    [InlineData(Difficulty.HARD, 0.8f, new[] { 6 })]
    public void Balloons_come_at_the_level_interval_200_apart_with_answers_at_the_level_ratio(Difficulty level, float interval, int[] gaps)
    {
        Start(level);
        var order = new List<UpwardMovement>();
        var starts = new List<float>();
        var values = new Dictionary<UpwardMovement, string>();
        // The loop makes 2400 steps and notes each balloon when it is first seen, so balloons that
        // are destroyed later still keep their place in the order.
        for (var f = 0; f < 60 * 40; f++)
        {
            Host.Step();
            foreach (var b in Host.Get(Content + "Sky").GetComponentsInChildren<UpwardMovement>())
            {
                if (!order.Contains(b))
                {
                    order.Add(b);
                    starts.Add(Time.TimeValue);
                }
                // A balloon can be in the sky before it has its number, so the value is picked up
                // in whichever step it first appears.
                if (!values.ContainsKey(b) && b.Value != "") values[b] = b.Value;
            }
        }
        var spans = starts.Zip(starts.Skip(1), (a, b) => b - a).ToArray();
        // Start times are seen only at whole steps, so the average may lie slightly above the
        // interval but not below it.
        Assert.InRange(spans.Average(), interval, interval + 0.05f);

        // Answer balloons follow one another at the level's gaps (the first one counts from the game's start).
        var answerAt = order.Select((b, i) => (b, i)).Where(x => Answers(values.GetValueOrDefault(x.b, ""))).Select(x => x.i + 1).ToArray();
        var answerGaps = answerAt.Zip(answerAt.Skip(1), (a, b) => b - a).ToArray();
        // Assert.All passes on an empty array, so this line makes sure there are gaps to check.
        Assert.NotEmpty(answerGaps);
        Assert.All(answerGaps, g => Assert.Contains(g, gaps));
    }

    [Fact]
    public void Spawns_keep_200_apart_and_a_narrow_range_still_ends_the_search()
    {
        Start(Difficulty.EASY);
        var game = Game;
        var last = game.temp.X;
        for (var i = 0; i < 200; i++)
        {
            var x = game.DrawSpawnX();
            Assert.InRange(x, 320f, 960f);
            // The first draw is not compared, because temp then still holds whatever the running
            // game left there.
            if (i > 0) Assert.True(MathF.Abs(x - last) >= 200f, $"{x} after {last}");
            // DrawSpawnX keeps its distance from the X in temp, so the test stores each draw there
            // before asking for the next.
            game.temp = new Vector2(x, -200f);
            last = x;
        }

        // A range 100 wide: no point 200 away; the search settles for the far end.
        MapInfoOf(game).XLimits = new Vector2(1280f / 600f, 700f / 1280f);
        game.temp = new Vector2(620f, -200f);
        Assert.Equal(700f, game.DrawSpawnX(), 2);
        game.temp = new Vector2(680f, -200f);
        Assert.Equal(600f, game.DrawSpawnX(), 2);
    }

    private static MapInfo MapInfoOf(Balloons game) => game.MapDetails[game.currentMapIndex];

    [Fact]
    public void A_found_value_never_comes_back_on_an_answer_balloon()
    {
        Start(Difficulty.EASY);
        var game = Game;
        game.random = new Random(11);
        // The pool has to be filled before the tap, so that 25 is there to be removed. The 200
        // draws afterwards also show that no later refill brings it back.
        _ = game.GetFromAnswers(); // the pool is full now
        Assert.True(game.Tap("25", out var right) && right);
        for (var i = 0; i < 200; i++) Assert.NotEqual("25", game.GetFromAnswers());
        Assert.DoesNotContain("25", game.answers);
    }

    /// <summary>
    /// The Classic rows are the intervals that the long playthrough measures. Scaling waits longer
    /// at each level, for example 2 s against 1 s on EASY.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.HARD, Mode.Classic, 0.8f)]
    [InlineData(Difficulty.HARD, Mode.Scaling, 1.0f)]
    [InlineData(Difficulty.MEDIUM, Mode.Classic, 0.9f)]
    [InlineData(Difficulty.MEDIUM, Mode.Scaling, 1.3f)]
    [InlineData(Difficulty.EASY, Mode.Classic, 1.0f)]
    [InlineData(Difficulty.EASY, Mode.Scaling, 2.0f)]
    public void The_spawn_interval_table(Difficulty level, Mode mode, float seconds) =>
        Assert.Equal(seconds, Balloons.SpawnInterval(level, mode));

    /// <summary>
    /// HARD gives 1.40625 at both 720 and 1440, and EASY gives 0.703125 at both 1440 and 2048, so
    /// speed is not simply proportional to height.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.HARD, 720, 1.40625f)]
    [InlineData(Difficulty.MEDIUM, 1080, 0.9375f)]
    [InlineData(Difficulty.EASY, 2048, 0.703125f)]
    [InlineData(Difficulty.HARD, 1440, 1.40625f)]
    [InlineData(Difficulty.EASY, 1440, 0.703125f)]
    public void The_rise_speed_uses_the_screen_height(Difficulty level, int height, float speed) =>
        Assert.Equal(speed, Balloons.RiseSpeed(level, height), 3);

    [Fact]
    public void In_the_harbour_balloons_fly_off_to_the_horizon_and_go_after_the_level_duration()
    {
        SignIn();
        // The chapter is set on the frame directly, since Start would open the one that asks for
        // multiples of 5. This one asks for multiples of 3.
        Frame.mCounty = Counties.MARVELIS_ODANA;
        Frame.mGameType = GameType.COUNTING;
        Frame.SetDifficulty((int)Difficulty.HARD);
        Frame.CreateGame();
        Host.Step();
        Assert.Equal("Keresd a 3-mal osztható számokat!", Host.TextOf(Content + "Board/Row/Question"));
        // The wait stops at the first balloon, so its age is known to within a step: the scale and
        // height are read at 2 s, and by 4.1 s it must be gone.
        Host.StepUntil(() => Host.Get(Content + "Sky").Transform.ChildCount > 0, maxSeconds: 3f);
        var balloon = Host.Get(Content + "Sky").GetComponentInChildren<UpwardMovement>()!;
        Host.StepSeconds(2f);
        Assert.True(balloon.Transform.LocalScale.X < 0.8f, "it shrinks as it flies off");
        Assert.InRange(balloon.Height, 100f, 320f);
        Host.StepSeconds(2.1f);
        Assert.True(balloon.IsDestroyed);
    }

    [Fact]
    public void The_content_file_is_checked()
    {
        Assert.Equal(4, CountingContent.Tables.Chapters.Count);
        // One valid content file is the base, with answers 2, 4 to 18 and words 1 and 3. Each
        // check below spoils one thing in it, so the error can have only that cause.
        var good = System.Text.Json.JsonSerializer.Serialize(new
        {
            gameTime = new[] { 60, 45, 30 },
            helpCount = 1,
            chapters = Enum.GetValues<Counties>().Select(c => new
            {
                chapter = c.ToString(), mode = "Classic", background = "b", colour = "#112233", question = "Keresd!",
                answers = Enumerable.Range(1, 9).Select(i => (i * 2).ToString()).ToArray(),
                words = new[] { "1", "3" },
            }),
        });
        Assert.Equal(4, CountingContent.Load(good, _ => true).Chapters.Count);
        Assert.Contains("twice", Assert.Throws<InvalidDataException>(() => CountingContent.Load(good.Replace("\"18\"", "\"2\""), _ => true)).Message);
        Assert.Contains("a game needs 9", Assert.Throws<InvalidDataException>(() => CountingContent.Load(good.Replace(",\"18\"", ""), _ => true)).Message);
        // Only the word 3 matches the replacement, since the answers are even numbers. It becomes
        // 4, which is then an answer and a wrong word at once.
        Assert.Contains("both", Assert.Throws<InvalidDataException>(() => CountingContent.Load(good.Replace("\"3\"", "\"4\""), _ => true)).Message);
        // The callback tells the loader whether a named file exists; answering no makes valid text
        // fail.
        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => CountingContent.Load(good, _ => false)).Message);
        // Broken JSON must also surface as InvalidDataException, so callers have one exception
        // type to handle.
        Assert.Throws<InvalidDataException>(() => CountingContent.Load("[", _ => true));
    }
}
