using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;
using Quorvel.Tests.Minigames.WordSearch;

namespace Quorvel.Tests.Shell;

/// <summary>The one source of chance: what a test puts in is what every draw of the game follows.</summary>
public sealed class ChanceTests : IDisposable
{
    public void Dispose() => Chance.Reset();

    private static List<double> Draws(Random r)
    {
        var cards = Enumerable.Range(0, 8).ToArray();
        r.Shuffle(cards);
        return [r.Next(), r.Next(10), r.Next(3, 9), r.NextDouble(), r.NextSingle(), r.NextInt64(1000), .. cards.Select(c => (double)c)];
    }

    [Fact]
    public void What_took_the_source_before_the_seed_follows_the_seed_and_no_longer_after_a_reset()
    {
        var taken = Chance.Source; // as a game's generator field does when the game is made
        Chance.Seed(5);
        Assert.Equal(Draws(new Random(5)), Draws(taken));

        Chance.Reset();
        Assert.NotEqual(Draws(new Random(5)), Draws(taken));
    }

    /// <summary>The word list and the board letters of a word-search game whose only seed is the source's.</summary>
    private static (string[] Words, string[] Letters) PlayedBoard(int seed)
    {
        using var host = new TestHost();
        Chance.Seed(seed);
        var controller = WordSearchPlayer.CreateContent();
        controller.SetSelectedDifficulty(WordSearchTables.DifficultyIndex(Difficulty.MEDIUM));
        controller.SetCountieIndex(Counties.KERANTI_OLMOS);
        controller.Initialize();
        host.RunUntil(() => controller.ActiveBoardState == BoardState.BoardActive, what: "the board is shown");
        host.StepFrames(2);
        var player = new WordSearchPlayer(host, "GAME");
        return (player.Words(), player.Letters());
    }

    [Fact]
    public void Seeding_the_source_alone_gives_a_word_search_the_same_words_and_board_again()
    {
        var first = PlayedBoard(21);
        var again = PlayedBoard(21);
        Assert.Equal(first.Words, again.Words);
        Assert.Equal(first.Letters, again.Letters);
        Assert.NotEqual(first.Letters, PlayedBoard(22).Letters);
    }
}
