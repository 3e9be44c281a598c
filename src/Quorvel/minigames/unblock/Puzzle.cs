namespace Quorvel.Minigames.Unblock;

/// <summary>The built-in boards, one per difficulty, and the breadth-first solver.</summary>
public static class Puzzle
{
    private const BlockOrientation.Orientation H = BlockOrientation.Orientation.Horizontal;
    private const BlockOrientation.Orientation V = BlockOrientation.Orientation.Vertical;

    // (orientation, row, column) of each block, index order; every built-in block is two cells long.
    private static readonly (BlockOrientation.Orientation O, int Row, int Col)[] Easy =
    [
        (H, 3, 4), (H, 1, 1), (H, 1, 3), (V, 2, 1), (V, 2, 3), (V, 3, 0), (H, 4, 1), (H, 4, 3),
    ];

    private static readonly (BlockOrientation.Orientation O, int Row, int Col)[] Medium =
    [
        (H, 3, 3), (V, 0, 5), (V, 1, 4), (H, 1, 2), (H, 1, 0), (V, 2, 1), (V, 3, 0), (H, 5, 0), (H, 5, 2), (V, 4, 4), (V, 4, 5),
    ];

    private static readonly (BlockOrientation.Orientation O, int Row, int Col)[] Hard =
    [
        (H, 3, 4), (V, 0, 5), (V, 1, 4), (H, 1, 2), (H, 1, 0), (V, 2, 2), (V, 3, 1), (V, 3, 3), (H, 5, 0), (H, 0, 0),
        (H, 2, 0), (V, 4, 4), (V, 4, 5),
    ];

    /// <summary>The easy boards: a new board with its own block array on every enumeration.</summary>
    public static IEnumerable<Board> EasyPuzzles() { yield return Build(Easy); }

    public static IEnumerable<Board> MediumPuzzles() { yield return Build(Medium); }

    public static IEnumerable<Board> HardPuzzles() { yield return Build(Hard); }

    private static Board Build((BlockOrientation.Orientation O, int Row, int Col)[] table) =>
        new(table.Select(b => new Block(b.O, b.Row, b.Col, 2)).ToArray());

    /// <summary>
    /// A shortest way from <paramref name="initial"/> to a solved board, or null when there is none. The search works
    /// on its own copy of the start board, so the caller may go on changing its board meanwhile.
    /// </summary>
    public static BoardSolution? FindSolutionBFS(Board initial)
    {
        var queue = new Queue<BoardMove>(1024);
        var visited = new HashSet<Board>();
        queue.Enqueue(new BoardMove { Board = initial.Copy(), MoveCount = 0, KnownBoards = new HashSet<Board>() });
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (node.Board.IsSolved) return Solution(node);
            foreach (var next in node.Board.GetLegalMoves())
            {
                if (!visited.Add(next)) continue;
                queue.Enqueue(new BoardMove { Board = next, MoveCount = node.MoveCount + 1, PreviousMove = node });
            }
        }
        return null;
    }

    private static BoardSolution Solution(BoardMove last)
    {
        var moves = new Stack<Board>(last.MoveCount + 1);
        for (var n = last; n is not null; n = n.PreviousMove) moves.Push(n.Board);
        return new BoardSolution { MoveCount = last.MoveCount, Moves = moves };
    }
}
