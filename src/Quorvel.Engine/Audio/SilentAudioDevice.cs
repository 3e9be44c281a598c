using Quorvel.Engine.Core;

namespace Quorvel.Engine.Audio;

/// <summary>
/// A device that plays nothing aloud but keeps time: each voice advances with the stepped unscaled time
/// (<see cref="Time.UnscaledTime"/>, so also while the game is paused), ends after its clip's length unless it loops,
/// and reports its position as a real device would.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private static readonly Func<double> Now = static () => Time.UnscaledTime;

    private readonly Dictionary<int, Voice> voices = new();
    private int nextHandle;

    public string Name => "silent";

    /// <summary>Voices not yet stopped or finished (for tests and diagnostics).</summary>
    public int ActiveVoices => voices.Values.Count(v => !v.Clock.Ended);

    /// <summary>The final gain the voice was last given (for tests: volume, mute and listener together).</summary>
    public float GetVolume(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = ++nextHandle;
        if (handle <= 0) handle = nextHandle = 1;
        voices[handle] = new Voice(new VoiceClock(clip, pitch, loop, startSeconds, Now)) { Volume = volume };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Clock.Pause();
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Clock.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Clock.SetPitch(pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.Clock.SetLoop(loop);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Clock.Paused && !v.Clock.Ended;

    public float GetPosition(int voice) => voices.TryGetValue(voice, out var v) ? v.Clock.Position : 0f;

    public void Update()
    {
        List<int>? done = null;
        foreach (var (handle, v) in voices)
            if (v.Clock.Ended) (done ??= new()).Add(handle);
        if (done is not null) foreach (var h in done) voices.Remove(h);
    }

    public void StopAll() => voices.Clear();

    private sealed class Voice(VoiceClock clock)
    {
        public VoiceClock Clock { get; } = clock;
        public float Volume;
    }
}
