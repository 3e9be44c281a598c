using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>A button's winter video: plays it (not skippable), then fires <see cref="OnVideoDoneEvent"/>.</summary>
public sealed class VideoTrigger : Engine.Core.MonoBehaviour
{
    public Videos_WD videoType;
    public Action? OnVideoDoneEvent;

    public void TriggerVideo() => VideoPanel_WD.Instance?.StartVideo(videoType, () => OnVideoDoneEvent?.Invoke(), false);
}
