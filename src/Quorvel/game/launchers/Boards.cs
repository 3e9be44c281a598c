using Quorvel.Minigames.Castle;
using Quorvel.Minigames.DressUp;
using Quorvel.Minigames.RoadRepair;
using Quorvel.Minigames.Tangram;
using Quorvel.Minigames.WordMemory;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The self-contained boards that no launcher starts: their scenes are registered with the games' content, and
/// "--open-scene NAME" opens them over the main scene.
/// </summary>
public static class Boards
{
    public static void Register()
    {
        PendulumCastleScene.Register();
        PipeRoadScene.Register();
        TangramScene.Register();
        DressUpScene.Register();
        TimedWordMemoryScene.Register();
    }
}
