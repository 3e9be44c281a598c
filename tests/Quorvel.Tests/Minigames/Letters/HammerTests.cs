using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Hammer;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>
/// The hammer played through the frame by a child who knows the answer to the clue: for each pile they find the
/// word's letter and strike until it stands in the reading frame.
/// </summary>
public sealed class HammerTests(StandInFixture fixture) : LetterGameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Band = "GAME/Canvas/Band/";
    private const string Undo = "GAME/Canvas/UndoButton";

    private GameMechaKalapacs Game => GameMechaKalapacs.Instance!;

    private static void Seed(int seed)
    {
        HammerTemplate.Asset.Random = new Random(seed);
        HammerTemplate.Asset.ForChapter(Counties.HOSVAR_TAVRIN);
    }

    private static string PileAt(int k) => $"{Band}Slot{k}/{k}";

    private Pile PileOf(int k) => Host.Get(PileAt(k)).GetComponent<Pile>()!;

    /// <summary>The answer a child gives to the clue on the screen (the chapter's words, as the child knows them).</summary>
    private string Answer(Difficulty level)
    {
        var w = HammerContent.WordsOf(Chapter);
        var (words, clues) = level switch
        {
            Difficulty.HARD => (w.HardWords, w.Questions),
            Difficulty.MEDIUM => (w.MediumWords, w.Sentences),
            _ => (w.EasyWords, w.EasySentences),
        };
        return words[Array.IndexOf(clues, Host.TextOf("GAME/Canvas/TitlePanel/Title"))];
    }

    /// <summary>The strikes that bring <paramref name="letter"/> of pile k into the frame: one per block below it, and its own.</summary>
    private int StrikesFor(int k, char letter)
    {
        var blocks = Enumerable.Range(0, 5).Select(i => Host.TextOf($"{PileAt(k)}/Block{i}/Letter")).ToList();
        Assert.Single(blocks, b => b == letter.ToString());
        return 5 - blocks.IndexOf(letter.ToString());
    }

    /// <summary>Starts the level on a board drawn from a seeded source, with fresh word pools.</summary>
    private void Begin(Difficulty level, int seed = 2)
    {
        Seed(seed);
        Play(GameType.HAMMER, level);
        Host.Click("GAME/Canvas/StartPanel/StartButton");
        Host.StepFrames(3);
        Assert.False(Host.IsShown("GAME/Canvas/StartPanel"));
    }

    private void Strike(int k)
    {
        Host.Click(PileAt(k));
        Host.StepUntil(() => !PileOf(k).isMoving, maxSeconds: 3f, what: $"pile {k} stops");
        Host.Step();
    }

    private void TakeBack()
    {
        Host.Click(Undo);
        Host.StepUntil(() => Enumerable.Range(1, 6).All(k => !PileOf(k).isMoving), maxSeconds: 3f, what: "the step back ends");
        Host.Step();
    }

    [Theory]
    [InlineData(Difficulty.EASY, 2)]
    [InlineData(Difficulty.EASY, 5)]
    [InlineData(Difficulty.MEDIUM, 3)]
    public void The_words_piles_spread_evenly_across_the_middle_and_a_short_word_stands_centred(Difficulty level, int seed)
    {
        Begin(level, seed);
        var n = Answer(level).Length;
        var window = UIGeometry.ScreenRect(Host.Get("GAME/Canvas").RectTransform!);
        var centres = Enumerable.Range(1, n).Select(k => Centre(PileAt(k))).ToList();
        var flags = Enumerable.Range(1, n).Select(k => Centre($"GAME/Canvas/FrameBand/Flag{k}")).ToList();

        Assert.Equal(window.X + window.Width / 2f, centres.Average(), 1);
        var step = window.Width * 0.6f / n;
        for (var k = 0; k < n; k++)
        {
            Assert.Equal(window.X + window.Width * 0.2f + (k + 0.5f) * step, centres[k], 1);
            Assert.Equal(centres[k], flags[k], 1);
        }
        Assert.Equal(Enumerable.Range(1, n).Select(k => k.ToString()),
            Host.Get(Band + "Places").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
    }

    private float Centre(string path)
    {
        var r = UIGeometry.ScreenRect(Host.Get(path).RectTransform!);
        return r.X + r.Width / 2f;
    }

    [Theory]
    [InlineData(Difficulty.EASY, 90, 3)]
    [InlineData(Difficulty.MEDIUM, 75, 2)]
    [InlineData(Difficulty.HARD, 60, 1)]
    public void A_child_who_knows_the_answer_drives_every_letter_into_the_frame_and_wins_once(Difficulty level, int seconds, int undo)
    {
        Begin(level);
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        Assert.InRange(Timer.Instance.totalTime, seconds - 0.2f, seconds);
        Assert.Equal(undo.ToString(), Host.TextOf(Undo + "/Row/Count"));
        var word = Answer(level);
        Assert.Equal("0/" + word.Length, Host.TextOf(Bar + "Progress/Count"));
        // Only the word's piles stand; the others are hidden.
        Assert.All(Enumerable.Range(1, 6), k => Assert.Equal(k <= word.Length, Host.IsShown(PileAt(k))));

        for (var k = 1; k <= word.Length; k++)
        {
            var strikes = StrikesFor(k, word[k - 1]);
            for (var s = 0; s < strikes; s++) Strike(k);
            Assert.Equal(k == word.Length, Frame.HasResult);
        }
        Assert.Equal($"{word.Length}/{word.Length}", Host.TextOf(Bar + "Progress/Count"));
        // A help after the win does nothing.
        Game.Help();
        Assert.Equal(1, Game.helpcount);
        AssertOneResult(won: true, level);
    }

    [Fact]
    public void A_pile_driven_further_than_the_undo_steps_can_repair_loses_at_once()
    {
        Begin(Difficulty.HARD);
        var word = Answer(Difficulty.HARD);
        var k = Enumerable.Range(1, word.Length).First(p => StrikesFor(p, word[p - 1]) <= 3);
        Assert.Equal(1, Game.undone);
        var goal = StrikesFor(k, word[k - 1]);
        for (var s = 0; s < goal + 1; s++) Strike(k);
        // One strike past the goal is within the single undo step.
        Assert.False(Frame.HasResult);
        Strike(k);
        Assert.True(Frame.HasResult);
        AssertOneResult(won: false, Difficulty.HARD);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void A_strike_past_the_goal_that_drops_out_of_the_undo_list_loses_at_once(Difficulty level)
    {
        Begin(level);
        var word = Answer(level);
        var k = Enumerable.Range(1, word.Length).First(p => StrikesFor(p, word[p - 1]) < 5);
        var goal = StrikesFor(k, word[k - 1]);
        for (var s = 0; s < goal + 1; s++) Strike(k);
        Assert.False(Frame.HasResult);
        // As many strikes elsewhere as there are undo steps push the pile's last strike out of the list: it is
        // beyond repair.
        for (var s = 0; s < Game.undone; s++) Strike(k == 1 ? 2 : 1);
        AssertOneResult(won: false, level);
    }

    [Fact]
    public void The_undo_button_takes_the_last_strikes_back_newest_first_and_runs_out()
    {
        Begin(Difficulty.MEDIUM);
        var word = Answer(Difficulty.MEDIUM);
        var k = Enumerable.Range(1, word.Length).First(p => StrikesFor(p, word[p - 1]) < 5);
        var goal = StrikesFor(k, word[k - 1]);
        for (var s = 0; s < goal; s++) Strike(k);
        Assert.Equal("1/" + word.Length, Host.TextOf(Bar + "Progress/Count"));
        // One strike too many: the counter goes down at once, and up again when the step back ends.
        Strike(k);
        Assert.Equal("0/" + word.Length, Host.TextOf(Bar + "Progress/Count"));
        TakeBack();
        Assert.Equal(goal, PileOf(k).click);
        Assert.Equal("1/" + word.Length, Host.TextOf(Bar + "Progress/Count"));
        Assert.Equal("1", Host.TextOf(Undo + "/Row/Count"));
        Assert.False(Host.IsShown(Undo + "/Wrenches/Wrench1"));
        Assert.True(Host.IsShown(Undo + "/Wrenches/Wrench0"));

        // With one step left only the newest strike is remembered: b rises, a keeps its strike.
        var (a, b) = Enumerable.Range(1, word.Length).Where(p => p != k).Take(2).ToArray() switch { var x => (x[0], x[1]) };
        Strike(a);
        Strike(b);
        TakeBack();
        Assert.Equal((1, 0), (PileOf(a).click, PileOf(b).click));
        Assert.Equal("0", Host.TextOf(Undo + "/Row/Count"));
        Assert.False(Host.IsShown(Undo + "/Wrenches/Wrench0"));
        Host.Click(Undo);
        Host.StepSeconds(0.6f);
        Assert.Equal(1, PileOf(a).click);
        Assert.False(Frame.HasResult);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_hint_marks_the_word_letter_of_a_pile_off_its_goal_for_two_seconds_with_a_sparkle(Difficulty level)
    {
        Begin(level);
        var word = Answer(level);
        // Every pile but the last stands at its goal: the hint can only go to the last one.
        for (var k = 1; k < word.Length; k++)
            for (var s = StrikesFor(k, word[k - 1]); s > 0; s--) Strike(k);
        var last = word.Length;
        UseHelp();
        Assert.Equal(0, Frame.GetHelpCount());
        Assert.True(Host.IsShown($"{Band}Slot{last}/Hint"));
        Assert.DoesNotContain(Enumerable.Range(1, last - 1), k => Host.IsShown($"{Band}Slot{k}/Hint"));
        var sparkle = Host.Get($"{Band}Slot{last}/Sparkle");
        Assert.True(sparkle.ActiveInHierarchy);
        Assert.Equal(180f, sparkle.GetComponent<ParticleEmitter2D>()!.Style.Direction);
        Host.StepSeconds(2.1f);
        Assert.False(Host.IsShown($"{Band}Slot{last}/Hint"));
        Assert.True(sparkle.ActiveInHierarchy);
    }

    [Fact]
    public void The_start_panel_counts_down_and_the_game_time_starts_in_full_when_it_closes()
    {
        Seed(4);
        Play(GameType.HAMMER, Difficulty.EASY);
        Assert.True(Host.IsShown("GAME/Canvas/StartPanel"));
        Assert.Equal("5", Host.TextOf("GAME/Canvas/StartPanel/Counter"));
        Host.StepSeconds(3f);
        Assert.Equal("2", Host.TextOf("GAME/Canvas/StartPanel/Counter"));
        Host.StepSeconds(3.1f);
        Assert.False(Host.IsShown("GAME/Canvas/StartPanel"));
        Assert.InRange(Timer.Instance!.totalTime, 89.8f, 90f);
        RunOutOfTime();
    }
}
