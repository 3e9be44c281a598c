using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>Watches one audio source and tells when it starts and when it stops sounding (at most a frame late).</summary>
public sealed class AudioHelper : MonoBehaviour, IFrameDemand
{
    public AudioSource? audioSource;
    public bool playing;

    public event Action? OnAudioStartedEvent;
    public event Action? OnAudioFinishedEvent;

    /// <summary>A frame when the source started or stopped since the last look (a playing sound keeps frames going).</summary>
    public float SecondsToNextFrame => (Alive(audioSource) && audioSource!.IsPlaying) != playing ? 0f : float.PositiveInfinity;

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
