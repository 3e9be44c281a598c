using System.Diagnostics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Builds word-search boards. Each attempt places the words, longest first, each in a straight line in one of the
/// eight directions (diagonals in 75 of every 101 draws), crossing other words only where they share a letter and
/// never lying wholly on letters already placed. Attempts repeat with fresh draws until one places every word or the
/// time budget is spent; the board holding the most words wins (the earlier one on a tie), and its blank cells are
/// filled with random letters. The search runs on a worker thread with its own generator and stopwatch; a config
/// without a seed gets one from the game's source of chance on the main thread before the search starts, and the
/// source itself is never touched on the worker.
/// </summary>
public static class BoardCreator
{
    /// <summary>What one search produced, with the figures the benchmark prints.</summary>
    public sealed record Result(Board? Board, int Attempts, bool UsedWholeBudget, TimeSpan Elapsed);

    private static readonly (int Row, int Col)[] Diagonals = [(-1, -1), (-1, 1), (1, 1), (1, -1)];
    private static readonly (int Row, int Col)[] Straights = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    /// <summary>
    /// Starts the search on a worker thread and returns at once. <paramref name="onCreated"/> is called on the main
    /// thread in a later frame with the finished board, or with null when the search failed (no attempt, no fill
    /// letters, or an error on the worker).
    /// </summary>
    public static void CreateBoard(BoardConfig boardConfig, Action<Board?> onCreated)
    {
        ArgumentNullException.ThrowIfNull(boardConfig);
        ArgumentNullException.ThrowIfNull(onCreated);
        boardConfig.seed ??= Chance.Source.Next();
        AsyncTask.Start(boardConfig, static input => Generate((BoardConfig)input!).Board, output => onCreated(output as Board));
    }

    /// <summary>Runs the whole search on the calling thread (the worker job; the benchmark calls it directly).</summary>
    public static Result Generate(BoardConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var words = config.words;
        // Longest first; the order among words of equal length is not defined.
        words.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        var random = new Random(config.seed ?? Chance.Source.Next());
        var stopwatch = Stopwatch.StartNew();

        Board? best = null;
        var attempts = 0;
        var complete = false;
        while (stopwatch.ElapsedMilliseconds < config.algoTimeoutInMilliseconds)
        {
            attempts++;
            var board = Board.Blank(config.rowSize, config.columnSize);
            PlaceWordsOnBoard(board, words, random);
            if (best is null || board.usedWords.Count > best.usedWords.Count) best = board;
            if (best.usedWords.Count == words.Count) { complete = true; break; }
        }
        stopwatch.Stop();

        if (best is null) return new Result(null, attempts, !complete, stopwatch.Elapsed);
        if (config.randomCharacters.Length == 0)
        {
            CustomLogger.LogError("[WordSearch] A random character could not be placed because all letters in the randomCharacters list create a word in filterWords.");
            return new Result(null, attempts, !complete, stopwatch.Elapsed);
        }
        for (var r = 0; r < best.rowSize; r++)
            for (var c = 0; c < best.columnSize; c++)
                if (best.boardCharacters[r][c] == Board.BlankChar)
                    best.boardCharacters[r][c] = config.randomCharacters[random.Next(config.randomCharacters.Length)];
        return new Result(best, attempts, !complete, stopwatch.Elapsed);
    }

    /// <summary>One attempt: every word in list order; an empty word is skipped with a warning.</summary>
    internal static void PlaceWordsOnBoard(Board board, List<string> words, Random random)
    {
        foreach (var word in words)
        {
            var letters = word.Replace(" ", "");
            if (letters.Length == 0)
            {
                CustomLogger.LogWarning("[WordSearch] One of the words is an empty string.");
                continue;
            }
            PlaceWordOnBoard(board, word, letters, random);
        }
    }

    /// <summary>
    /// Places one word at a random start cell and direction that fit; false when none does (the board then simply
    /// carries fewer words). The draws come in this order: the cell, then the direction family, then one draw per
    /// direction tried; a new cell starts the sequence again.
    /// </summary>
    internal static bool PlaceWordOnBoard(Board board, string word, string letters, Random random)
    {
        var candidates = GetPossibleBoardIndices(board, letters[0]);
        var directions = new List<(int Row, int Col)>(4);
        while (candidates.Count > 0)
        {
            var i = random.Next(candidates.Count);
            var start = candidates[i];
            candidates.RemoveAt(i);

            directions.Clear();
            directions.AddRange(random.Next(101) < 75 ? Diagonals : Straights);
            while (directions.Count > 0)
            {
                var j = random.Next(directions.Count);
                var (dr, dc) = directions[j];
                directions.RemoveAt(j);
                if (!Fits(board, letters, start, dr, dc)) continue;
                for (var k = 0; k < letters.Length; k++)
                    board.boardCharacters[start.row + k * dr][start.col + k * dc] = letters[k];
                board.wordPlacements.Add(new WordPlacement(letters, start, dr, dc));
                board.usedWords.Add(word);
                return true;
            }
        }
        return false;
    }

    /// <summary>Cells, row by row, where the word's first letter may go: blank ones or those already holding it.</summary>
    internal static List<Position> GetPossibleBoardIndices(Board board, char firstLetter)
    {
        var list = new List<Position>(board.rowSize * board.columnSize);
        for (var r = 0; r < board.rowSize; r++)
            for (var c = 0; c < board.columnSize; c++)
            {
                var ch = board.boardCharacters[r][c];
                if (ch == Board.BlankChar || ch == firstLetter) list.Add(new Position(r, c));
            }
        return list;
    }

    /// <summary>The line stays on the board, agrees with every letter already there and covers at least one blank cell.</summary>
    private static bool Fits(Board board, string letters, Position start, int dr, int dc)
    {
        var n = letters.Length;
        if (!board.Contains(start.row + (n - 1) * dr, start.col + (n - 1) * dc)) return false;
        var blank = false;
        for (var k = 0; k < n; k++)
        {
            var ch = board.boardCharacters[start.row + k * dr][start.col + k * dc];
            if (ch == Board.BlankChar) blank = true;
            else if (ch != letters[k]) return false;
        }
        return blank;
    }
}
