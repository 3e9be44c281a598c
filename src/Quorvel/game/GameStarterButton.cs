using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// A point of interest's game: picks the chapter's game, then opens its tutorial the first time and the difficulty
/// screen once the tutorial is done. A game whose video is on the device plays it first on the video screen (stopping
/// the music); the game opens when the video ends, fails or is closed.
/// </summary>
public sealed class GameStarterButton : MonoBehaviour
{
    public Counties county;
    public GameType gameType;

    public void StartGame()
    {
        var controller = GameController.Instance;
        if (controller is not null)
        {
            controller.mCounty = county;
            controller.mGameType = gameType;
            controller.origin = GameController.GameOrigin.PointOfInterest;
        }
        var video = CountySetup.Instance?.GetVideo(county, gameType) ?? default;
        if (video != default && Utils.VideoDownloaded(video) && Engine.Video.VideoPlayer.CanPlay && Ports.Get<IVideoScreen>() is { } screen)
        {
            CustomLogger.Log("Play Video Here");
            screen.PlayThen(VideoSet.Base.LocalFile((int)video), CountySetup.Instance?.GetName(county, gameType) ?? "", OpenGame);
            return;
        }
        OpenGame();
    }

    private void OpenGame()
    {
        var ui = UIController.Instance;
        if (GameController.ActiveProfile?.HasCompletedTutorial(gameType) != false)
        {
            ui?.ShowDifficultyUI();
            return;
        }
        CustomLogger.Log("Start Tutorial Panel");
        if (TutorialPanel.Instance is not { } tutorials)
        {
            ui?.ShowDifficultyUI();
            return;
        }
        tutorials.StartTutorial(gameType);
        ui?.ShowTutorialUI();
    }
}
