using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The developer test screen's actions: pick a level, then a game, which starts at once. "--start-game" does the
/// same from the command line.
/// </summary>
public sealed class Test : MonoBehaviour
{
    public GameObject? testCanvas;
    public GameObject? games;
    public GameObject? difficultys;

    public void ShowGameSelector()
    {
        difficultys?.SetActive(false);
        games?.SetActive(true);
        testCanvas?.SetActive(true);
    }

    public void ShowDiffs()
    {
        difficultys?.SetActive(true);
        games?.SetActive(false);
        testCanvas?.SetActive(true);
    }

    public void SetDifficulty(int diff)
    {
        ShowGameSelector();
        if (GameController.Instance is { } controller) controller.mDifficulty = (Difficulty)diff;
    }

    /// <summary>
    /// Starts the game type. The controller shows the bar itself once the game starts, so a type without a
    /// launcher leaves this screen up under its error instead of an empty bar.
    /// </summary>
    public void CreateGame(int gType)
    {
        var controller = GameController.Instance;
        if (controller is null) return;
        controller.mGameType = (GameType)gType;
        controller.CreateGame();
        if (controller.IsGameClosed) return;
        GameUI.Instance?.Refresh();
        testCanvas?.SetActive(false);
    }

    public void CreateGame(GameType gType) => UIController.Instance?.ShowGameUI();

    public void CloseGame() => GameController.Instance?.CloseGame();
}
