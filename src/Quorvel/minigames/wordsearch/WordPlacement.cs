using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// One word placed on a board: its letters (spaces removed) as they stand in the cells, the cell of its first letter
/// and the row and column step from one letter to the next (each -1, 0 or 1; a row step of 1 goes down).
/// </summary>
public sealed record WordPlacement(string word, Position startingPosition, int verticalDirection, int horizontalDirection)
{
    /// <summary>The cell of the last letter.</summary>
    public Position EndPosition => new(
        startingPosition.row + (word.Length - 1) * verticalDirection,
        startingPosition.col + (word.Length - 1) * horizontalDirection);
}
