using Quorvel.Engine.Core;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Tangram;

/// <summary>The tangram board's answers to the frame: two minutes, no hints.</summary>
public sealed class TangramBoard : MonoBehaviour, IGameBoard
{
    public const int GameTime = 120;

    public int GetGameTime() => GameTime;
    public int GetHelpCount() => 0;
    public void Help() { }
    public int Level { get; set; } = 1;
}
