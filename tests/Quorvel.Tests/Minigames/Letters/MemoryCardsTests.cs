using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Memory;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>The memory cards played through the frame by a player who remembers the pictures they have seen.</summary>
public sealed class MemoryCardsTests(StandInFixture fixture) : LetterGameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Cards = "GAME/Canvas/Board/";

    private Game_Mecha_Memory Game => Game_Mecha_Memory.Instance!;

    private int CardCount => Host.Get("GAME/Canvas/Board").Transform.Children.Count();

    private string Card(int i) => Cards + "Card" + i;

    private float Width(int i, string side) => Host.Get(Card(i) + "/" + side).RectTransform!.LocalScale.X;

    private bool FaceUp(int i) => Width(i, "Answer") == 1f;

    private bool FaceDown(int i) => Width(i, "Question") == 1f;

    /// <summary>The picture the player sees on a card that shows its face.</summary>
    private Sprite? Seen(int i) => FaceUp(i) ? Host.Get(Card(i) + "/Answer/Pic").GetComponent<Image>()!.Sprite : null;

    private void Turn(int i)
    {
        Host.Click(Card(i));
        Host.StepSeconds(0.35f);
    }

    /// <summary>
    /// Plays as a child with a good memory: turns an unknown card, then its partner if one was seen before, or
    /// another unknown card; after a miss waits until both cards are back.
    /// </summary>
    private void PlayToTheEnd()
    {
        var known = new Dictionary<int, Sprite>();
        var found = new HashSet<int>();
        var count = CardCount;
        int? Partner(int card, Sprite s) => known.Where(k => k.Key != card && !found.Contains(k.Key) && ReferenceEquals(k.Value, s))
            .Select(k => (int?)k.Key).FirstOrDefault();
        while (found.Count < count)
        {
            // A pair already known on both sides.
            var pairKnown = known.Where(k => !found.Contains(k.Key)).GroupBy(k => k.Value).FirstOrDefault(g => g.Count() == 2);
            int first;
            if (pairKnown is not null) first = pairKnown.First().Key;
            else first = Enumerable.Range(0, count).First(i => !known.ContainsKey(i));
            Turn(first);
            known[first] = Seen(first)!;
            var second = Partner(first, known[first]) ?? Enumerable.Range(0, count).First(i => !known.ContainsKey(i));
            Turn(second);
            known[second] = Seen(second)!;
            if (ReferenceEquals(known[first], known[second]))
            {
                found.Add(first);
                found.Add(second);
                Host.StepSeconds(0.5f);
            }
            else
            {
                Host.StepSeconds(1.3f);
                Assert.True(FaceDown(first) && FaceDown(second), "a wrong pair turns back");
            }
        }
    }

    [Theory]
    [InlineData(Difficulty.EASY, 3, 12, 60)]
    [InlineData(Difficulty.MEDIUM, 4, 16, 75)]
    [InlineData(Difficulty.HARD, 4, 24, 90)]
    public void A_player_who_remembers_the_cards_finds_every_pair_and_wins_once(Difficulty level, int rows, int cards, int seconds)
    {
        Play(GameType.MEMORY, level);
        Game.random = new Random(3);
        Assert.Equal(cards, CardCount);
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        Assert.Equal(rows, Game.row);
        // Every picture lies on exactly two cards; the board uses the chapter's first pictures.
        var numbers = Game.pieces.Select(p => p.Cards.Count).ToArray();
        Assert.All(numbers, n => Assert.Equal(2, n));
        Assert.Equal(cards, Enumerable.Range(0, cards).Select(i => Host.Get(Card(i)).GetComponent<Card_Memory>()!.cardsnumber).Count());

        PlayToTheEnd();
        Assert.True(Game.IsWon, $"{Game.completedpair} pairs found");
        Assert.True(Frame.HasResult);
        // Clicks and the help after the win change nothing.
        Host.StepSeconds(0.6f);
        Game.Help();
        Assert.Equal(1, Game.helpcount);
        AssertOneResult(won: true, level);
    }

    [Fact]
    public void After_a_wrong_pair_clicks_come_back_at_nine_tenths_of_a_second_and_the_cards_turn_back_at_one()
    {
        Play(GameType.MEMORY, Difficulty.EASY);
        int Number(int i) => Host.Get(Card(i)).GetComponent<Card_Memory>()!.cardsnumber;
        const int a = 0;
        var b = Enumerable.Range(1, CardCount - 1).First(i => Number(i) != Number(a));
        var c = Enumerable.Range(1, CardCount - 1).First(i => Number(i) != Number(a) && Number(i) != Number(b));
        Turn(a);
        Host.Click(Card(b)); // the second card: a wrong pair, judged from this frame on
        var frames = 0;
        void Until(float seconds)
        {
            for (; frames * TestHost.DefaultDelta < seconds - 1e-4f; frames++) Host.Step();
        }
        void ClickCard(int i)
        {
            Host.Click(Card(i)); // taken on the second of its two frames
            frames += 2;
        }

        Until(0.84f);
        ClickCard(c); // at 0.87 s the board still holds
        Host.Step();
        frames++;
        Assert.True(FaceDown(c));

        Until(0.95f);
        Assert.True(FaceUp(a) && FaceUp(b));
        ClickCard(c); // at 0.98 s a card turns again
        Host.Step();
        frames++;
        Assert.False(FaceDown(c));

        Until(1.07f);
        Assert.False(FaceUp(a) || FaceUp(b), "the wrong pair has started to turn back");
        Host.StepSeconds(0.5f);
        Assert.True(FaceDown(a) && FaceDown(b));
        Assert.False(Host.IsShown(Lost));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_help_shows_another_open_pair_for_two_seconds_and_drops_the_waiting_card(Difficulty level)
    {
        Play(GameType.MEMORY, level);
        Game.random = new Random(5);
        Turn(0);
        var waiting = Host.Get(Card(0)).GetComponent<Card_Memory>()!.cardsnumber;
        Assert.Equal(1, Frame.GetHelpCount());
        UseHelp();
        Assert.Equal(0, Frame.GetHelpCount());
        Host.StepSeconds(1f);
        var shown = Enumerable.Range(0, CardCount).Where(FaceUp).ToArray();
        Assert.Equal(2, shown.Length);
        var numbers = shown.Select(i => Host.Get(Card(i)).GetComponent<Card_Memory>()!.cardsnumber).Distinct().ToArray();
        Assert.NotEqual(waiting, Assert.Single(numbers));
        Host.StepSeconds(1.6f);
        Assert.DoesNotContain(Enumerable.Range(0, CardCount), FaceUp);
        Assert.Equal(0, Game.Selectednumber);
        // A second press finds no help left.
        UseHelp();
        Host.StepSeconds(0.4f);
        Assert.DoesNotContain(Enumerable.Range(0, CardCount), FaceUp);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Running_out_of_time_loses_without_a_report(Difficulty level)
    {
        Play(GameType.MEMORY, level);
        Turn(0);
        RunOutOfTime();
    }
}
