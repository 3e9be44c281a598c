using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The two-ring board's answers to the frame (a minute, no hints) and what its two rings share: the ring taken,
/// whether it turns with the pointer, whether the board is won.
/// </summary>
public sealed class TwoRingBoard : MonoBehaviour, IGameBoard
{
    public const int GameTime = 60;

    public Transform? elem;
    public bool aktív;
    public bool won;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
}
