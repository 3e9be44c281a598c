namespace Quorvel.Minigames.SlidingTile;

/// <summary>
/// The sliding-tile board without any display: nine tiles on a 3 × 3 grid, one of them the empty slot. Tile k's home
/// cell is x = k mod 3, y = 2 − (k div 3), so tiles 0 to 2 form the top row. A tile next to the empty slot swaps
/// with it; the board is solved when every tile, the empty slot too, stands at its home cell. Since every move is a
/// swap with the empty slot, every arrangement the shuffle reaches can be played back home.
/// </summary>
public sealed class TileGrid
{
    public const int Width = 3;
    public const int Height = 3;
    public const int TileCount = Width * Height;

    private readonly Cell[] cells = new Cell[TileCount];

    /// <param name="emptyTile">The index of the tile that is the empty slot.</param>
    public TileGrid(int emptyTile = TileCount - 1)
    {
        if (emptyTile is < 0 or >= TileCount) throw new ArgumentOutOfRangeException(nameof(emptyTile));
        EmptyTile = emptyTile;
        Reset();
    }

    public int EmptyTile { get; }

    /// <summary>Every tile back at its home cell.</summary>
    public void Reset()
    {
        for (var k = 0; k < TileCount; k++) cells[k] = HomeOf(k);
    }

    public static Cell HomeOf(int tile) => new(tile % Width, Height - 1 - tile / Width);

    /// <summary>The cell tile <paramref name="tile"/> stands at now.</summary>
    public Cell CellOf(int tile) => cells[tile];

    public bool IsHome(int tile) => cells[tile] == HomeOf(tile);

    public bool IsSolved
    {
        get
        {
            for (var k = 0; k < TileCount; k++)
                if (!IsHome(k)) return false;
            return true;
        }
    }

    /// <summary>The tile at a cell when it is the empty slot; otherwise <paramref name="thisTile"/>.</summary>
    public int GetTileAtThisGridLocation(int x, int y, int thisTile) =>
        cells[EmptyTile] == new Cell(x, y) ? EmptyTile : thisTile;

    /// <summary>
    /// The empty slot when it is an orthogonal neighbour of cell (<paramref name="x"/>, <paramref name="y"/>) inside
    /// the grid, tried left, right, down, up; otherwise <paramref name="thisTile"/>.
    /// </summary>
    public int CheckIfWeCanMove(int x, int y, int thisTile)
    {
        ReadOnlySpan<(int Dx, int Dy)> order = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        foreach (var (dx, dy) in order)
        {
            int nx = x + dx, ny = y + dy;
            if (nx is < 0 or >= Width || ny is < 0 or >= Height) continue;
            var found = GetTileAtThisGridLocation(nx, ny, thisTile);
            if (found != thisTile) return found;
        }
        return thisTile;
    }

    /// <summary>Whether the tile stands next to the empty slot (the empty slot itself never does).</summary>
    public bool CanMove(int tile)
    {
        var c = cells[tile];
        return CheckIfWeCanMove(c.X, c.Y, tile) != tile;
    }

    /// <summary>Swaps the tile with the empty slot when they are neighbours; answers whether it moved.</summary>
    public bool TryMove(int tile)
    {
        if (!CanMove(tile)) return false;
        (cells[tile], cells[EmptyTile]) = (cells[EmptyTile], cells[tile]);
        return true;
    }

    /// <summary>
    /// The tiles the shuffle may move next: those next to the empty slot, visited by home cell (bottom row first,
    /// left to right), leaving out <paramref name="previous"/> so that no move is undone at once.
    /// </summary>
    public List<int> ShuffleCandidates(int previous)
    {
        var result = new List<int>(4);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var tile = (Height - 1 - y) * Width + x;
                if (tile != previous && CanMove(tile)) result.Add(tile);
            }
        return result;
    }

    /// <summary>One shuffle step: a uniform pick among <see cref="ShuffleCandidates"/>, moved; returns the tile moved.</summary>
    public int ShuffleStep(Random random, int previous)
    {
        var candidates = ShuffleCandidates(previous);
        var tile = candidates[random.Next(candidates.Count)];
        TryMove(tile);
        return tile;
    }
}
