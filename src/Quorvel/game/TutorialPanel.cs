using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// Starts the tutorial of a game type and finishes it: the type is recorded as learned in the active profile and
/// the difficulty screen follows. The tutorial's pages are the tutorial screen's (<see cref="TutorialController"/>),
/// filled from the tutorial table for the type.
/// </summary>
public sealed class TutorialPanel : SingletonBase<TutorialPanel>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public TutorialPanel() : base(survivesSceneLoads: false)
    {
    }

    public GameType inProgressTutorial;
    public bool OnGoingTutorial;
    /// <summary>The tutorial screen's pager, which shows the type's pages.</summary>
    public TutorialController? controller;

    public void StartTutorial(GameType type)
    {
        inProgressTutorial = type;
        OnGoingTutorial = true;
        controller?.Load(type);
        FrameCalls.CreateTutorial();
    }

    /// <summary>A button action with the type's number.</summary>
    public void StartTutorial(int type) => StartTutorial((GameType)type);

    /// <summary>A button action for the game controller's current type.</summary>
    public void StartTutorial()
    {
        if (FrameCalls.SelectedGame is { } type) StartTutorial(type);
    }

    public void TutorialDone()
    {
        if (FrameCalls.InGameTut)
        {
            FrameCalls.HideInGameTut();
            return;
        }
        OnGoingTutorial = false;
        Players.Active?.AddTutorialOnComplete(inProgressTutorial);
        UIController.Instance?.ShowDifficultyUI();
    }

    public void MapTutorialDone()
    {
        if (FrameCalls.InGameTut)
        {
            FrameCalls.HideInGameTut();
            return;
        }
        CustomLogger.Log("Done");
        UIController.Instance?.ShowMapUI();
    }
}
