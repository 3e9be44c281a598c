using System.Diagnostics;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Bench;

/// <summary>
/// Word-search boards as the game makes them: for every level of every chapter, 1000 seeded boards (the word choice
/// and the generator seeded from the board's number), generated in parallel with the game's 2000 ms budget.
/// Prints the share of boards with every chosen word placed, how many used up the budget, and the p50 and p99 time
/// of one generation.
/// </summary>
internal static class WordSearchBench
{
    private const int BoardsPerLevel = 1000;

    public static void Run()
    {
        var tables = WordSearchContent.Tables;
        Console.WriteLine($"word search: {BoardsPerLevel} boards per chapter and level, budget {BoardConfig.DefaultTimeoutMilliseconds} ms, {Environment.ProcessorCount} threads");
        Console.WriteLine($"{"chapter",-16} {"level",-7} {"board",-6} {"all placed",11} {"budget used",12} {"p50 ms",8} {"p99 ms",8}");
        Warm(tables);
        var total = Stopwatch.StartNew();
        foreach (var chapter in tables.Chapters)
            foreach (var level in new[] { Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD })
            {
                var info = tables.Difficulties[WordSearchTables.DifficultyIndex(level)];
                var words = chapter.Words[level];
                var results = new (bool AllPlaced, bool Budget, double Ms)[BoardsPerLevel];
                Parallel.For(0, BoardsPerLevel, seed =>
                {
                    var chosen = WordChoice.Choose(words, info.minWordLength, info.maxWordLength, info.maxWords,
                        WordSearchController.WordLengthChoiceDivider, new Random(seed));
                    var wanted = chosen.Count;
                    var result = BoardCreator.Generate(new BoardConfig
                    {
                        rowSize = info.boardRowSize,
                        columnSize = info.boardColumnSize,
                        words = chosen,
                        randomCharacters = tables.RandomCharacters,
                        seed = seed,
                    });
                    results[seed] = (result.Board?.usedWords.Count == wanted, result.UsedWholeBudget, result.Elapsed.TotalMilliseconds);
                });
                var times = results.Select(r => r.Ms).Order().ToArray();
                Console.WriteLine($"{chapter.Chapter,-16} {level,-7} {info.boardRowSize + "x" + info.boardColumnSize,-6} " +
                                  $"{results.Count(r => r.AllPlaced) * 100.0 / BoardsPerLevel,10:0.0}% {results.Count(r => r.Budget),12} " +
                                  $"{Percentile(times, 0.50),8:0.000} {Percentile(times, 0.99),8:0.000}");
            }
        Console.WriteLine($"total {total.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Runs the generator a while first, so the figures are not the JIT's.</summary>
    private static void Warm(WordSearchTables tables)
    {
        var info = tables.Difficulties[0];
        var words = tables.Chapters[0].Words[Difficulty.HARD];
        Parallel.For(0, 2000, seed => BoardCreator.Generate(new BoardConfig
        {
            rowSize = info.boardRowSize,
            columnSize = info.boardColumnSize,
            words = WordChoice.Choose(words, info.minWordLength, info.maxWordLength, info.maxWords, 3, new Random(seed)),
            seed = seed,
        }));
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
