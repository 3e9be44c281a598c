using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The treasures screen: a slot per goodie, open with a button to its treasure popup or locked, under a count of
/// the goodies found. The first showing in a run (with effects on) plays one clip when every slot's goodie is
/// found and another otherwise; hiding the screen stops the clip.
/// </summary>
public sealed class TreasureController : MonoBehaviour
{
    /// <summary>The clip was played in this run.</summary>
    public static bool CountysAudioPlayed;

    public TreasureItem[] items = [];
    public Label? treasureCountText;
    public AudioSource? audioSource;
    public AudioClip? finishedClip;
    public AudioClip? unFinishedClip;

    protected override void OnEnable()
    {
        var count = 0;
        foreach (var county in ActiveProfiles.Current()?.counties ?? [])
            count += county.goodies.Count;
        if (treasureCountText is not null) treasureCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        foreach (var item in items) item.Refresh();
        if (ProgressSounds.EffectsMuted || CountysAudioPlayed) return;
        CountysAudioPlayed = true;
        PlayAudio(count == items.Length ? finishedClip : unFinishedClip);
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
