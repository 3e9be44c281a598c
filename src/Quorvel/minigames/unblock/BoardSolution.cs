namespace Quorvel.Minigames.Unblock;

/// <summary>
/// The solver's result: <see cref="MoveCount"/> moves and <c>MoveCount + 1</c> boards, the start board on top of the
/// stack and the solved board at the bottom, so popping yields them in playing order.
/// </summary>
public sealed class BoardSolution
{
    public int MoveCount { get; init; }
    public Stack<Board> Moves { get; init; } = new();
}
