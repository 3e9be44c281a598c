using Quorvel.Minigames.PairFinder;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The pair finder's launcher: the mechanics choose their level's record when created, so the frame's first
/// questions already get its time and hints; the bar shows the timer and three steps, then the game is set up.
/// </summary>
public sealed class PAIR_FINDER() : GameLauncher(GameType.PAIR_FINDER)
{
    /// <summary>Registers the game's content template.</summary>
    public static void RegisterContent() => PairFinderTemplate.Register();

    /// <summary>The game's mechanics in the content.</summary>
    public PairFinder_GameController? wsController;

    protected override void Initialize(Difficulty difficulty) => wsController = FindInScene<PairFinder_GameController>();

    public override int GetGameTime() => wsController?.GameTime ?? DefaultGameTime;

    public override int GetHelpCount() => wsController?.HelpCount ?? 0;

    public override void Help() => wsController?.Hint();

    public override void SetUI()
    {
        GameUI.Instance?.ShowVerticalUIWithTimer(PairFinder_GameController.Questions);
        wsController?.Refresh();
    }
}
