using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Counting;

/// <summary>The number board's time for the bar; it has no helps, and it is never won or lost.</summary>
public sealed class NumberBoardTime : MonoBehaviour, IGameBoard
{
    public const int GameTime = 180;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
    public int Level { get; set; } = 1;
}
