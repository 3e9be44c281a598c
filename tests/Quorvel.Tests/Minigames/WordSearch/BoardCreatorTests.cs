/*
 * Exercises word-search board generation under controlled seeds, fill letters and time budgets.
 * Config supplies the settings, and Read walks a recorded placement over the finished board, so
 * the placements are checked against the actual letters. The tests cover full placement,
 * repeatability, words that cannot fit, overlap and the inputs that yield no board. Where a word
 * cannot be placed the budget is kept to a few dozen milliseconds, since generation then goes on
 * until the time is spent.
 */
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class BoardCreatorTests
{
    /// <summary>
    /// A null fill means the default letters, while an empty string is passed on as it is; one test
    /// depends on that difference.
    /// </summary>
    private static BoardConfig Config(int rows, int columns, string[] words, int seed = 1, long budget = 2000, string? fill = null) => new()
    {
        rowSize = rows,
        columnSize = columns,
        words = words.ToList(),
        seed = seed,
        algoTimeoutInMilliseconds = budget,
        randomCharacters = fill ?? BoardConfig.DefaultRandomCharacters,
    };

    /// <summary>
    /// Steps from the first letter by the direction pair: three letters from row 2, column 5 with
    /// vertical -1 and horizontal 1 are read at (2,5), (1,6) and (0,7).
    /// </summary>
    private static string Read(Board board, WordPlacement p) =>
        new(Enumerable.Range(0, p.word.Length)
            .Select(k => board[p.startingPosition.row + k * p.verticalDirection, p.startingPosition.col + k * p.horizontalDirection]).ToArray());

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_placed_word_reads_along_its_line_and_the_other_cells_hold_fill_letters(int seed)
    {
        string[] words = ["kalapács", "könyvtár", "oroszlán", "régi könyv", "várkapu", "híd", "toll"];
        var result = BoardCreator.Generate(Config(10, 10, words, seed, fill: "xyz"));
        var board = result.Board!;

        // Both sides are sorted because the words may be placed in another order than they were
        // given.
        Assert.Equal(words.OrderBy(w => w), board.usedWords.OrderBy(w => w));
        Assert.False(result.UsedWholeBudget);
        var covered = new HashSet<Position>();
        // Placements and used words run in parallel, so the same index pairs a placement with its
        // word as given.
        foreach (var (p, word) in board.wordPlacements.Zip(board.usedWords))
        {
            // The board holds the word without spaces: "régi könyv" takes nine cells, while the
            // used-word list keeps the space.
            Assert.Equal(word.Replace(" ", ""), p.word);
            Assert.Equal(p.word, Read(board, p));
            Assert.InRange(p.verticalDirection, -1, 1);
            Assert.InRange(p.horizontalDirection, -1, 1);
            for (var k = 0; k < p.word.Length; k++)
                covered.Add(new Position(p.startingPosition.row + k * p.verticalDirection, p.startingPosition.col + k * p.horizontalDirection));
        }
        // Cells under a word are skipped, as its letters need not come from the fill set.
        for (var r = 0; r < 10; r++)
            for (var c = 0; c < 10; c++)
                if (!covered.Contains(new Position(r, c))) Assert.Contains(board[r, c], "xyz");
    }

    [Fact]
    public void The_same_seed_makes_the_same_board()
    {
        string[] words = ["malom", "tinta", "csónak", "sziget"];
        var a = BoardCreator.Generate(Config(8, 8, words, seed: 42)).Board!;
        var b = BoardCreator.Generate(Config(8, 8, words, seed: 42)).Board!;
        // Rows are flattened so that the letters themselves are compared, fill included, not the
        // row objects.
        Assert.Equal(a.boardCharacters.SelectMany(r => r), b.boardCharacters.SelectMany(r => r));
        Assert.Equal(a.wordPlacements, b.wordPlacements);
    }

    [Fact]
    public void A_word_longer_than_the_board_is_left_out_and_one_as_long_as_the_columns_lies_along_a_row()
    {
        // Seven letters exceed both sides of the 3 by 6 board. Six letters fit only across the
        // columns, since a vertical or diagonal line would need six rows.
        var board = BoardCreator.Generate(Config(3, 6, ["abcdefg", "abcdef"], budget: 30)).Board!;
        var placement = Assert.Single(board.wordPlacements);
        Assert.Equal("abcdef", placement.word);
        Assert.Equal(0, placement.verticalDirection);
    }

    [Fact]
    public void A_word_never_lies_wholly_on_letters_already_placed()
    {
        // On a single row the long word fills every cell: the short one would have to lie wholly on its letters.
        var result = BoardCreator.Generate(Config(1, 5, ["abcde", "bcd"], budget: 30));
        Assert.Equal(["abcde"], result.Board!.usedWords);
        // A word that finds no place uses up the time, yet the board with the words that did fit
        // is still returned.
        Assert.True(result.UsedWholeBudget);
    }

    [Fact]
    public void No_fill_letters_or_no_time_gives_no_board_and_an_empty_word_is_skipped()
    {
        Assert.Null(BoardCreator.Generate(Config(5, 5, ["alma"], fill: "")).Board);
        // A zero budget gives no board at all, unlike a budget that runs out after a word was
        // placed.
        Assert.Null(BoardCreator.Generate(Config(5, 5, ["alma"], budget: 0)).Board);
        var withEmpty = BoardCreator.Generate(Config(5, 5, ["alma", ""], budget: 20));
        Assert.Equal(["alma"], withEmpty.Board!.usedWords);
        // The empty word is never placed, so it costs the whole budget just as a word that does
        // not fit.
        Assert.True(withEmpty.UsedWholeBudget);
    }
}
