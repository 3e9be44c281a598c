namespace Quorvel.Minigames.Unblock;

/// <summary>
/// One block of the unblock board: the cell of its first (top or left) end, its length in cells and the axis it lies
/// along. Coordinates are not limited to the board: the player block leaves it at column -1.
/// </summary>
public readonly struct Block : IEquatable<Block>
{
    private readonly int _row;
    private readonly int _col;
    private readonly int _length;
    private readonly BlockOrientation.Orientation _orientation;

    public Block(BlockOrientation.Orientation orientation, int row, int col, int length)
    {
        _orientation = orientation;
        _row = row;
        _col = col;
        _length = length;
    }

    /// <summary>Row of the first cell; row 0 is the top row.</summary>
    public int Row => _row;

    /// <summary>Column of the first cell; column 0 is the left column.</summary>
    public int Column => _col;

    public int Length => _length;
    public BlockOrientation.Orientation Orientation => _orientation;
    public bool IsHorizontal => _orientation == BlockOrientation.Orientation.Horizontal;

    /// <summary>The first cell's coordinate along the block's own axis: its column or its row.</summary>
    public int AxisPosition => IsHorizontal ? _col : _row;

    /// <summary>The same block moved along its axis to <paramref name="position"/> (a column or a row).</summary>
    public Block WithAxisPosition(int position) =>
        IsHorizontal ? new Block(_orientation, _row, position, _length) : new Block(_orientation, position, _col, _length);

    /// <summary>start ≤ x ≤ end.</summary>
    public static bool IsInRange(int x, int start, int end) => start <= x && x <= end;

    /// <summary>Whether the two blocks share at least one cell.</summary>
    public bool Intersects(Block other)
    {
        if (_orientation != other._orientation)
        {
            var (h, v) = IsHorizontal ? (this, other) : (other, this);
            return IsInRange(h._row, v._row, v._row + v._length - 1) && IsInRange(v._col, h._col, h._col + h._length - 1);
        }
        // Parallel blocks meet only on the same line, and then when an end of either lies within the other.
        if (IsHorizontal ? _row != other._row : _col != other._col) return false;
        int a = AxisPosition, aEnd = a + _length - 1, b = other.AxisPosition, bEnd = b + other._length - 1;
        return IsInRange(a, b, bEnd) || IsInRange(aEnd, b, bEnd) || IsInRange(b, a, aEnd) || IsInRange(bEnd, a, aEnd);
    }

    public bool Equals(Block other) =>
        _row == other._row && _col == other._col && _length == other._length && _orientation == other._orientation;

    public override bool Equals(object? obj) => obj is Block b && Equals(b);

    // Spread over the bits so that a board's XOR of block hashes rarely cancels out.
    public override int GetHashCode()
    {
        unchecked
        {
            var h = (uint)_row * 0x9E3779B1u ^ (uint)_col * 0x85EBCA77u ^ (uint)_length * 0xC2B2AE3Du ^ (uint)_orientation * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return (int)h;
        }
    }

    public static bool operator ==(Block a, Block b) => a.Equals(b);
    public static bool operator !=(Block a, Block b) => !a.Equals(b);

    public override string ToString() => $"{(IsHorizontal ? 'H' : 'V')}({_row}, {_col}) x{_length}";
}
