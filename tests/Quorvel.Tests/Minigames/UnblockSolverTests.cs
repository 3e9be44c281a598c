/*
 * Checks the breadth-first search by replaying its answer rather than trusting its move count.
 * Each built-in board's solution is unstacked into a chain of boards, and every link must be among
 * the legal moves of the board before it. The remaining tests cover a board already solved, one
 * that cannot be solved, and the caller's board staying unchanged.
 */
using Quorvel.Minigames.Unblock;
using O = Quorvel.Minigames.Unblock.BlockOrientation.Orientation;

namespace Quorvel.Tests.Minigames;

/// <summary>The breadth-first solver on the built-in boards and at its edges.</summary>
public sealed class UnblockSolverTests
{
    public static TheoryData<string, int> BuiltIn => new()
    {
        { "easy", 7 },
        { "medium", 8 },
        { "hard", 10 },
    };

    private static Board BoardOf(string level) => level switch
    {
        "easy" => Puzzle.EasyPuzzles().Single(),
        "medium" => Puzzle.MediumPuzzles().Single(),
        _ => Puzzle.HardPuzzles().Single(),
    };

    [Theory, MemberData(nameof(BuiltIn))]
    public void EachBuiltInBoardIsSolvedByAShortestChainOfLegalMovesOutThroughTheLeftEdge(string level, int shortest)
    {
        var start = BoardOf(level);
        var solution = Puzzle.FindSolutionBFS(start);
        Assert.NotNull(solution);
        // Popping gives the boards in playing order, with the start on top, and empties the stack,
        // so the list is what the later checks use.
        var boards = new List<Board>();
        while (solution.Moves.Count > 0) boards.Add(solution.Moves.Pop());
        Assert.Equal(shortest, solution.MoveCount);
        // The chain includes the start: 7 moves on the easy board make 8 boards.
        Assert.Equal(solution.MoveCount + 1, boards.Count);
        Assert.Equal(start, boards[0]);
        for (var i = 1; i < boards.Count; i++)
            Assert.Contains(boards[i], boards[i - 1].GetLegalMoves());
        Assert.Equal(Board.ExitColumn, boards[^1].Blocks[0].Column);
        // Only the last board may be solved; an earlier solved one would mean the chain runs on
        // past the exit.
        Assert.All(boards[..^1], b => Assert.False(b.IsSolved));
    }

    [Fact]
    public void ASolvedBoardNeedsNoMoveAndAWalledInOneHasNoSolution()
    {
        // Column -1 is one position past the left edge, so the search ends on its first board and
        // the chain holds just that one.
        var solved = new Board([new Block(O.Horizontal, 3, -1, 2)]);
        var s = Puzzle.FindSolutionBFS(solved)!;
        Assert.Equal(0, s.MoveCount);
        Assert.Equal([solved], s.Moves.ToArray());

        // A vertical block three long in column 0 that can never leave row 3.
        var walled = new Board([new Block(O.Horizontal, 3, 4, 2), new Block(O.Vertical, 1, 0, 3), new Block(O.Vertical, 0, 0, 1), new Block(O.Vertical, 4, 0, 2)]);
        // The lengths 1, 3 and 2 fill all six rows of column 0, so none of the vertical blocks can
        // move and row 3 stays shut. The search has to run out of boards and return null.
        Assert.Null(Puzzle.FindSolutionBFS(walled));
    }

    [Fact]
    public void TheSolverLeavesTheCallersBoardAlone()
    {
        var start = Puzzle.HardPuzzles().Single();
        // Copied before the search, because comparing the board's own array with itself would
        // prove nothing.
        var before = start.Blocks.ToArray();
        Puzzle.FindSolutionBFS(start);
        Assert.Equal(before, start.Blocks);
    }
}
