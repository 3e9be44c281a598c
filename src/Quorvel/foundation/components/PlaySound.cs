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
