using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>The pipe board's answers to the frame: its time, no hints.</summary>
public sealed class PipeRoadBoard : MonoBehaviour, IGameBoard
{
    public const int GameTime = 40;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
    public int Level { get; set; } = 1;
}
