using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>A cell of a board: row 0 is the top row, column 0 the left column.</summary>
public readonly record struct Position(int row, int col);
