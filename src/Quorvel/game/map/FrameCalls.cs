using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The map's calls into the game controller. Each is skipped (or answers its default) while the main scene has no
/// game controller.
/// </summary>
public static class FrameCalls
{
    private static GameController? Frame => GameController.Instance;

    /// <summary>The free first choice of a chapter (the controller's editor flag); off without a controller.</summary>
    public static bool FirstTimeCountySelectEnable => Frame?.firstTimeCountySelectEnable ?? false;

    /// <summary>Sets the chapter and game type of the next game, picked on the chapter's game selection screen.</summary>
    public static void Select(Counties county, GameType type)
    {
        if (Frame is not { } frame) return;
        frame.mCounty = county;
        frame.mGameType = type;
        frame.origin = GameController.GameOrigin.GameSelection;
    }

    public static Counties? SelectedCounty => Frame?.mCounty;
    public static GameType? SelectedGame => Frame?.mGameType;

    /// <summary>
    /// Opens the tutorial launcher of the selected game type, which shows the game's own tutorial pieces beside the
    /// tutorial screen's pages; a type that has no launcher yet has none, and only its pages show.
    /// </summary>
    public static void CreateTutorial()
    {
        if (Frame is { } frame && LauncherTable.CanStart(frame.mGameType)) frame.CreateTutorial();
    }

    /// <summary>The tutorial is shown over a running game.</summary>
    public static bool InGameTut => Frame?.InGameTut ?? false;

    public static void HideInGameTut() => Frame?.HideInGameTut();

    /// <summary>The difficulty buttons' action: stores the chosen level and starts the selected game.</summary>
    public static void StartGame(Difficulty difficulty)
    {
        if (Frame is not { } frame) return;
        frame.SetDifficulty(difficulty);
        frame.CreateGame();
    }
}
