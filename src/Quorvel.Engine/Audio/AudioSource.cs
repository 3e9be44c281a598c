using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Audio;

/// <summary>
/// Plays a clip on <see cref="AudioDevice.Current"/>. The gain sent to the device is
/// <see cref="Volume"/> × <see cref="AudioListener.Volume"/>, or 0 while <see cref="Mute"/>d (a muted source keeps
/// its place). Playback runs in real time, so it goes on while the game's time scale is 0. Switching the source or
/// its object off stops it; with <see cref="PlayOnAwake"/> and a clip it starts again when switched on.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private static readonly HashSet<AudioSource> Sounding = new();

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    // Playback state; an object copy must not share it (see Awake). The owner is held weakly so that copying the
    // object, which points references to copied components at the copies, leaves it naming the original.
    private WeakReference<AudioSource>? stateOwner;
    private IAudioDevice? device;
    private int voice;
    private List<(int Voice, float Scale)> oneShots = new();
    private bool paused;
    private float startAt;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (voice != 0) StopMain();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) device!.SetLoop(voice, value);
        }
    }

    /// <summary>Playback speed (1 normal, 2 an octave up); 0..3.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 3f);
            if (device is null) return;
            if (voice != 0) device.SetPitch(voice, pitch);
            foreach (var (v, _) in oneShots) device.SetPitch(v, pitch);
        }
    }

    /// <summary>Play <see cref="Clip"/> whenever the source is switched on (at creation too).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot sounds (muted or not); false when paused, stopped or ended.</summary>
    public bool IsPlaying
    {
        get
        {
            if (device is null) return false;
            if (voice != 0 && device.IsPlaying(voice)) return true;
            // Paused one-shots report false but keep their place.
            if (paused) return false;
            DropEndedOneShots();
            return oneShots.Count > 0;
        }
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Playback position of the clip in seconds; set it to seek (before <see cref="Play"/>, to start there).</summary>
    public float Time
    {
        get
        {
            if (voice != 0) return device!.GetPosition(voice);
            return startAt;
        }
        set
        {
            var length = clip?.Length ?? 0f;
            var t = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, length);
            if (voice != 0 && device is { } dev && clip is not null && (paused || dev.IsPlaying(voice)))
            {
                dev.Stop(voice);
                voice = dev.Play(clip, Gain(1f), pitch, loop, t);
                if (paused) dev.Pause(voice);
            }
            else
            {
                // Nothing sounds (or the clip ended): the next Play starts here.
                if (voice != 0) device?.Stop(voice);
                voice = 0;
                startAt = t;
            }
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning (or from a <see cref="Time"/> set before), replacing what it played.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!CanPlay("Play")) return;
        var from = voice == 0 ? startAt : 0f;
        StopMain();
        var dev = Device();
        if (paused)
        {
            paused = false;
            ResumeOneShots();
        }
        voice = dev.Play(clip, Gain(1f), pitch, loop, from);
        startAt = 0f;
        Sounding.Add(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay("PlayOneShot")) return;
        var dev = Device();
        var scale = Math.Max(0f, volumeScale);
        DropEndedOneShots();
        oneShots.Add((dev.Play(oneShot, Gain(scale), pitch, false, 0f), scale));
        Sounding.Add(this);
    }

    /// <summary>Stops the clip and every one-shot; <see cref="Time"/> goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        if (device is not null)
            foreach (var (v, _) in oneShots) device.Stop(v);
        oneShots.Clear();
        paused = false;
        startAt = 0f;
        Sounding.Remove(this);
    }

    public void Pause()
    {
        if (paused || device is null) return;
        if (voice != 0 && !device.IsPlaying(voice)) { device.Stop(voice); voice = 0; }
        DropEndedOneShots();
        if (voice == 0 && oneShots.Count == 0) return;
        paused = true;
        if (voice != 0) device.Pause(voice);
        foreach (var (v, _) in oneShots) device.Pause(v);
    }

    public void UnPause()
    {
        if (!paused || device is null) return;
        paused = false;
        if (voice != 0) device.Resume(voice);
        ResumeOneShots();
    }

    protected internal override void Awake()
    {
        if (!OwnsState())
        {
            // A copy of another source: start with no playback of its own.
            stateOwner = new(this);
            device = null;
            voice = 0;
            oneShots = new();
            paused = false;
            startAt = 0f;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Sends the current gain of every sounding source to the device (the listener volume changed).</summary>
    internal static void RefreshAllVolumes()
    {
        foreach (var s in Sounding.ToArray())
        {
            if (s.IsDestroyed) { Sounding.Remove(s); continue; }
            s.PushVolume();
        }
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyed) return false;
        if (IsActiveAndEnabled) return true;
        PlatformLog.Warning($"AudioSource.{what}: '{GameObject.Name}' is switched off; nothing plays.");
        return false;
    }

    private IAudioDevice Device()
    {
        var current = AudioDevice.Current;
        if (!ReferenceEquals(device, current))
        {
            // The device was replaced since this source last played: its voices there are gone.
            voice = 0;
            oneShots.Clear();
            paused = false;
            device = current;
        }
        if (!OwnsState()) stateOwner = new(this);
        return current;
    }

    private bool OwnsState() => stateOwner is not null && stateOwner.TryGetTarget(out var o) && ReferenceEquals(o, this);

    private float Gain(float scale) => mute ? 0f : Math.Clamp(volume * scale * AudioListener.Volume, 0f, 1f);

    private void PushVolume()
    {
        if (device is null) return;
        if (voice != 0) device.SetVolume(voice, Gain(1f));
        foreach (var (v, s) in oneShots) device.SetVolume(v, Gain(s));
    }

    private void StopMain()
    {
        if (voice != 0) device?.Stop(voice);
        voice = 0;
    }

    /// <summary>Forgets one-shots that have ended (polled each frame by some callers: no allocation).</summary>
    private void DropEndedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (!device!.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }

    private void ResumeOneShots()
    {
        if (device is null) return;
        foreach (var (v, _) in oneShots) device.Resume(v);
    }
}
