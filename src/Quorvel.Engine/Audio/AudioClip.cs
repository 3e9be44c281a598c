using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Engine.Audio;

/// <summary>
/// A sound as float PCM samples (-1..1, interleaved by channel). Made from a 16-bit PCM WAV file, an Ogg Vorbis file
/// or from samples synthesised in code (<see cref="Synth"/>). The samples are not copied: treat them as read-only once played.
/// A deferred clip (<see cref="Deferred"/>) is made when it is first needed, or beforehand on a worker
/// (<see cref="PrepareInBackground"/>), so building a scene does not wait for its sounds.
/// </summary>
public sealed class AudioClip
{
    private readonly object gate = new();
    private Func<AudioClip>? make;
    private int sampleRate;
    private int channels;
    private float[]? samples;

    private AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        Name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.samples = samples;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        this.make = make;
    }

    public string Name { get; set; }
    public int SampleRate => Made().sampleRate;
    public int Channels => Made().channels;
    /// <summary>Interleaved samples: frame i of channel c is at <c>i * Channels + c</c>.</summary>
    public float[] Samples => Made().samples!;
    /// <summary>Number of sample frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Frames / SampleRate;
    /// <summary>Whether the samples are made (always, except for a deferred clip not yet needed).</summary>
    public bool IsReady => Volatile.Read(ref samples) is not null;

    /// <summary>
    /// A clip made by <paramref name="make"/> when it is first needed (from any thread, once). A clip that cannot be
    /// made (<see cref="InvalidDataException"/>) is logged then and is a moment of silence.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, make);
    }

    /// <summary>Makes the clips that are not made yet on a worker, in the order given.</summary>
    public static Task PrepareInBackground(IEnumerable<AudioClip?> clips)
    {
        var waiting = clips.Where(c => c is { IsReady: false }).Select(c => c!).ToArray();
        return waiting.Length == 0 ? Task.CompletedTask : Task.Run(() => { foreach (var c in waiting) c.Prepare(); });
    }

    /// <summary>Makes a deferred clip now (it is made once; a clip already made returns at once).</summary>
    public void Prepare() => _ = Made();

    private AudioClip Made()
    {
        if (Volatile.Read(ref samples) is not null) return this;
        lock (gate)
        {
            if (samples is not null) return this;
            AudioClip made;
            try
            {
                made = make!();
            }
            catch (InvalidDataException e)
            {
                Platform.PlatformLog.Error(e.Message);
                made = new AudioClip(Name, 22050, 1, new float[1]);
            }
            sampleRate = made.SampleRate;
            channels = made.Channels;
            make = null;
            Volatile.Write(ref samples, made.Samples);
            return this;
        }
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";

    /// <summary>Wraps samples made in code. <paramref name="samples"/> holds whole frames of <paramref name="channels"/>.</summary>
    public static AudioClip Create(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 to 8 channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        return new AudioClip(name, sampleRate, channels, samples);
    }

    /// <summary>Reads a WAV file from disk (see <see cref="FromWav"/>); the clip is named after the file.</summary>
    public static AudioClip FromWavFile(string path) =>
        FromWav(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>
    /// Parses a RIFF WAVE file of 16-bit integer PCM. Anything else (other encodings, a cut-off file, a broken
    /// header) throws <see cref="InvalidDataException"/> naming the problem.
    /// </summary>
    public static AudioClip FromWav(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        string Where() => name.Length > 0 ? $"WAV '{name}'" : "WAV data";
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"{Where()} is not a RIFF WAVE file.");

        int channels = 0, sampleRate = 0, bits = 0, blockAlign = 0;
        var haveFormat = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data, pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                if (size < 16 || body + 16 > data.Length) throw new InvalidDataException($"{Where()} is truncated in its format chunk.");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body + 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
                if (format == 0xFFFE && size >= 40 && body + 26 <= data.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 24)); // extensible: sub-format
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"{Where()} is not 16-bit PCM (format {format}, {bits} bits).");
                if (channels is < 1 or > 8 || sampleRate <= 0 || blockAlign != channels * 2)
                    throw new InvalidDataException($"{Where()} has an invalid format ({channels} channels, {sampleRate} Hz).");
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat) throw new InvalidDataException($"{Where()} has its sample data before its format chunk.");
                var available = data.Length - body;
                if (size > available)
                    throw new InvalidDataException($"{Where()} is truncated: the data chunk declares {size} bytes, {available} are present.");
                var frames = (int)size / blockAlign;
                var samples = new float[frames * channels];
                var src = data.AsSpan(body, frames * blockAlign);
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(src[(i * 2)..]) / 32768f;
                return new AudioClip(name, sampleRate, channels, samples);
            }
            // Chunks are padded to an even size.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException(haveFormat
            ? $"{Where()} is truncated: it has no sample data."
            : $"{Where()} is truncated: it has no format chunk.");
    }

    /// <summary>Reads an Ogg Vorbis file from disk (see <see cref="FromOgg"/>); the clip is named after the file.</summary>
    public static AudioClip FromOggFile(string path) =>
        FromOgg(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>
    /// Decodes Ogg Vorbis data. Data that is not Ogg Vorbis, or is cut off before its first sound, throws
    /// <see cref="InvalidDataException"/> naming the problem; a file cut off later keeps the sound up to the cut.
    /// </summary>
    public static AudioClip FromOgg(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        var where = name.Length > 0 ? $"OGG '{name}'" : "OGG data";
        int channels, sampleRate;
        var samples = new List<float>();
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            channels = reader.Channels;
            sampleRate = reader.SampleRate;
            if (channels is < 1 or > 8 || sampleRate <= 0)
                throw new InvalidDataException($"{where} has an invalid format ({channels} channels, {sampleRate} Hz).");
            var chunk = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0) samples.AddRange(chunk.AsSpan(0, read));
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException))
        {
            throw new InvalidDataException($"{where} is not a readable Ogg Vorbis file: {e.Message}", e);
        }
        var whole = samples.Count - samples.Count % channels;
        if (whole == 0) throw new InvalidDataException($"{where} is truncated: it has no sample data.");
        return new AudioClip(name, sampleRate, channels, samples.GetRange(0, whole).ToArray());
    }

    /// <summary>Writes the clip as a 16-bit PCM WAV file (samples clipped to -1..1).</summary>
    public byte[] ToWav()
    {
        var dataBytes = Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(SampleRate * Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (var i = 0; i < Samples.Length; i++)
        {
            var v = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], v);
        }
        return bytes;
    }

    /// <summary>The samples as interleaved 16-bit integers (what most audio back ends take).</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    private static bool Tag(byte[] d, int at, string tag) =>
        d.Length >= at + 4 && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
