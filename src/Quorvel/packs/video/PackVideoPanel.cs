using Quorvel.Engine.Core;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Packs.Video;

/// <summary>
/// The shared mechanism of the pack panels, which play a downloaded video by number and then call their caller back:
/// exactly once per <see cref="StartNumber"/> that reaches the end, an error, a skip or a missing file. A new start
/// replaces the number and the callback of the one before; the player's events carry their play's number, so a late
/// event of an earlier play touches neither the new file nor the new callback. After an error the file is deleted
/// (to be fetched again by the next video check) only when the file is at fault: it did not open (no picture came
/// from it), or its length is
/// not its list's; a machine that cannot play videos at all deletes nothing.
/// </summary>
public abstract class PackVideoPanel<T> : SingletonBase<T> where T : PackVideoPanel<T>
{
    public VideoPlayer? videoPlayer;
    public VideoCover? cover;
    public GameObject? SkippButton;
    /// <summary>The screen's close button (of the base panel), hidden while a pack video plays.</summary>
    public GameObject? closeButton;
    /// <summary>The screen's title (of the base panel's chapter videos), emptied while a pack video plays.</summary>
    public Engine.UI.Label? title;

    /// <summary>The number playing.</summary>
    public int inProgressVideo;
    public Action? inProgressActionCall;

    private int playNumber = -1;
    private bool started;

    /// <summary>The panel stays with its scene: its player and screen are the scene's.</summary>
    protected PackVideoPanel() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>The folder and list the panel's videos come from.</summary>
    protected abstract VideoSet Set { get; }

    /// <summary>Shows the screen the video plays on.</summary>
    protected abstract void ShowScreen();

    /// <summary>What the screen shows once the video is over.</summary>
    protected abstract void EndScreen();

    protected override void Start()
    {
        if (videoPlayer is null) return;
        videoPlayer.loopPointReached += (p, n) => { if (n == playNumber) OnVideoDone(p); };
        videoPlayer.started += (p, n) => { if (n == playNumber) VideoPlayer_started(p); };
        videoPlayer.errorReceived += (p, n, message) => { if (n == playNumber) VideoPlayer_error(p, message); };
    }

    protected void StartNumber(int number, Action? actionToCall, bool skippEnabled)
    {
        SkippButton?.SetActive(skippEnabled);
        inProgressActionCall = actionToCall;
        inProgressVideo = number;
        var file = Set.LocalFile(number);
        if (!File.Exists(file) || videoPlayer is null)
        {
            playNumber = -1;
            OnVideoDone(videoPlayer);
            return;
        }
        if (!VideoPlayer.CanPlay)
        {
            // Nothing is deleted or fetched for a machine that cannot play videos; the player is told why.
            playNumber = -1;
            UIController.Instance?.ShowInfo(VideoTexts.CannotPlay);
            OnVideoDone(videoPlayer);
            return;
        }
        ShowScreen();
        closeButton?.SetActive(false);
        if (title is not null) title.Text = "";
        AudioController.Instance?.StopLoopedMusic(AudioController.Instance.AudioContainerAsset?.MainTheme);
        cover?.Show();
        started = false;
        videoPlayer.url = file;
        videoPlayer.loudness ??= VideoSound.Loudness;
        videoPlayer.Play();
        playNumber = videoPlayer.PlayNumber;
    }

    /// <summary>Ends the video as its end does: music, cover, screen, skip button, then the callback (once).</summary>
    public void OnVideoDone(VideoPlayer? player)
    {
        playNumber = -1;
        if (videoPlayer is { isPlaying: true }) videoPlayer.Stop();
        var audio = AudioController.Instance;
        if (audio is not null && !audio.IsPlayingMusic(audio.AudioContainerAsset?.MainTheme))
            audio.TriggerMusic(audio.AudioContainerAsset?.MainTheme, 1f, true);
        cover?.Show();
        EndScreen();
        SkippButton?.SetActive(false);
        var callback = inProgressActionCall;
        inProgressActionCall = null;
        callback?.Invoke();
    }

    /// <summary>The skip button: the video ends here, as at its end.</summary>
    public void Skip() => OnVideoDone(videoPlayer);

    /// <summary>The shared skip button of a screen: skips this panel's video when it is this panel's that plays.</summary>
    public void SkipIfPlaying()
    {
        if (playNumber != -1) Skip();
    }

    public void VideoPlayer_error(VideoPlayer? player, string message)
    {
        PlatformLogError("Video Error: " + message);
        var file = Set.LocalFile(inProgressVideo);
        if (VideoPlayer.CanPlay && Set.FileAtFault(file, opened: started && player?.FramesShown > 0))
        {
            CustomLogger.Log("The video file is at fault and is fetched again at the next check: " + file);
            FileDownload.DeleteQuietly(file);
        }
        OnVideoDone(player);
    }

    public void VideoPlayer_started(VideoPlayer? player)
    {
        started = true;
        cover?.FadeOut(this);
    }

    public void ShowBlackPanel() => cover?.Show();

    public void HideBlackPanel() => cover?.FadeOut(this);

    private static void PlatformLogError(string line) => Engine.Platform.PlatformLog.Error(line);
}
