using Quorvel.Minigames.RoadRepair;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The road-repair launcher: finds the game's controller and car, sets the chapter's road up, and shows the
/// progress counter of the roads to drive next to the timer.
/// </summary>
public sealed class RoadRepairGame() : GameLauncher(GameType.ROAD_REPAIR)
{
    private GameMechaRoadRepair? game;
    private CarScript? car;

    public static void RegisterContent() => RoadRepairTemplate.Register();

    protected override void Initialize(Difficulty difficulty)
    {
        game = OnContent<GameMechaRoadRepair>();
        car = FindInScene<CarScript>();
        game?.Initialize(Chapter);
    }

    public override int GetGameTime() => game?.gameTime ?? base.GetGameTime();

    public override int GetHelpCount() => car?.helpcount ?? 0;

    public override void Help() => car?.Help();

    public override void SetUI() => GameUI.Instance?.ShowVerticalUIWithTimer(game?.sublevels ?? 1);
}
