/*
 * Checks CharacterGrid.SnapSelection, which turns a start cell and the cell under the pointer into
 * an end cell that lies on a row, a column or a diagonal through the start.
 */
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class SelectionTests
{
    /// <summary>
    /// A diagonal takes its length from the row distance: from (2,2) to (4,5) is 2 down and 3
    /// right, and ends at (4,4). At 2 to 1 the drag is still diagonal, at 3 to 1 it is straight.
    /// From (0,4) to (2,5) with 6 columns, two steps would reach column 6, so one step is kept and
    /// the end is (1,5).
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> Drags => new()
    {
        // what, start row, start column, pointer row, pointer column, columns, end row, end column
        { "along a row", 2, 2, 2, 5, 8, 2, 5 },
        { "backwards along a row", 2, 5, 2, 1, 8, 2, 1 },
        { "a diagonal", 1, 1, 4, 4, 8, 4, 4 },
        { "an up-right diagonal", 5, 1, 2, 4, 8, 2, 4 },
        { "nearly down a column snaps to it", 2, 2, 5, 3, 8, 5, 2 },
        { "nearly diagonal, wider than tall", 2, 2, 4, 5, 8, 4, 4 },
        { "twice as wide as tall stays diagonal", 2, 2, 3, 4, 8, 3, 3 },
        { "three times as wide snaps to the row", 2, 2, 3, 5, 8, 2, 5 },
        { "twice as tall as wide stays diagonal", 2, 2, 4, 3, 8, 4, 4 },
        { "nearly down a column, to the left", 2, 2, 5, 1, 8, 5, 2 },
        { "nearly diagonal, taller than wide", 2, 2, 4, 1, 8, 4, 0 },
        { "steep, next to the right edge, snaps to the column", 0, 4, 3, 5, 6, 3, 4 },
        { "a diagonal running off the side is shortened", 0, 4, 2, 5, 6, 1, 5 },
        { "a diagonal running off the left side", 3, 1, 5, 0, 8, 4, 0 },
        { "one cell", 3, 3, 3, 3, 8, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_selection_snaps_to_the_eight_directions(string what, int sr, int sc, int pr, int pc, int columns, int er, int ec)
    {
        // Assert.True is used for its message, which names the failing row.
        Assert.True(new Position(er, ec) == CharacterGrid.SnapSelection(new Position(sr, sc), new Position(pr, pc), columns), what);
    }
}
