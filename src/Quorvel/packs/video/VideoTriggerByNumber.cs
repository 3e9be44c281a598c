namespace Quorvel.Packs.Video;

/// <summary>A button's video of the video pack: plays it (not skippable), then fires <see cref="OnVideoDoneEvent"/>.</summary>
public sealed class VideoTriggerByNumber : Engine.Core.MonoBehaviour
{
    public int videoNumber;
    public Action? OnVideoDoneEvent;

    public void TriggerVideo() => VideoPanelByNumber.Instance?.StartVideo(videoNumber, () => OnVideoDoneEvent?.Invoke(), false);
}
