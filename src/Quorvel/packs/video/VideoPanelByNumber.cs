using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>The video pack's panel: its numbered videos from "dlc3", on a screen of its own over the others.</summary>
public sealed class VideoPanelByNumber : PackVideoPanel<VideoPanelByNumber>
{
    public GameObject? videoPanelUI;

    public void StartVideo(int number, Action? actionToCall, bool skippEnabled) => StartNumber(number, actionToCall, skippEnabled);

    protected override VideoSet Set => VideoSet.Circle;

    protected override void ShowScreen() => videoPanelUI?.SetActive(true);

    protected override void EndScreen() => videoPanelUI?.SetActive(false);
}
