namespace Quorvel.Engine.Audio;

/// <summary>
/// What sounds play on: the backend's sound output, or <see cref="SilentAudioDevice"/> headless and on machines
/// without sound. A voice is one playing clip, named by the handle <see cref="Play"/> returns (never 0). Calls with a
/// handle that has ended or was stopped do nothing (queries answer false / 0). All calls come from the main thread.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="startSeconds"/> into it. <paramref name="volume"/> is the
    /// final gain 0..1 (source volume, mute and listener volume already applied).
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    /// <summary>Ends the voice; its handle is dead afterwards.</summary>
    void Stop(int voice);

    /// <summary>Holds the voice at its place; <see cref="IsPlaying"/> answers false until <see cref="Resume"/>.</summary>
    void Pause(int voice);
    void Resume(int voice);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice sounds: started, not paused, not stopped, and (unless looping) not at its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip (wrapped for a looping voice); 0 for a dead handle.</summary>
    float GetPosition(int voice);

    /// <summary>Called once per frame by the engine (refill streams, restart loops, drop finished voices).</summary>
    void Update();

    /// <summary>Whether the device needs its per-frame <see cref="Update"/> now (a voice sounds that it must follow).</summary>
    bool NeedsFrames => false;

    /// <summary>
    /// Real seconds until the device next needs its <see cref="Update"/> (a voice reaching its end); such a frame
    /// only looks, and draws nothing unless something else changed. Infinity while nothing sounds.
    /// </summary>
    float SecondsToNextUpdate => NeedsFrames ? 0f : float.PositiveInfinity;

    /// <summary>Ends every voice (the world was reset, or the device is being replaced).</summary>
    void StopAll();
}
