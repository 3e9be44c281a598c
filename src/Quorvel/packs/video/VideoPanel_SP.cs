using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>The spring pack's video panel: its videos from "dlc2", on the video screen, then the main menu.</summary>
public sealed class VideoPanel_SP : PackVideoPanel<VideoPanel_SP>
{
    public void StartVideo(Videos_SP video, Action? actionToCall, bool skippEnabled) => StartNumber((int)video, actionToCall, skippEnabled);

    protected override VideoSet Set => VideoSet.Spring;

    protected override void ShowScreen() => UIController.Instance?.ShowVideoUI();

    protected override void EndScreen() => UIController.Instance?.ShowMainMenu();
}
