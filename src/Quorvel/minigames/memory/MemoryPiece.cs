using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Memory;

/// <summary>One pair of the board: its card number (index + 1) and the two cards dealt to it.</summary>
public sealed class MemoryPiece
{
    public int CardNumber;
    public List<GameObject> Cards = new();
}
