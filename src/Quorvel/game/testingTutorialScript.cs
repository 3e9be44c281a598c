using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// A developer screen for trying the tutorials: a list of game types (<see cref="tutorialGames"/>) on its own canvas
/// (<see cref="testCanvas"/>); a type's button starts that type's tutorial over the list.
/// </summary>
public sealed class testingTutorialScript : MonoBehaviour
{
    public GameObject? testCanvas;
    public GameObject? tutorialGames;

    /// <summary>A type's button (its number): the type becomes the current one and its tutorial is shown.</summary>
    public void StartTutorial(int type)
    {
        if (!Enum.IsDefined((GameType)type)) return;
        if (GameController.Instance is { } controller) controller.mGameType = (GameType)type;
        TutorialPanel.Instance?.StartTutorial(type);
        UIController.Instance?.ShowTutorialUI();
        tutorialGames?.SetActive(false);
    }

    /// <summary>Back to the list of types; the screen's own canvas is hidden.</summary>
    public void ShowDiffs()
    {
        tutorialGames?.SetActive(true);
        testCanvas?.SetActive(false);
    }
}
