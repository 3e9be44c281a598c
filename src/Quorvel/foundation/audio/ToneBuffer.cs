using Quorvel.Engine.Audio;

namespace Quorvel.Foundation;

/// <summary>
/// A mono float buffer that notes are rendered into at <see cref="Rate"/>. Oscillators run as sine recurrences
/// (no per-sample trigonometry), so a half-minute piece renders in tens of milliseconds. A looping buffer wraps
/// note tails around to its start, so the piece joins itself without a seam.
/// </summary>
internal sealed class ToneBuffer
{
    public const int Rate = 22050;
    private const double TwoPi = Math.PI * 2;

    public readonly float[] Data;
    private readonly bool loop;

    public ToneBuffer(double seconds, bool loop = false)
    {
        Data = new float[Math.Max(1, (int)Math.Round(seconds * Rate))];
        this.loop = loop;
    }

    public int Length => Data.Length;

    public static double Freq(int midi) => Synth.Frequency(midi);

    /// <summary>Adds one note of <paramref name="duration"/> seconds (its release falls inside that time, plus the voice's natural tail).</summary>
    public void Note(double start, double duration, int midi, float amp, Timbre timbre)
    {
        var f = Freq(midi);
        // Struck voices ring on a little after their written length, as a real mallet or tine does.
        duration += timbre switch { Timbre.Mallet or Timbre.Bell => 0.3, Timbre.Pluck => 0.2, Timbre.Bass => 0.08, _ => 0 };
        switch (timbre)
        {
            case Timbre.Mallet:
                Partial(start, duration, f, amp, attack: 0.004, decay: 2.6, release: 0.08);
                Partial(start, duration, f * 2, amp * 0.22f, attack: 0.003, decay: 7, release: 0.05);
                Partial(start, duration, f * 4, amp * 0.07f, attack: 0.002, decay: 16, release: 0.04);
                break;
            case Timbre.Pluck:
                Partial(start, duration, f, amp, attack: 0.006, decay: 4.5, release: 0.06);
                Partial(start, duration, f * 2, amp * 0.12f, attack: 0.004, decay: 14, release: 0.04);
                Partial(start, duration, f * 3, amp * 0.04f, attack: 0.003, decay: 22, release: 0.03);
                break;
            case Timbre.Bell:
                Partial(start, duration, f, amp, attack: 0.003, decay: 3.2, release: 0.1);
                Partial(start, duration, f * 2.0, amp * 0.35f, attack: 0.002, decay: 5, release: 0.08);
                Partial(start, duration, f * 3.0, amp * 0.12f, attack: 0.002, decay: 9, release: 0.06);
                break;
            case Timbre.Bass:
                Partial(start, duration, f, amp, attack: 0.012, decay: 1.6, release: 0.09);
                Partial(start, duration, f * 2, amp * 0.22f, attack: 0.01, decay: 4, release: 0.07);
                break;
            case Timbre.Pad:
                var attack = Math.Min(0.35, duration * 0.3);
                var release = Math.Min(0.45, duration * 0.35);
                Partial(start, duration, f * 0.9975, amp * 0.4f, attack, decay: 0, release);
                Partial(start, duration, f * 1.0025, amp * 0.4f, attack, decay: 0, release);
                Partial(start, duration, f * 2.0, amp * 0.12f, attack, decay: 0, release);
                break;
            case Timbre.Flute:
                Flute(start, duration, f, amp);
                break;
        }
    }

    /// <summary>Notes of a chord started together.</summary>
    public void Chord(double start, double duration, int[] midis, float amp, Timbre timbre)
    {
        foreach (var m in midis) Note(start, duration, m, amp, timbre);
    }

    /// <summary>
    /// One sine partial: linear attack, exponential decay (<paramref name="decay"/> per second, 0 holds), and a
    /// linear release over the last <paramref name="release"/> seconds of <paramref name="duration"/>.
    /// </summary>
    private void Partial(double start, double duration, double freq, float amp, double attack, double decay, double release)
    {
        if (freq >= Rate / 2.2 || amp <= 0) return;
        var n = (int)(duration * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var w = TwoPi * freq / Rate;
        var c2 = 2 * Math.Cos(w);
        double y1 = Math.Sin(-w), y2 = Math.Sin(-2 * w);
        var att = Math.Max(1, (int)(attack * Rate));
        var rel = Math.Max(1, (int)(release * Rate));
        var relStart = Math.Max(0, n - rel);
        var decayPerSample = Math.Exp(-decay / Rate);
        var env = 1.0;
        for (var i = 0; i < n; i++)
        {
            var y = c2 * y1 - y2;
            y2 = y1;
            y1 = y;
            var g = env;
            if (i < att) g *= (double)i / att;
            if (i >= relStart) g *= (double)(n - i) / rel;
            env *= decayPerSample;
            if (env < 1e-4 && i > att) break;
            Add(s0 + i, (float)(y * g * amp));
        }
    }

    private void Flute(double start, double duration, double freq, float amp)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var att = (int)(0.05 * Rate);
        var rel = Math.Max(1, (int)(Math.Min(0.12, duration * 0.3) * Rate));
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var vib = t > 0.18 ? 1 + 0.004 * Math.Sin(TwoPi * 5.2 * t) : 1;
            phase += TwoPi * freq * vib / Rate;
            var g = 1.0;
            if (i < att) g = (double)i / att;
            if (i >= n - rel) g *= (double)(n - i) / rel;
            var v = Math.Sin(phase) + 0.14 * Math.Sin(2 * phase) + 0.04 * Math.Sin(3 * phase);
            Add(s0 + i, (float)(v * g * amp * 0.85));
        }
    }

    /// <summary>A sine whose pitch slides exponentially, with a quick attack and an exponential fall (for pops and clicks).</summary>
    public void Sweep(double start, double duration, double fromHz, double toHz, float amp, double decay)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var att = Math.Max(1, (int)(0.0015 * Rate));
        var rel = Math.Max(1, (int)(0.01 * Rate));
        double phase = 0;
        var ratio = Math.Log(toHz / fromHz);
        for (var i = 0; i < n; i++)
        {
            var u = (double)i / n;
            phase += TwoPi * fromHz * Math.Exp(ratio * u) / Rate;
            var g = Math.Exp(-decay * i / Rate);
            if (i < att) g *= (double)i / att;
            if (i >= n - rel) g *= (double)(n - i) / rel;
            Add(s0 + i, (float)((Math.Sin(phase) + 0.15 * Math.Sin(2 * phase)) * g * amp));
        }
    }

    /// <summary>
    /// Soft noise: white noise through a one-pole low pass (<paramref name="brightness"/> 0..1), with its swell
    /// (attack) and fall (decay per second). Used for a gentle shaker and for whooshes.
    /// </summary>
    public void Noise(double start, double duration, float amp, double attack, double decay, double brightness, int seed)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var att = Math.Max(1, (int)(attack * Rate));
        var rel = Math.Max(1, (int)(0.02 * Rate));
        var rng = new Random(seed);
        double lp = 0, prev = 0;
        for (var i = 0; i < n; i++)
        {
            var white = rng.NextDouble() * 2 - 1;
            lp += brightness * (white - lp);
            var hp = lp - prev * 0.6;
            prev = lp;
            var g = i < att ? (double)i / att : Math.Exp(-decay * (i - att) / Rate);
            if (i >= n - rel) g *= (double)(n - i) / rel;
            Add(s0 + i, (float)(hp * g * amp));
        }
    }

    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= Data.Length)
        {
            if (!loop) return;
            index %= Data.Length;
        }
        Data[index] += value;
    }

    /// <summary>
    /// Scales the buffer to <paramref name="peak"/> and, unless it loops, fades its first and last few milliseconds
    /// so it starts and ends in silence.
    /// </summary>
    public float[] Finish(float peak)
    {
        var max = 0f;
        foreach (var v in Data) max = Math.Max(max, Math.Abs(v));
        var k = max > 0 ? peak / max : 0f;
        for (var i = 0; i < Data.Length; i++) Data[i] *= k;
        if (!loop)
        {
            var edge = Math.Min(Data.Length / 2, (int)(0.006 * Rate));
            for (var i = 0; i < edge; i++)
            {
                var g = (float)i / edge;
                Data[i] *= g;
                Data[Data.Length - 1 - i] *= g;
            }
        }
        return Data;
    }
}
