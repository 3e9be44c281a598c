using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// A word-search board: its letters row by row, the words placed on it as they were asked for (spaces kept) and one
/// placement per used word, in the same order. While the board is made a blank cell holds <see cref="BlankChar"/>;
/// a finished board has none.
/// </summary>
public sealed class Board
{
    public const char BlankChar = ' ';

    public int rowSize;
    public int columnSize;
    public List<string> usedWords = new();
    /// <summary>The letters, <c>boardCharacters[row][col]</c>.</summary>
    public List<List<char>> boardCharacters = new();
    public List<WordPlacement> wordPlacements = new();

    /// <summary>A board of the given size with every cell blank.</summary>
    public static Board Blank(int rows, int columns)
    {
        var board = new Board { rowSize = rows, columnSize = columns };
        for (var r = 0; r < rows; r++) board.boardCharacters.Add(Enumerable.Repeat(BlankChar, columns).ToList());
        return board;
    }

    public bool Contains(int row, int col) => row >= 0 && row < rowSize && col >= 0 && col < columnSize;

    public char this[int row, int col] => boardCharacters[row][col];
}
