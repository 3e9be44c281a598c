namespace Quorvel.Engine.Audio;

/// <summary>
/// Where a voice is in its clip, kept by time rather than asked of the sound output: the position at the last
/// change (start, pause, pitch or loop change) plus the time since then times the pitch. A voice that does not loop
/// ends at the clip's length; a clip of no length has ended from the start. The devices share it so every voice keeps
/// time by the same rules; each device gives the clock its own time source in seconds.
/// </summary>
public sealed class VoiceClock
{
    private readonly Func<double> now;
    private float basePosition;
    private double baseTime;

    /// <param name="now">The device's time in seconds; never runs backwards.</param>
    public VoiceClock(AudioClip clip, float pitch, bool loop, float startSeconds, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(now);
        Clip = clip;
        this.now = now;
        Pitch = Math.Max(0f, pitch);
        Loop = loop;
        basePosition = Math.Clamp(startSeconds, 0f, clip.Length);
        baseTime = now();
    }

    public AudioClip Clip { get; }
    public float Pitch { get; private set; }
    public bool Loop { get; private set; }
    public bool Paused { get; private set; }

    /// <summary>True once a voice that does not loop has reached the clip's end (always, for a clip of no length).</summary>
    public bool Ended
    {
        get
        {
            var length = Clip.Length;
            if (length <= 0f) return true;
            return !Loop && Raw >= length - 1e-6f;
        }
    }

    /// <summary>Seconds into the clip, wrapped for a looping voice; 0 once ended.</summary>
    public float Position
    {
        get
        {
            if (Ended) return 0f;
            var p = Raw;
            return Loop ? Wrap(p, Clip.Length) : p;
        }
    }

    /// <summary>Playback position without wrapping.</summary>
    private float Raw => Paused ? basePosition : basePosition + (float)(now() - baseTime) * Pitch;

    /// <summary>Takes the current position as the new base, so a change from now on does not move the past.</summary>
    public void Rebase()
    {
        basePosition = Raw;
        baseTime = now();
    }

    /// <summary>Holds the position; false (nothing done) when already paused or ended.</summary>
    public bool Pause()
    {
        if (Paused || Ended) return false;
        Rebase();
        Paused = true;
        return true;
    }

    /// <summary>Runs on from the held position; false (nothing done) when not paused.</summary>
    public bool Resume()
    {
        if (!Paused) return false;
        Paused = false;
        baseTime = now();
        return true;
    }

    /// <summary>Changes the speed from now on (negative counts as 0); the position reached so far stays.</summary>
    public void SetPitch(float pitch)
    {
        Rebase();
        Pitch = Math.Max(0f, pitch);
    }

    /// <summary>
    /// Turns looping on or off (nothing once ended). Turning it off lets the current pass finish: the position is
    /// wrapped into the clip first.
    /// </summary>
    public void SetLoop(bool loop)
    {
        if (Ended) return;
        Rebase();
        if (Loop && !loop) basePosition = Wrap(basePosition, Clip.Length);
        Loop = loop;
    }

    private static float Wrap(float p, float length) => length <= 0f ? 0f : p % length;
}
