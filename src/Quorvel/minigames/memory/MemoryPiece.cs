using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Memory;

/// <summary>One pair of the board: its card number (index + 1) and the two cards dealt to it.</summary>
public sealed class MemoryPiece
{
    public int CardNumber;
    public List<GameObject> Cards = new();
}
