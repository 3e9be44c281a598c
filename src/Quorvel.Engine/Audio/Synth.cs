namespace Quorvel.Engine.Audio;

/// <summary>
/// Small sound synthesis for content code: oscillators, an envelope, mixing, notes and an echo. Sample buffers
/// are mono float arrays at <see cref="SampleRate"/> unless a rate is given; <see cref="ToClip"/> wraps one as a clip.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency of a note by name: "A4", "C#5", "Eb3", "c4" (octave 4 holds middle C).</summary>
    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>MIDI number of a note name ("C4" = 60). Throws <see cref="FormatException"/> for a bad name.</summary>
    public static int Midi(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var s = note.Trim();
        if (s.Length < 2) throw new FormatException($"Not a note: '{note}'.");
        var semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: '{note}'."),
        };
        var i = 1;
        while (i < s.Length && s[i] is '#' or 'b')
        {
            semitone += s[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(s.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
            throw new FormatException($"Not a note: '{note}'.");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>A tone of <paramref name="seconds"/> at <paramref name="frequency"/> Hz, shaped by <paramref name="envelope"/> when given.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, Adsr? envelope = null, float amplitude = 1f,
        int sampleRate = SampleRate) =>
        Glide(wave, frequency, frequency, seconds, envelope, amplitude, sampleRate);

    /// <summary>A tone whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially, as the ear hears it).</summary>
    public static float[] Glide(Waveform wave, float fromHz, float toHz, float seconds, Adsr? envelope = null,
        float amplitude = 1f, int sampleRate = SampleRate, int seed = 1)
    {
        var n = Math.Max(0, (int)MathF.Round(seconds * sampleRate));
        var buffer = new float[n];
        var phase = 0.0;
        var random = new Random(seed);
        fromHz = Math.Max(1e-3f, fromHz);
        toHz = Math.Max(1e-3f, toHz);
        for (var i = 0; i < n; i++)
        {
            var u = n <= 1 ? 0f : (float)i / (n - 1);
            var f = fromHz * MathF.Pow(toHz / fromHz, u);
            var p = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => (float)(random.NextDouble() * 2.0 - 1.0),
            };
            var gain = envelope is { } env ? env.GainAt((float)i / sampleRate, seconds) : 1f;
            buffer[i] = v * gain * amplitude;
            phase += f / sampleRate;
        }
        return buffer;
    }

    /// <summary>Silence of <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds, int sampleRate = SampleRate) =>
        new float[Math.Max(0, (int)MathF.Round(seconds * sampleRate))];

    /// <summary>Notes one after another, e.g. "C5 E5 G5 C6" (a "-" is a rest), each <paramref name="noteSeconds"/> long.</summary>
    public static float[] Melody(Waveform wave, string notes, float noteSeconds, Adsr? envelope = null, float amplitude = 0.5f,
        int sampleRate = SampleRate)
    {
        var parts = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Concat(parts.Select(n => n == "-"
            ? Silence(noteSeconds, sampleRate)
            : Tone(wave, Frequency(n), noteSeconds, envelope ?? Adsr.Pluck, amplitude, sampleRate)).ToArray());
    }

    /// <summary>Sums buffers sample by sample (the result is as long as the longest) and clips to -1..1.</summary>
    public static float[] Mix(params float[][] buffers)
    {
        var n = buffers.Length == 0 ? 0 : buffers.Max(b => b.Length);
        var mixed = new float[n];
        foreach (var b in buffers)
            for (var i = 0; i < b.Length; i++) mixed[i] += b[i];
        for (var i = 0; i < n; i++) mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        return mixed;
    }

    /// <summary>The buffers one after another.</summary>
    public static float[] Concat(params float[][] buffers)
    {
        var result = new float[buffers.Sum(b => b.Length)];
        var at = 0;
        foreach (var b in buffers)
        {
            b.CopyTo(result, at);
            at += b.Length;
        }
        return result;
    }

    /// <summary>A copy multiplied by <paramref name="gain"/>.</summary>
    public static float[] Gain(float[] buffer, float gain) => buffer.Select(v => v * gain).ToArray();

    /// <summary>
    /// Repeats of the sound after <paramref name="delaySeconds"/>, each <paramref name="feedback"/> times quieter, the
    /// buffer lengthened to hold them (a simple room when the delay is short).
    /// </summary>
    public static float[] Echo(float[] buffer, float delaySeconds, float feedback = 0.4f, int repeats = 3, int sampleRate = SampleRate)
    {
        var delay = Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate));
        repeats = Math.Clamp(repeats, 0, 32);
        var result = new float[buffer.Length + delay * repeats];
        var gain = 1f;
        for (var r = 0; r <= repeats; r++, gain *= feedback)
            for (var i = 0; i < buffer.Length; i++) result[i + r * delay] += buffer[i] * gain;
        for (var i = 0; i < result.Length; i++) result[i] = Math.Clamp(result[i], -1f, 1f);
        return result;
    }

    /// <summary>A mono clip of the buffer.</summary>
    public static AudioClip ToClip(string name, float[] buffer, int sampleRate = SampleRate) =>
        AudioClip.Create(name, sampleRate, 1, buffer);
}
