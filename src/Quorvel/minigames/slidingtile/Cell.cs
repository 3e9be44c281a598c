namespace Quorvel.Minigames.SlidingTile;

/// <summary>A cell of the tile grid: x is the column (0 at the left), y the row counted upward (y = 2 is the top row).</summary>
public readonly record struct Cell(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}
