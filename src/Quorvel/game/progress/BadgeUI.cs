using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The badge screen: every achievement's tile (earned, in progress with a bar and "n/max", or locked) under the
/// count of badges earned; the first showing in a run (with effects on) plays one clip when every tile is earned
/// and another otherwise; hiding the screen stops the clip.
/// </summary>
public sealed class BadgeUI : MonoBehaviour
{
    /// <summary>The clip was played in this run.</summary>
    public static bool BadgeAudioPlayed;

    public List<BadgeItem> list = new();
    public Label? collectedBadgesCounterText;
    public AudioSource? audioSource;
    public AudioClip? finishedClip;
    public AudioClip? unFinishedClip;

    protected override void OnEnable()
    {
        var earned = ActiveProfiles.Current()?.ah.doneAchievements.Count ?? 0;
        if (collectedBadgesCounterText is not null) collectedBadgesCounterText.Text = earned.ToString(CultureInfo.InvariantCulture);
        foreach (var tile in list) tile.Refresh();
        if (ProgressSounds.EffectsMuted || BadgeAudioPlayed) return;
        BadgeAudioPlayed = true;
        PlayAudio(earned == list.Count ? finishedClip : unFinishedClip);
    }

    protected override void OnDisable() => StopAudio();

    public void PlayAudio(AudioClip? clip)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void StopAudio()
    {
        if (audioSource is null) return;
        audioSource.Clip = null;
        audioSource.Stop();
    }
}
