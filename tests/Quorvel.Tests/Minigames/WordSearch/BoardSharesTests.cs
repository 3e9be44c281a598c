using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>
/// What many seeded boards look like together: every one of the eight directions is used, diagonals as often as the
/// board's size lets them, and the cells no word uses show every fill letter about as often as any other.
/// </summary>
public sealed class BoardSharesTests
{
    private static readonly (int Row, int Col)[] DiagonalSteps = [(-1, -1), (-1, 1), (1, 1), (1, -1)];
    private static readonly (int Row, int Col)[] StraightSteps = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    /// <summary>Each direction's share of the placed words: the four diagonals, then the four straight ones.</summary>
    private static (double[] Diagonal, double[] Straight) Shares(IReadOnlyCollection<WordPlacement> all)
    {
        double Share((int Row, int Col) s) => all.Count(p => p.verticalDirection == s.Row && p.horizontalDirection == s.Col) / (double)all.Count;
        return (DiagonalSteps.Select(Share).ToArray(), StraightSteps.Select(Share).ToArray());
    }

    /// <summary>The four directions of a family are used alike: none missing, none taking another's place.</summary>
    private static void AssertEvenWithin(double[] family, string what)
    {
        var mean = family.Average();
        Assert.All(family, s => Assert.InRange(s / mean, 0.75, 1.25));
        Assert.True(mean > 0, what);
    }

    [Fact]
    public void A_short_word_on_an_open_board_lies_diagonally_75_times_in_101()
    {
        // On a large empty board nearly every cell fits every direction, so the shares are those of the draws.
        var random = new Random(11);
        var placements = new List<WordPlacement>();
        for (var i = 0; i < 40_000; i++)
        {
            var board = Board.Blank(40, 40);
            Assert.True(BoardCreator.PlaceWordOnBoard(board, "őz", "őz", random));
            placements.Add(board.wordPlacements[0]);
        }
        var (diagonal, straight) = Shares(placements);
        Assert.InRange(diagonal.Sum(), 75 / 101.0 - 0.005, 75 / 101.0 + 0.005);
        AssertEvenWithin(diagonal, "diagonals");
        AssertEvenWithin(straight, "straight directions");
    }

    [Theory]
    // Long words rarely fit a diagonal of a large board; the short words of the small board mostly lie on one.
    // (Boards of today's lists: 0.18, 0.43 and 0.62; with diagonals drawn 60 or 90 times in 101 they leave these bands.)
    [InlineData(Difficulty.HARD, 0.12, 0.26)]
    [InlineData(Difficulty.MEDIUM, 0.33, 0.56)]
    [InlineData(Difficulty.EASY, 0.50, 0.74)]
    public void Over_many_boards_of_a_level_every_direction_is_used_and_every_fill_letter_shows(Difficulty level, double fewestDiagonal, double mostDiagonal)
    {
        var tables = WordSearchContent.Tables;
        var info = tables.Difficulties[WordSearchTables.DifficultyIndex(level)];
        var placements = new List<WordPlacement>();
        var fill = new Dictionary<char, int>();
        var seed = 0;
        foreach (var chapter in tables.Chapters)
            for (var i = 0; i < 60; i++, seed++)
            {
                var words = WordChoice.Choose(chapter.Words[level], info.minWordLength, info.maxWordLength, info.maxWords, 3, new Random(seed));
                var board = BoardCreator.Generate(new BoardConfig
                {
                    rowSize = info.boardRowSize, columnSize = info.boardColumnSize, words = words,
                    randomCharacters = tables.RandomCharacters, seed = seed,
                }).Board!;
                placements.AddRange(board.wordPlacements);
                var covered = board.wordPlacements.SelectMany(p => Enumerable.Range(0, p.word.Length)
                    .Select(k => (p.startingPosition.row + k * p.verticalDirection, p.startingPosition.col + k * p.horizontalDirection))).ToHashSet();
                for (var r = 0; r < board.rowSize; r++)
                    for (var c = 0; c < board.columnSize; c++)
                        if (!covered.Contains((r, c))) fill[board[r, c]] = fill.GetValueOrDefault(board[r, c]) + 1;
            }

        var (diagonal, straight) = Shares(placements);
        Assert.InRange(diagonal.Sum(), fewestDiagonal, mostDiagonal);
        AssertEvenWithin(diagonal, "diagonals");
        AssertEvenWithin(straight, "straight directions");

        Assert.Equal(tables.RandomCharacters.Order(), fill.Keys.Order());
        var mean = fill.Values.Average();
        Assert.All(fill, f => Assert.InRange(f.Value / mean, 0.6, 1.4));
    }
}
