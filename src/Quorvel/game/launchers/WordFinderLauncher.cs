using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The word search's launcher. It hands the controller the level's board entry (0 hard, 1 medium, 2 easy) and the
/// chapter, starts it, and relays the result itself: the game is won when the board's state becomes Completed.
/// Losing by time is the timer's.
/// </summary>
public sealed class WordsGame() : GameLauncher(GameType.WORD_FINDER)
{
    private WordSearchController? wsController;

    /// <summary>Registers the game's content template ("WORD_FINDER").</summary>
    public static void RegisterContent() => WordSearchTemplate.Register();

    protected override void Initialize(Difficulty difficulty)
    {
        wsController = FindInScene<WordSearchController>();
        if (wsController is null) return;
        wsController.SetSelectedDifficulty(WordSearchTables.DifficultyIndex(difficulty));
        wsController.SetCountieIndex(Chapter);
        wsController.Initialize();
        wsController.OnBoardStateChanged += OnBoardStateChanged;
    }

    private void OnBoardStateChanged()
    {
        if (wsController?.ActiveBoardState == BoardState.Completed) GameController.Instance?.Win();
    }

    public override int GetGameTime() => wsController?.GameTime ?? base.GetGameTime();

    public override int GetHelpCount() => wsController?.HelpCount ?? 0;

    public override void Help()
    {
        wsController?.Hint();
        CustomLogger.Log("Help");
    }

    protected override void OnClose()
    {
        if (wsController is not null && !wsController.IsDestroyed) wsController.OnBoardStateChanged -= OnBoardStateChanged;
    }
}
