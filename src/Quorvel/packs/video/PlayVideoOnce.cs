using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Video;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>
/// Plays a scene's video the first time the scene starts on this machine (its seen-key is then 1 for good); an
/// error ends the video as its end does.
/// </summary>
public sealed class PlayVideoOnce : MonoBehaviour
{
    /// <summary>The object that holds the video screen.</summary>
    public GameObject? VideoPlayer;
    public string seenKey = "";
    public VideoPlayer? videoPlayer;
    public VideoCover? cover;

    private int playNumber = -1;

    protected override void Start()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.loopPointReached += (p, n) => { if (n == playNumber) OnVideoDone(p); };
            videoPlayer.errorReceived += (p, n, _) => { if (n == playNumber) OnVideoDone(p); };
            videoPlayer.started += (_, n) => { if (n == playNumber) cover?.FadeOut(this); };
        }
        if (!PlayerPrefs.HasKey(seenKey) && videoPlayer is not null && Engine.Video.VideoPlayer.CanPlay)
        {
            var audio = AudioController.Instance;
            audio?.StopLoopedMusic(audio.AudioContainerAsset?.MainTheme);
            VideoPlayer?.SetActive(true);
            cover?.Show();
            videoPlayer.loudness ??= VideoSound.Loudness;
            videoPlayer.Play();
            playNumber = videoPlayer.PlayNumber;
        }
        PlayerPrefs.SetInt(seenKey, 1);
        PlayerPrefs.Save();
    }

    public void OnVideoDone(VideoPlayer? player)
    {
        playNumber = -1;
        var audio = AudioController.Instance;
        if (audio is not null && !audio.IsPlayingMusic(audio.AudioContainerAsset?.MainTheme))
            audio.TriggerMusic(audio.AudioContainerAsset?.MainTheme, 1f, true);
        cover?.Show();
        VideoPlayer?.SetActive(false);
    }
}
