using System.Diagnostics;
using Quorvel.Minigames.Unblock;

namespace Quorvel.Bench;

/// <summary>The unblock solver on each built-in board: the solution length and the time of one whole search.</summary>
internal static class UnblockSolverBench
{
    private const int Runs = 300;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1);

    public static void Run()
    {
        Console.WriteLine($"unblock solver, {Runs} searches per board after {Warmup.TotalSeconds:0} s of warm-up");
        Report("easy", Puzzle.EasyPuzzles().Single());
        Report("medium", Puzzle.MediumPuzzles().Single());
        Report("hard", Puzzle.HardPuzzles().Single());
    }

    private static void Report(string name, Board board)
    {
        var moves = Puzzle.FindSolutionBFS(board)?.MoveCount ?? -1;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < Warmup) Puzzle.FindSolutionBFS(board);
        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Puzzle.FindSolutionBFS(board);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(
            $"{name,-7} {moves,3} moves   median {times[Runs / 2],7:F3} ms   p99 {times[Runs * 99 / 100],7:F3} ms   max {times[^1],7:F3} ms");
    }
}
