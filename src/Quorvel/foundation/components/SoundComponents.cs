using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// Plays or stops one clip through the sound service, from a button, an animation or code. With
/// <see cref="listenToButton"/> it plays its clip whenever the button on its object is clicked.
/// </summary>
public sealed class PlaySound : MonoBehaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool listenToButton;

    protected override void Start()
    {
        if (listenToButton) GetComponent<Button>()?.OnClick.AddListener(TriggerSfx);
    }

    public void TriggerSfx() => AudioController.Instance?.TriggerSfx(clip, volume, loop);
    public void TriggerMusic() => AudioController.Instance?.TriggerMusic(clip, volume, loop);
    public void SetAudio(AudioClip? newclip) => clip = newclip;
    public void StopSFX() => AudioController.Instance?.StopLoopedSFX(clip);
    public void StopMusic() => AudioController.Instance?.StopLoopedMusic(clip);
}

/// <summary>
/// Stops its (looped) effect when its object is hidden, once: with <see cref="auto"/> on, the first hide stops the
/// clip and forgets it. <see cref="OnTriggerStop"/> stops it on demand.
/// </summary>
public sealed class StopSound : MonoBehaviour
{
    public AudioClip? clip;
    public bool auto = true;

    protected override void OnDisable()
    {
        if (!auto || clip is null) return;
        AudioController.Instance?.StopLoopedSFX(clip);
        clip = null;
    }

    public void OnTriggerStop()
    {
        if (clip is not null) AudioController.Instance?.StopLoopedSFX(clip);
    }
}

/// <summary>
/// Plays its effect whenever its object is shown: once (looped when <see cref="loop"/>), or with
/// <see cref="count"/> ≥ 1 that many times, <see cref="delaySec"/> seconds of game time apart, never looped.
/// </summary>
public sealed class SFXOnEnable : MonoBehaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public int count;
    public float delaySec;

    protected override void OnEnable() => TriggerSfx();

    public void TriggerSfx()
    {
        if (count >= 1) StartCoroutine(Repeat());
        else AudioController.Instance?.TriggerSfx(clip, volume, loop);
    }

    private System.Collections.IEnumerator Repeat()
    {
        for (var i = 0; i < count; i++)
        {
            AudioController.Instance?.TriggerSfx(clip, volume, false);
            yield return new WaitForSeconds(delaySec);
        }
    }
}

/// <summary>When its object is hidden: stops every looped effect, then each of its music clips.</summary>
public sealed class KillAllAudiosOnDisable : MonoBehaviour
{
    public AudioClip?[] musicAudios = [];

    protected override void OnDisable()
    {
        var audio = AudioController.Instance;
        if (audio is null) return;
        audio.StopAllLoopedSFX();
        foreach (var c in musicAudios) audio.StopLoopedMusic(c);
    }
}

/// <summary>The parameters an animation event hands to its receiver: an object and a number.</summary>
public sealed record AnimationEventParameters(object? ObjectReferenceParameter, float FloatParameter);

/// <summary>Sounds and an end signal for animations: bind <see cref="TriggerSfx"/> and <see cref="AnimationEnd"/> to animation events.</summary>
public sealed class AnimationEventSound : MonoBehaviour
{
    public UIEvent onAnimationEnded = new();

    /// <summary>Plays the event's clip (its object parameter, when a clip) at the event's number as volume, not looped.</summary>
    public void TriggerSfx(AnimationEventParameters? animationEvent)
    {
        var clip = animationEvent?.ObjectReferenceParameter as AudioClip;
        AudioController.Instance?.TriggerSfx(clip, animationEvent?.FloatParameter ?? 0f, false);
    }

    public void AnimationEnd() => onAnimationEnded.Invoke();
}

/// <summary>Watches one audio source and tells when it starts and when it stops sounding (at most a frame late).</summary>
public sealed class AudioHelper : MonoBehaviour
{
    public AudioSource? audioSource;
    public bool playing;

    public event Action? OnAudioStartedEvent;
    public event Action? OnAudioFinishedEvent;

    protected override void Update()
    {
        var sounding = Alive(audioSource) && audioSource!.IsPlaying;
        if (!playing && sounding)
        {
            playing = true;
            OnAudioStartedEvent?.Invoke();
        }
        else if (playing && !sounding)
        {
            playing = false;
            OnAudioFinishedEvent?.Invoke();
        }
    }
}

/// <summary>
/// Keeps a popup's buttons hidden while the popup's own sound plays and shows them when it ends; with effects
/// muted the buttons show at once.
/// </summary>
public sealed class PopupAudioLogic : MonoBehaviour
{
    public AudioHelper? helper;
    public GameObject?[] btns = [];

    protected override void OnEnable()
    {
        if (helper is not null) helper.OnAudioFinishedEvent += ShowButtons;
        if (AudioController.Instance is { isSFXMuted: true }) ShowButtons();
    }

    protected override void OnDisable()
    {
        if (helper is not null) helper.OnAudioFinishedEvent -= ShowButtons;
        SetButtons(false);
    }

    private void ShowButtons() => SetButtons(true);

    private void SetButtons(bool active)
    {
        foreach (var b in btns)
            if (Alive(b)) b!.SetActive(active);
    }
}
