using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>The two-ring board's answers to the frame: a minute, no hints.</summary>
public sealed class TwoRingBoard : MonoBehaviour, IGameBoard
{
    public const int GameTime = 60;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
}
