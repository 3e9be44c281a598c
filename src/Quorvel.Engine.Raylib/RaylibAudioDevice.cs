using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quorvel.Engine.Audio;
using Raylib_cs;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Sound output through Raylib's audio device. Each clip is converted once to 16-bit PCM and loaded as a sound;
/// every voice plays an alias of it (so a clip can sound several times at once). A voice that starts part-way into a
/// clip plays a cropped copy first. Looping voices restart when they reach the end. Positions follow real time,
/// as the sound does.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const float MinPitch = 0.01f;

    private readonly ConditionalWeakTable<AudioClip, LoadedClip> clips = new();
    private readonly List<(WeakReference<AudioClip> Owner, LoadedClip Loaded)> allClips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Func<double> now;
    private int nextHandle;
    private int updates;

    private RaylibAudioDevice() => now = () => clock.Elapsed.TotalSeconds;

    public string Name => "raylib";

    /// <summary>Opens the audio device; null when the machine has no usable sound output.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!SoundOutputPresent()) return null;
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <summary>
    /// On Linux sound goes to a sound server's socket or to an ALSA device; with neither (a headless machine) the
    /// device is not opened at all, which spares a screen of ALSA complaints.
    /// </summary>
    private static bool SoundOutputPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var loaded = Load(clip);
        var start = Math.Clamp(startSeconds, 0f, clip.Length);
        var handle = ++nextHandle;
        if (handle <= 0) handle = nextHandle = 1;
        var v = new Voice(new VoiceClock(clip, pitch, loop, start, now), loaded) { Volume = volume };
        v.Sound = start > 0f && start < clip.Length ? CroppedSound(clip, start) : Raylib.LoadSoundAlias(loaded.Sound);
        v.Cropped = start > 0f && start < clip.Length;
        Apply(v);
        Raylib.PlaySound(v.Sound);
        voices[handle] = v;
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.Clock.Pause()) Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.Clock.Resume()) Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        Apply(v);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Clock.SetPitch(pitch);
        Apply(v);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.Clock.SetLoop(loop);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Clock.Paused && !v.Clock.Ended;

    public float GetPosition(int voice) =>
        voices.TryGetValue(voice, out var v) ? Math.Min(v.Clock.Position, v.Clock.Clip.Length) : 0f;

    /// <summary>When a sounding voice reaches its end (a loop to restart, a voice to drop); looked at every 10 ms after.</summary>
    public float SecondsToNextUpdate
    {
        get
        {
            var next = float.PositiveInfinity;
            foreach (var v in voices.Values)
            {
                if (v.Clock.Paused) continue;
                var left = (v.Clock.Clip.Length - v.Clock.Position) / Math.Max(MinPitch, v.Clock.Pitch);
                next = Math.Min(next, Math.Max(left, EndCheckSeconds));
            }
            return next;
        }
    }

    private const float EndCheckSeconds = 0.01f;

    public void Update()
    {
        List<int>? done = null;
        foreach (var (handle, v) in voices)
        {
            if (v.Clock.Paused) continue;
            if (v.Clock.Loop)
            {
                // Restart a looping voice that reached its end, from the start of the whole clip.
                if (!Raylib.IsSoundPlaying(v.Sound))
                {
                    if (v.Cropped)
                    {
                        Raylib.UnloadSound(v.Sound);
                        v.Sound = Raylib.LoadSoundAlias(v.Loaded.Sound);
                        v.Cropped = false;
                        Apply(v);
                    }
                    Raylib.PlaySound(v.Sound);
                }
            }
            else if (v.Clock.Ended && !Raylib.IsSoundPlaying(v.Sound))
            {
                (done ??= new()).Add(handle);
            }
        }
        if (done is not null)
            foreach (var h in done)
                if (voices.Remove(h, out var v)) Release(v);
        if (++updates % 300 == 0) SweepDroppedClips();
    }

    public void StopAll()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
    }

    private void Apply(Voice v)
    {
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(v.Volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Sound, Math.Max(MinPitch, v.Clock.Pitch));
    }

    private static void Release(Voice v)
    {
        Raylib.StopSound(v.Sound);
        if (v.Cropped) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = new LoadedClip(SoundFrom(clip, 0));
        clips.Add(clip, loaded);
        allClips.Add((new WeakReference<AudioClip>(clip), loaded));
        return loaded;
    }

    private static Sound CroppedSound(AudioClip clip, float startSeconds) =>
        SoundFrom(clip, Math.Min(clip.Frames - 1, (int)(startSeconds * clip.SampleRate)));

    /// <summary>A sound of the clip's frames from <paramref name="firstFrame"/> on, as 16-bit PCM.</summary>
    private static unsafe Sound SoundFrom(AudioClip clip, int firstFrame)
    {
        var pcm = clip.ToPcm16();
        var frames = Math.Max(1, clip.Frames - firstFrame);
        if (clip.Frames == 0) pcm = new short[clip.Channels];
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames, // Raylib reads this field as the frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p + (clip.Frames == 0 ? 0 : firstFrame * clip.Channels),
            };
            // The sound copies the samples into the device's own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void SweepDroppedClips()
    {
        for (var i = allClips.Count - 1; i >= 0; i--)
        {
            if (allClips[i].Owner.TryGetTarget(out _)) continue;
            var loaded = allClips[i].Loaded;
            // Aliases of a dropped clip may still play: keep its sound until they are gone.
            if (voices.Values.Any(v => v.Loaded == loaded)) continue;
            Raylib.UnloadSound(loaded.Sound);
            allClips.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        StopAll();
        foreach (var (_, loaded) in allClips) Raylib.UnloadSound(loaded.Sound);
        allClips.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class LoadedClip(Sound sound)
    {
        public Sound Sound { get; } = sound;
    }

    private sealed class Voice(VoiceClock clock, LoadedClip loaded)
    {
        public VoiceClock Clock { get; } = clock;
        public LoadedClip Loaded { get; } = loaded;
        public Sound Sound;
        public bool Cropped;
        public float Volume;
    }
}
