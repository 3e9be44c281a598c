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
    private readonly Dictionary<int, Voice> voices = new();
    private int nextHandle;

    public string Name => "silent";

    /// <summary>Voices not yet stopped or finished (for tests and diagnostics).</summary>
    public int ActiveVoices => voices.Values.Count(v => !Ended(v));

    /// <summary>The final gain the voice was last given (for tests: volume, mute and listener together).</summary>
    public float GetVolume(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = ++nextHandle;
        if (handle <= 0) handle = nextHandle = 1;
        voices[handle] = new Voice(clip)
        {
            Volume = volume,
            Pitch = Math.Max(0f, pitch),
            Loop = loop,
            BasePosition = Math.Clamp(startSeconds, 0f, clip.Length),
            BaseTime = Time.UnscaledTime,
        };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        Rebase(v);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.BaseTime = Time.UnscaledTime;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Rebase(v);
        v.Pitch = Math.Max(0f, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v) || Ended(v)) return;
        Rebase(v);
        if (v.Loop && !loop) v.BasePosition = Wrap(v.BasePosition, v.Clip.Length);
        v.Loop = loop;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused && !Ended(v);

    public float GetPosition(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || Ended(v)) return 0f;
        var p = Raw(v);
        return v.Loop ? Wrap(p, v.Clip.Length) : p;
    }

    public void Update()
    {
        List<int>? done = null;
        foreach (var (handle, v) in voices)
            if (Ended(v)) (done ??= new()).Add(handle);
        if (done is not null) foreach (var h in done) voices.Remove(h);
    }

    public void StopAll() => voices.Clear();

    /// <summary>Playback position without wrapping.</summary>
    private static float Raw(Voice v) =>
        v.Paused ? v.BasePosition : v.BasePosition + (Time.UnscaledTime - v.BaseTime) * v.Pitch;

    private static bool Ended(Voice v)
    {
        var length = v.Clip.Length;
        if (length <= 0f) return true;
        return !v.Loop && Raw(v) >= length - 1e-6f;
    }

    private static void Rebase(Voice v)
    {
        v.BasePosition = Raw(v);
        v.BaseTime = Time.UnscaledTime;
    }

    private static float Wrap(float p, float length) => length <= 0f ? 0f : p % length;

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public float BasePosition;
        public float BaseTime;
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
