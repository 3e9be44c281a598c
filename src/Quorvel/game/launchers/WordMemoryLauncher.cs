using Quorvel.Minigames.WordMemory;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The word memory's launcher: the bar shows the round counter with the timer, then the chapter is handed over,
/// which starts the showing. Time, helps and the help button come from the settings component.
/// </summary>
public sealed class WordMemory() : GameLauncher(GameType.WORD_MEMORY)
{
    private WordMemoryController? wsController;

    /// <summary>Registers the game's content template ("WORD_MEMORY").</summary>
    public static void RegisterContent() => WordMemoryTemplate.Register();

    protected override void Initialize(Difficulty difficulty) => wsController = FindInScene<WordMemoryController>();

    public override int GetGameTime() => wsController?.GameTime ?? base.GetGameTime();

    public override int GetHelpCount() => wsController?.HelpCount ?? 0;

    public override void Help() => wsController?.Hint();

    public override void SetUI()
    {
        if (wsController is null) return;
        GameUI.Instance?.ShowVerticalUIWithTimer(wsController.RoundCount);
        wsController.SetCountieIndex(Chapter);
    }
}
