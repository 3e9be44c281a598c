namespace Quorvel.Minigames.Unblock;

/// <summary>One node of the solver's search: a board, how many moves it took and the node it came from.</summary>
public sealed class BoardMove
{
    public Board Board { get; init; }
    public int MoveCount { get; init; }
    public BoardMove? PreviousMove { get; init; }

    /// <summary>Given to the start node only; nothing reads it.</summary>
    public HashSet<Board>? KnownBoards { get; init; }
}
