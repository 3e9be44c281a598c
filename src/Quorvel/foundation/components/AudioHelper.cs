using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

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
