using Quorvel.Foundation;
using Quorvel.Minigames.CirclePuzzle;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>The circle puzzle's launcher: takes the content's controller; its time and hints are the level's.</summary>
public sealed class CirclePuzzleGame() : GameLauncher(GameType.CIRCLE_PUZZLE)
{
    private CircleGameController? controller;

    /// <summary>Registers the game's template and its two-ring board.</summary>
    public static void RegisterContent() => CirclePuzzleTemplate.Register();

    protected override void Initialize(Difficulty difficulty) => controller = OnContent<CircleGameController>();

    public override int GetGameTime()
    {
        if (controller is null) return base.GetGameTime();
        CustomLogger.Log("CircleGame time: " + controller.gametime);
        return controller.gametime;
    }

    public override int GetHelpCount() => controller?.helpcount ?? 0;

    public override void Help() => controller?.Help();

    // The controller sits on the content itself: switched off, it neither sets the rings up nor restarts the timer.
    protected override void OnTutorialCreated()
    {
        if (OnContent<CircleGameController>() is { } tutorial) tutorial.Enabled = false;
    }
}
