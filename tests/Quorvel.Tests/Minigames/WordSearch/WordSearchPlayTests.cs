/*
 * Plays the word search screen without the surrounding frame. Start creates the content, seeds it,
 * selects level and chapter, initializes the controller and waits until the board is active. The
 * tests then drag with a WordSearchPlayer, which reads letters and words from the screen, and
 * compare what is shown with the controller's state, found words and help count.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>The word search played through its real screen with the mouse, started as its launcher starts it.</summary>
public sealed class WordSearchPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees objects left by
    /// another.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The optional callback runs after seeding but before level and chapter are selected, so it
    /// can still change the mode or the word lists that the board is made from.
    /// </summary>
    private (WordSearchController Controller, WordSearchPlayer Player) Start(Counties chapter, Difficulty difficulty, int seed = 7,
        Action<WordSearchController>? before = null)
    {
        var controller = WordSearchPlayer.CreateContent();
        // Both seeds are fixed so that a failing board comes out the same on the next run.
        controller.random = new Random(seed);
        controller.boardSeed = seed;
        before?.Invoke(controller);
        controller.SetSelectedDifficulty(WordSearchTables.DifficultyIndex(difficulty));
        controller.SetCountieIndex(chapter);
        controller.Initialize();
        host.RunUntil(() => controller.ActiveBoardState == BoardState.BoardActive, what: "the board is shown");
        host.StepFrames(2);
        return (controller, new WordSearchPlayer(host, "GAME"));
    }

    [Theory]
    [InlineData(Counties.HOSVAR_TAVRIN, Difficulty.EASY, 6, 6)]
    [InlineData(Counties.KERANTI_OLMOS, Difficulty.MEDIUM, 8, 8)]
    [InlineData(Counties.MARVELIS_ODANA, Difficulty.HARD, 10, 10)]
    public void Dragging_over_every_listed_word_marks_it_and_the_last_one_completes_the_board(Counties chapter, Difficulty level, int rows, int columns)
    {
        var (controller, player) = Start(chapter, level);
        var states = new List<BoardState>();
        // Subscribed after the board is active, so the states of starting up are not recorded and
        // Completed must be the only entry.
        controller.OnBoardStateChanged += () => states.Add(controller.ActiveBoardState);

        var letters = player.Letters();
        Assert.Equal(rows, letters.Length);
        Assert.All(letters, row => Assert.Equal(columns, row.Length));
        Assert.All(letters, row => Assert.Equal(row.ToUpperInvariant(), row)); // the board shows capitals
        var words = player.Words();
        Assert.NotEmpty(words);

        foreach (var word in words)
        {
            // Checked before each word, so a board that completes too early fails here and not
            // only at the end.
            Assert.Equal(BoardState.BoardActive, controller.ActiveBoardState);
            player.Find(word);
            Assert.True(player.ShownAsFound(word), $"\"{word}\" is not marked as found");
        }
        Assert.Equal([BoardState.Completed], states);
    }

    [Fact]
    public void A_word_is_found_backwards_and_once_only_and_a_selection_one_letter_short_is_a_miss()
    {
        var (controller, player) = Start(Counties.DUVENTA_ROKAS, Difficulty.MEDIUM);
        var finds = 0;
        controller.OnWordFound += () => finds++;
        // At least four letters, so that the drag one letter short still covers three or more
        // cells.
        var word = player.Words().First(w => w.Replace(" ", "").Length >= 4);
        var (start, end) = player.Locate(word);
        // The sign gives one step along each axis. A word from (2,2) to (5,5) has the step (1,1),
        // so the shortened drag ends at (4,4).
        var dr = Math.Sign(end.row - start.row);
        var dc = Math.Sign(end.col - start.col);

        player.Drag(start, new Position(end.row - dr, end.col - dc));
        Assert.False(player.ShownAsFound(word));
        Assert.Equal(0, finds);

        player.Drag(end, start);
        Assert.True(player.ShownAsFound(word));
        Assert.Equal(1, finds);

        // Found again, either way round, it counts for nothing.
        player.Drag(start, end);
        player.Drag(end, start);
        Assert.Equal(1, finds);
    }

    [Theory]
    // level, words on the board, fewest and most letters of a word
    [InlineData(Difficulty.HARD, 10, 4, 9)]
    [InlineData(Difficulty.MEDIUM, 7, 3, 7)]
    [InlineData(Difficulty.EASY, 5, 3, 5)]
    public void A_board_lists_as_many_words_as_its_level_takes_within_the_levels_letter_counts(Difficulty level, int count, int fewest, int most)
    {
        // Words just outside the level's letter counts, among the chapter's own.
        string[] outside = [new('k', fewest - 1), new('s', most + 1)];
        // The two extra words join the level's own list before the board is made. For the easy
        // level they have 2 and 6 letters, one below and one above its range of 3 to 5.
        var (_, player) = Start(Counties.KERANTI_OLMOS, level, before: c =>
            c.MapDetails.Single(m => m.Country == Counties.KERANTI_OLMOS).data.Single(d => d.diffic == level).words.AddRange(outside));

        var words = player.Words();
        Assert.Equal(count, words.Length);
        // Letters are counted without spaces, so a word of two parts may look longer on the list
        // than the level's limit.
        Assert.All(words, w => Assert.InRange(w.Replace(" ", "").Length, fewest, most));
        Assert.DoesNotContain(words, w => outside.Any(o => o.ToUpperInvariant() == w));
    }

    [Fact]
    public void In_sequential_mode_only_the_word_shown_is_accepted()
    {
        // The mode is set before Initialize, since it decides what the list shows from the start.
        var (controller, player) = Start(Counties.HOSVAR_TAVRIN, Difficulty.EASY,
            before: c => c.SelectedMode = c.modeInfos.First(m => m.isSequential));
        var board = controller.ActiveBoard!;
        // The test needs a second word to try out of turn.
        Assert.True(board.usedWords.Count >= 2);
        var shown = Assert.Single(player.Words());
        Assert.Equal(board.usedWords[0].ToUpperInvariant(), shown);

        var later = board.usedWords[1].ToUpperInvariant();
        // The later word is on the grid and the drag over it is exact, but it is not its turn, so
        // it must not be taken.
        player.Find(later);
        Assert.Empty(controller.FoundWords);

        player.Find(shown);
        // Found words are kept without spaces, while usedWords and the current sequential word
        // keep them.
        Assert.Equal([board.usedWords[0].Replace(" ", "")], controller.FoundWords);
        Assert.Equal(1, controller.ActiveSeqIndex);
        Assert.Equal(board.usedWords[1], controller.wordList!.currentSequentialWord);
    }

    [Fact]
    public void A_hint_marks_an_unfound_word_until_it_is_found_and_uses_the_help()
    {
        var (controller, player) = Start(Counties.KERANTI_OLMOS, Difficulty.EASY);
        Assert.Equal(1, controller.HelpCount);

        controller.Hint();
        host.Step();
        Assert.Equal(0, controller.HelpCount);
        var placement = Assert.Single(controller.characterGrid!.highlightPlacements);
        Assert.DoesNotContain(placement.word, controller.FoundWords);
        Assert.True(placement.highlightImage.GameObject.ActiveInHierarchy);

        // The placement holds bare letters, so the listed text that belongs to it is looked up
        // first.
        var listed = player.Words().First(w => w.Replace(" ", "") == placement.word.ToUpperInvariant());
        player.Find(listed);
        // Finding the word must also take its highlight away.
        Assert.Empty(controller.characterGrid.highlightPlacements);
    }

    [Fact]
    public void A_hint_after_every_word_is_found_uses_the_help_and_draws_nothing()
    {
        var (controller, player) = Start(Counties.HOSVAR_TAVRIN, Difficulty.EASY);
        foreach (var word in player.Words()) player.Find(word);
        Assert.Equal(BoardState.Completed, controller.ActiveBoardState);

        controller.Hint();
        // The help is spent even though no word is left to mark.
        Assert.Equal(0, controller.HelpCount);
        Assert.Empty(controller.characterGrid!.highlightPlacements);
    }
}
