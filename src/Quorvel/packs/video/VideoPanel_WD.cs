using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>The winter pack's video panel: its videos from "dlc1", on the video screen, then the main menu.</summary>
public sealed class VideoPanel_WD : PackVideoPanel<VideoPanel_WD>
{
    public void StartVideo(Videos_WD video, Action? actionToCall, bool skippEnabled) => StartNumber((int)video, actionToCall, skippEnabled);

    protected override VideoSet Set => VideoSet.Winter;

    protected override void ShowScreen() => UIController.Instance?.ShowVideoUI();

    protected override void EndScreen() => UIController.Instance?.ShowMainMenu();
}
