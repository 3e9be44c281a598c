using Quorvel.Foundation;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// The unblock board: a 6 × 6 grid and the blocks on it, block 0 being the player block. The player block leaves the
/// board through the left edge of its row: one position past the edge, column -1, is open to it whenever its way there
/// is clear, and a board whose player block stands there is solved. The game and the solver share this rule.
/// </summary>
/// <remarks>
/// A board refers to its block array. Every operation that derives a board builds a new array; only
/// <see cref="AddNewValue"/> changes the array in place (the game does so on its own current board).
/// </remarks>
public readonly struct Board : IEquatable<Board>
{
    public const int Width = 6;
    public const int Height = 6;

    /// <summary>Kept from the board's description; the exit is the player block's own row, wherever it lies.</summary>
    public const int HoleRow = 2;

    /// <summary>The player block's column once it has left the board.</summary>
    public const int ExitColumn = -1;

    /// <summary>How many cells a block may slide in each direction.</summary>
    public readonly record struct Movement(int Left, int Right, int Up, int Down);

    private readonly Block[] _blocks;
    private readonly int _highlightIndex;

    public Board(Block[] blocks) : this(-1, blocks) { }

    public Board(int highlightIndex, Block[] blocks)
    {
        _highlightIndex = highlightIndex;
        _blocks = blocks;
    }

    public Block[] Blocks => _blocks;

    /// <summary>The index of the block whose move produced this board; -1 for a board built from a block list.</summary>
    public int HighlightIndex => _highlightIndex;

    /// <summary>The player block has left the board.</summary>
    public bool IsSolved => _blocks[0].Column < 0;

    /// <summary>A board with a copy of this board's block array (the solver's own start board).</summary>
    public Board Copy() => new(_highlightIndex, (Block[])_blocks.Clone());

    /// <summary>Moves block <paramref name="index"/> in place to column (horizontal) or row (vertical) <paramref name="val"/>; checks no rule.</summary>
    public Block AddNewValue(int index, int val)
    {
        _blocks[index] = _blocks[index].WithAxisPosition(val);
        return _blocks[index];
    }

    /// <summary>How far block <paramref name="index"/> may slide on this board, in cells.</summary>
    public Movement CalculateMovement(int index)
    {
        var taken = Occupancy();
        return _blocks[index].IsHorizontal
            ? new Movement(ReachCount(taken, index, -1), ReachCount(taken, index, +1), 0, 0)
            : new Movement(0, 0, ReachCount(taken, index, -1), ReachCount(taken, index, +1));
    }

    /// <summary>
    /// Every board reached by sliding one block once: block by block; right before left and up before down; within a
    /// direction the farthest position first. Each board has a new array and the moved block as its highlight.
    /// </summary>
    public IEnumerable<Board> GetLegalMoves()
    {
        var taken = Occupancy();
        for (var i = 0; i < _blocks.Length; i++)
        {
            // Horizontal: right (+1) then left (-1). Vertical: up (-1) then down (+1).
            var b = _blocks[i];
            for (var pass = 0; pass < 2; pass++)
            {
                var direction = b.IsHorizontal == (pass == 0) ? +1 : -1;
                for (var k = ReachCount(taken, i, direction); k >= 1; k--)
                    yield return new Board(i, _blocks.ReplaceElement(i, b.WithAxisPosition(b.AxisPosition + direction * k)));
            }
        }
    }

    /// <summary>
    /// How many positions block <paramref name="index"/> reaches sliding one way (-1 left or up, +1 right or down):
    /// the candidates are taken nearest first up to the first one that meets another block, so a block never jumps
    /// over another. The player block's left run goes on to the exit.
    /// </summary>
    private int ReachCount(ulong taken, int index, int direction)
    {
        var b = _blocks[index];
        var extent = b.IsHorizontal ? Width : Height;
        var last = direction < 0 ? (index == 0 && b.IsHorizontal ? ExitColumn : 0) : extent - b.Length;
        var count = 0;
        for (var p = b.AxisPosition + direction; direction < 0 ? p >= last : p <= last; p += direction)
        {
            // The cell the block's leading end moves into; the cells behind it were free already.
            var lead = direction < 0 ? p : p + b.Length - 1;
            var (row, col) = b.IsHorizontal ? (b.Row, lead) : (lead, b.Column);
            if (IsTaken(taken, row, col)) break;
            count++;
        }
        return count;
    }

    /// <summary>The board's covered cells as bits (row × 6 + column); cells off the board are never covered.</summary>
    private ulong Occupancy()
    {
        ulong taken = 0;
        foreach (var b in _blocks)
            for (var k = 0; k < b.Length; k++)
            {
                int row = b.IsHorizontal ? b.Row : b.Row + k, col = b.IsHorizontal ? b.Column + k : b.Column;
                if (OnBoard(row, col)) taken |= 1UL << (row * Width + col);
            }
        return taken;
    }

    private static bool OnBoard(int row, int col) => row is >= 0 and < Height && col is >= 0 and < Width;

    private static bool IsTaken(ulong taken, int row, int col) => OnBoard(row, col) && (taken >> (row * Width + col) & 1UL) != 0;

    /// <summary>Same blocks at every index; the highlight takes no part.</summary>
    public bool Equals(Board other)
    {
        if (_blocks is null || other._blocks is null) return ReferenceEquals(_blocks, other._blocks);
        if (_blocks.Length != other._blocks.Length) return false;
        for (var i = 0; i < _blocks.Length; i++)
            if (!_blocks[i].Equals(other._blocks[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is Board b && Equals(b);

    /// <summary>The XOR of the blocks' hashes.</summary>
    public override int GetHashCode()
    {
        var h = 0;
        if (_blocks is null) return h;
        foreach (var b in _blocks) h ^= b.GetHashCode();
        return h;
    }

    public static bool operator ==(Board a, Board b) => a.Equals(b);
    public static bool operator !=(Board a, Board b) => !a.Equals(b);

    /// <summary>The board drawn as rows of block indexes ('.' for a free cell), top row first.</summary>
    public override string ToString()
    {
        var cells = new char[Height, Width];
        for (var r = 0; r < Height; r++)
            for (var c = 0; c < Width; c++) cells[r, c] = '.';
        for (var i = 0; i < (_blocks?.Length ?? 0); i++)
        {
            var b = _blocks![i];
            for (var k = 0; k < b.Length; k++)
            {
                int r = b.IsHorizontal ? b.Row : b.Row + k, c = b.IsHorizontal ? b.Column + k : b.Column;
                if (r is >= 0 and < Height && c is >= 0 and < Width) cells[r, c] = i < 10 ? (char)('0' + i) : (char)('a' + i - 10);
            }
        }
        var sb = new System.Text.StringBuilder();
        for (var r = 0; r < Height; r++)
        {
            for (var c = 0; c < Width; c++) sb.Append(cells[r, c]);
            if (r < Height - 1) sb.Append('\n');
        }
        return sb.ToString();
    }
}
