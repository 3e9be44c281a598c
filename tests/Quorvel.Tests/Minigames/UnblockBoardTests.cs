using Quorvel.Minigames.Unblock;
using O = Quorvel.Minigames.Unblock.BlockOrientation.Orientation;

namespace Quorvel.Tests.Minigames;

/// <summary>The unblock board's rules of movement, its equality and the built-in boards.</summary>
public sealed class UnblockBoardTests
{
    private static Block H(int row, int col, int length = 2) => new(O.Horizontal, row, col, length);
    private static Block V(int row, int col, int length = 2) => new(O.Vertical, row, col, length);

    private static Board Easy() => Puzzle.EasyPuzzles().Single();

    public static TheoryData<Block, Block, bool> Pairs => new()
    {
        { H(1, 1), H(1, 2), true },   // overlapping on one row
        { H(1, 1), H(1, 3), false },  // touching ends
        { H(1, 1, 3), H(1, 2), true },  // one inside the other
        { H(1, 1), H(2, 1), false },  // parallel, other row
        { V(0, 5), V(1, 5), true },
        { V(0, 5), V(2, 5), false },
        { V(2, 3), H(3, 2), true },   // crossing
        { V(2, 3), H(4, 2), false },  // the vertical one ends above
        { V(2, 3), H(3, 4), false },  // the horizontal one starts to the right
        { H(3, -1), V(3, 0), true },  // the player block half out of the board still fills column 0
    };

    [Theory, MemberData(nameof(Pairs))]
    public void BlocksIntersectWhenTheyShareACell(Block a, Block b, bool expected)
    {
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void TheEasyBoardsLegalMovesComeBlockByBlockFarthestFirst()
    {
        var moves = Easy().GetLegalMoves().Select(b => (b.HighlightIndex, b.Blocks[b.HighlightIndex])).ToList();
        Assert.Equal(
        [
            (1, H(1, 0)), (2, H(1, 4)),
            (5, V(0, 0)), (5, V(1, 0)), (5, V(2, 0)), (5, V(4, 0)),
            (7, H(4, 4)),
        ], moves);
    }

    [Fact]
    public void MovementStopsAtTheFirstBlockAndOnlyThePlayerBlockPassesTheLeftEdge()
    {
        var easy = Easy();
        Assert.Equal(new Board.Movement(0, 0, 3, 1), easy.CalculateMovement(5));
        Assert.Equal(new Board.Movement(0, 0, 0, 0), easy.CalculateMovement(0));

        // Both horizontal blocks at column 0 with free cells to their right; a block at column 3 of row 1 walls
        // the second one in after one cell, so it cannot reach the free cells beyond.
        var board = new Board([H(3, 0), H(1, 0), V(0, 3)]);
        Assert.Equal(new Board.Movement(1, 4, 0, 0), board.CalculateMovement(0));
        Assert.Equal(new Board.Movement(0, 1, 0, 0), board.CalculateMovement(1));
        Assert.Equal(new Board.Movement(0, 0, 0, 4), board.CalculateMovement(2));
    }

    [Fact]
    public void TheExitIsOnePositionPastTheLeftEdgeAndOnlyForAClearRow()
    {
        var clear = new Board([H(3, 3), V(0, 0)]);
        Assert.Contains(clear.GetLegalMoves(), b => b.HighlightIndex == 0 && b.Blocks[0].Column == Board.ExitColumn && b.IsSolved);
        Assert.Equal(4, clear.CalculateMovement(0).Left);

        var walled = new Board([H(3, 3), V(2, 1)]);
        Assert.DoesNotContain(walled.GetLegalMoves(), b => b.IsSolved);
        Assert.Equal(1, walled.CalculateMovement(0).Left);
    }

    [Fact]
    public void BoardsAreEqualByTheirBlocksInOrderWhateverBlockMoved()
    {
        var a = new Board(1, [H(3, 2), V(0, 0), H(5, 0)]);
        var b = new Board(2, [H(3, 2), V(0, 0), H(5, 0)]);
        var swapped = new Board([H(3, 2), H(5, 0), V(0, 0)]);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, swapped);
        var seen = new HashSet<Board> { a };
        Assert.False(seen.Add(b));
        Assert.True(seen.Add(swapped));
    }

    [Fact]
    public void EveryEnumerationBuildsAFreshBoard()
    {
        var first = Easy();
        var second = Easy();
        first.AddNewValue(1, 0);
        Assert.Equal(H(1, 0), first.Blocks[1]);
        Assert.Equal(H(1, 1), second.Blocks[1]);
        Assert.Equal(V(4, 0), first.AddNewValue(5, 4));
    }
}
