using Quorvel.Minigames.SlidingTile;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The sliding-tile puzzle's launcher: the bar shows one step and the timer; then the puzzle gets the chapter, which
/// builds the board and starts the shuffle. One help (the whole picture, 60 s more).
/// </summary>
public sealed class TILI_TOLI_GAME() : GameLauncher(GameType.TILI_TOLI)
{
    /// <summary>Registers the game's content template.</summary>
    public static void RegisterContent() => SlidingTileTemplate.Register();

    /// <summary>The game's mechanics in the content.</summary>
    public SliderGame? wsController;

    protected override void Initialize(Difficulty difficulty) => wsController = FindInScene<SliderGame>();

    public override int GetGameTime() => wsController?.GameTime ?? DefaultGameTime;

    public override int GetHelpCount() => wsController?.helpcount ?? 0;

    public override void Help() => wsController?.Help();

    public override void SetUI()
    {
        GameUI.Instance?.ShowVerticalUIWithTimer(1);
        wsController?.SetCountieIndex(Chapter);
    }
}
