using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Engine.Video;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>
/// The base game's video panel on the video screen: chapter videos from an address or a file, with their title, a
/// play button that shows once a video is over, and the intro clip that comes with the game. The caller has shown the
/// video screen and stopped the music. Nothing is deleted when a video fails.
/// </summary>
public sealed class VideoPanel : SingletonBase<VideoPanel>, IVideoScreen
{
    public VideoPanel() : base(survivesSceneLoads: false)
    {
    }

    public VideoPlayer? videoPlayer;
    public VideoCover? cover;
    public Label? videoPanelTitle;
    public GameObject? playButton;
    public GameObject? closeButton;

    private int playNumber = -1;
    private bool intro;
    private Action? closed;
    private Action? then;

    protected override void OnAwake()
    {
        Ports.Bind<IVideoScreen>(this);
        if (videoPlayer is null) return;
        videoPlayer.loopPointReached += (p, n) => { if (n == playNumber) Ended(p); };
        videoPlayer.started += (p, n) => { if (n == playNumber) VideoPlayer_started(p); };
        videoPlayer.errorReceived += (p, n, message) => { if (n == playNumber) VideoPlayer_error(p, message); };
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IVideoScreen>(this);
        base.OnDestroy();
    }

    public void StartVideo(string path, string title)
    {
        if (videoPanelTitle is not null) videoPanelTitle.Text = title;
        StartVideo(path);
    }

    public void StartVideo(string path)
    {
        intro = false;
        Play(path);
    }

    void IVideoScreen.StartVideo(string path, string title, Action? closed)
    {
        then = null;
        this.closed = closed;
        Show();
        StartVideo(path, title);
    }

    void IVideoScreen.PlayThen(string path, string title, Action then)
    {
        closed = null;
        this.then = then;
        Show();
        StartVideo(path, title);
    }

    private void Show()
    {
        closeButton?.SetActive(true);
        var audio = AudioController.Instance;
        audio?.StopLoopedMusic(audio.AudioContainerAsset?.MainTheme);
        audio?.StopLoopedMusic(audio.AudioContainerAsset?.MiniGameMusic);
        UIController.Instance?.ShowVideoUI();
    }

    private void Play(string path)
    {
        playButton?.SetActive(false);
        cover?.Show();
        if (videoPlayer is null) return;
        if (!VideoPlayer.CanPlay)
        {
            playNumber = -1;
            if (videoPanelTitle is not null) videoPanelTitle.Text = VideoTexts.CannotPlay;
            OnVideoDone(videoPlayer);
            return;
        }
        videoPlayer.url = path;
        videoPlayer.loudness ??= VideoSound.Loudness;
        videoPlayer.Play();
        playNumber = videoPlayer.PlayNumber;
    }

    /// <summary>The play button: the last video again.</summary>
    public void PlayAgain()
    {
        if (videoPlayer is null || videoPlayer.url.Length == 0) return;
        Play(videoPlayer.url);
    }

    private void Ended(VideoPlayer player)
    {
        if (intro) OnIntroVideoDone();
        else OnVideoDone(player);
    }

    public void OnVideoDone(VideoPlayer? player)
    {
        playNumber = -1;
        playButton?.SetActive(true);
        cover?.Show();
        var next = then;
        then = null;
        next?.Invoke();
    }

    public void VideoPlayer_error(VideoPlayer? player, string message)
    {
        Engine.Platform.PlatformLog.Error("Video Error: " + message);
        if (intro) OnIntroVideoDone();
        else OnVideoDone(player);
    }

    public void VideoPlayer_started(VideoPlayer? player) => cover?.FadeOut(this);

    public void ShowBlackPanel() => cover?.Show();

    public void HideBlackPanel() => cover?.FadeOut(this);

    /// <summary>The close button: the video stops, the cover comes back, and the caller's next step runs.</summary>
    public void Closed()
    {
        playNumber = -1;
        videoPlayer?.Stop();
        cover?.Show();
        playButton?.SetActive(false);
        var next = closed ?? then;
        closed = null;
        then = null;
        next?.Invoke();
    }

    /// <summary>The screen's skip button, which the pack panels share: skips the pack video that plays.</summary>
    public void SkipPackVideo()
    {
        VideoPanel_WD.Instance?.SkipIfPlaying();
        VideoPanel_SP.Instance?.SkipIfPlaying();
    }

    /// <summary>Plays the intro clip that comes with the game; at its end the map opens.</summary>
    public void StartIntroVideo()
    {
        if (videoPlayer is null) return;
        if (videoPlayer.isPlaying) videoPlayer.Stop();
        var clip = AudioController.Instance?.AudioContainerAsset?.IntroVideo as string;
        if (clip is null) return;
        closed = null;
        then = null;
        Play(clip);
        intro = true;
    }

    public void OnIntroVideoDone()
    {
        playNumber = -1;
        intro = false;
        var audio = AudioController.Instance;
        audio?.TriggerMusic(audio.AudioContainerAsset?.MainTheme, 1f, true);
        cover?.Show();
        UIController.Instance?.ShowMapUI();
    }
}
