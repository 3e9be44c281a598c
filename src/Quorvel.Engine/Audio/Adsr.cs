namespace Quorvel.Engine.Audio;

/// <summary>Attack, decay and release in seconds; sustain is the level (0..1) held between decay and release.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick attack, decay to silence.</summary>
    public static readonly Adsr Pluck = new(0.005f, 0.15f, 0f, 0.02f);
    /// <summary>An organ-like tone: quick in, held, quick out.</summary>
    public static readonly Adsr Organ = new(0.01f, 0.05f, 0.8f, 0.05f);
    /// <summary>A click: almost instant in and out.</summary>
    public static readonly Adsr Click = new(0.001f, 0.02f, 0f, 0.005f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds (release ends at the length).</summary>
    public float GainAt(float t, float length)
    {
        var releaseStart = Math.Max(0f, length - Release);
        float held;
        if (t < Attack) held = Attack <= 0f ? 1f : t / Attack;
        else if (t < Attack + Decay) held = 1f - (1f - Sustain) * (Decay <= 0f ? 1f : (t - Attack) / Decay);
        else held = Sustain;
        if (t < releaseStart) return held;
        if (Release <= 0f) return t < length ? held : 0f;
        // Release fades from whatever level was reached when it began.
        var atRelease = releaseStart < Attack ? (Attack <= 0 ? 1f : releaseStart / Attack)
            : releaseStart < Attack + Decay ? 1f - (1f - Sustain) * (Decay <= 0f ? 1f : (releaseStart - Attack) / Decay)
            : Sustain;
        return Math.Max(0f, atRelease * (1f - (t - releaseStart) / Release));
    }
}
