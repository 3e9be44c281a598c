using Quorvel.Minigames.SlidingTile;

namespace Quorvel.Tests.Minigames;

/// <summary>The sliding-tile board: home cells, which tile may move, and a shuffle that can always be played back.</summary>
public sealed class TileGridTests
{
    [Fact]
    public void TilesStartHomeWithTheFirstThreeAsTheTopRow()
    {
        var grid = new TileGrid();
        Assert.Equal(new Cell(0, 2), grid.CellOf(0));
        Assert.Equal(new Cell(2, 2), grid.CellOf(2));
        Assert.Equal(new Cell(0, 1), grid.CellOf(3));
        Assert.Equal(new Cell(2, 0), grid.CellOf(8));
        Assert.True(grid.IsSolved);
    }

    [Fact]
    public void OnlyAnOrthogonalNeighbourOfTheEmptySlotMoves()
    {
        var grid = new TileGrid(); // empty slot: tile 8, bottom right (2, 0)
        Assert.Equal([5, 7], grid.ShuffleCandidates(previous: -1).Order());
        Assert.False(grid.TryMove(4)); // diagonal
        Assert.False(grid.TryMove(0));
        Assert.False(grid.TryMove(8)); // the slot itself
        Assert.True(grid.TryMove(7));
        Assert.Equal(new Cell(2, 0), grid.CellOf(7));
        Assert.Equal(new Cell(1, 0), grid.CellOf(8));
        Assert.False(grid.IsSolved);
        Assert.True(grid.TryMove(7));
        Assert.True(grid.IsSolved);
    }

    [Fact]
    public void TheShuffleNeverUndoesItsLastMoveAndEveryBoardItMakesCanBeSolved()
    {
        var random = new Random(18);
        for (var round = 0; round < 50; round++)
        {
            var grid = new TileGrid();
            var history = new List<int>();
            var previous = -1;
            for (var i = 0; i < 30; i++)
            {
                var moved = grid.ShuffleStep(random, previous);
                Assert.NotEqual(previous, moved);
                history.Add(moved);
                previous = moved;
            }
            // The moves played backwards bring every tile home.
            for (var i = history.Count - 1; i >= 0; i--) Assert.True(grid.TryMove(history[i]));
            Assert.True(grid.IsSolved);
        }
    }

    [Fact]
    public void TheShuffleVisitsCandidatesBottomRowFirst()
    {
        var grid = new TileGrid();
        grid.TryMove(7); // the slot is now at (1, 0), between tiles 6 and 7 and under tile 4
        Assert.Equal([6, 7, 4], grid.ShuffleCandidates(previous: -1));
        Assert.Equal([6, 4], grid.ShuffleCandidates(previous: 7));
    }
}
