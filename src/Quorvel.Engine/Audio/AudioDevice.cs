using Quorvel.Engine.Core;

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

    /// <summary>Ends every voice (the world was reset, or the device is being replaced).</summary>
    void StopAll();
}

/// <summary>The device in use. Starts silent; the backend swaps in its own when the machine has sound output.</summary>
public static class AudioDevice
{
    private static IAudioDevice current = new SilentAudioDevice();

    static AudioDevice()
    {
        World.AfterUpdate += Tick;
        World.AfterReset += OnWorldReset;
    }

    public static IAudioDevice Current
    {
        get => current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, current)) return;
            try { current.StopAll(); }
            catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.Message}"); }
            current = value;
        }
    }

    private static void Tick()
    {
        try { current.Update(); }
        catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.GetType().Name}: {e.Message}"); }
    }

    private static void OnWorldReset()
    {
        try { current.StopAll(); }
        catch (Exception e) { Platform.PlatformLog.Error($"Audio device {current.Name}: {e.Message}"); }
        AudioListener.Volume = 1f;
    }
}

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

/// <summary>The ear of the scene: one master volume over every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>Master volume 0..1, applied on top of every source's own volume.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            AudioSource.RefreshAllVolumes();
        }
    }
}
