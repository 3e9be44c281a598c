using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Castle;

/// <summary>The pendulum board's answers to the frame: a long time on the bar, no hints.</summary>
public sealed class PendulumBoard : MonoBehaviour, IGameBoard
{
    public int Level { get; set; } = 1;
    public const int GameTime = 180;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
}
