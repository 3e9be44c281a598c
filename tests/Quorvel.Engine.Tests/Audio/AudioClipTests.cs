/*
 * Checks how clips are read from WAV and OGG bytes, how damaged or unsupported input is refused,
 * and how Synth turns note names and waveforms into numbers and samples. WAV input is made in
 * memory, either byte by byte or by writing out a synthesized clip and then cutting or patching
 * its bytes, while the OGG is read from a file beside the test binaries. Direct reads throw
 * InvalidDataException on bad data. Deferred clips run their factory only when prepared or first
 * read, and turn its failure into a log line and silence.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvel.Engine.Audio;

namespace Quorvel.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>A stereo 16-bit WAV with a LIST chunk before its data, written byte by byte as other tools write them.</summary>
    private static byte[] StereoWavWithExtraChunk(short[] interleaved, int rate = 22050)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        // 18 bytes in all: two four-letter tags, a little-endian size of 5, "test" with its
        // terminator, and one pad byte that the size leaves out.
        var list = "INFOISFT\u0005\0\0\0test\0\0"u8.ToArray(); // odd-sized sub-chunk padded to even
        // The RIFF size is written as 0 because the total is not known yet; it is filled in at the
        // end. The u8 literals go out as raw bytes, whereas a string would get a length prefix.
        w.Write("RIFF"u8); w.Write(0u); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16u); w.Write((ushort)1); w.Write((ushort)2); w.Write((uint)rate);
        // A frame is 2 channels × 2 bytes = 4 bytes, which gives both the byte rate (rate × 4) and
        // the block size.
        w.Write((uint)(rate * 4)); w.Write((ushort)4); w.Write((ushort)16);
        w.Write("LIST"u8); w.Write((uint)list.Length); w.Write(list);
        w.Write("data"u8); w.Write((uint)(interleaved.Length * 2));
        foreach (var s in interleaved) w.Write(s);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size counts what follows the tag and the size field, hence the total less 8.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    [Fact]
    public void ReadsSixteenBitStereoPastOtherChunks()
    {
        short[] pcm = [0, 0, 16384, -16384, 32767, -32768];
        var clip = AudioClip.FromWav(StereoWavWithExtraChunk(pcm), "beep");

        Assert.Equal("beep", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3, clip.Frames);
        Assert.Equal(3f / 22050, clip.Length, 6);
        // Samples are divided by 32768, so -32768 becomes exactly -1 while 32767 stays just under
        // 1.
        Assert.Equal([0f, 0f, 0.5f, -0.5f, 32767f / 32768, -1f], clip.Samples);
    }

    [Fact]
    public void WrittenClipReadsBackWithinOneStep()
    {
        var original = Synth.ToClip("tone", Synth.Tone(Waveform.Sine, 440, 0.05f, amplitude: 0.8f), 8000);
        var copy = AudioClip.FromWav(original.ToWav(), "tone");
        Assert.Equal(original.Frames, copy.Frames);
        Assert.Equal(8000, copy.SampleRate);
        // One 16-bit step is 1/32768, so this bound allows about two steps of rounding either way.
        for (var i = 0; i < original.Samples.Length; i++)
            Assert.InRange(copy.Samples[i] - original.Samples[i], -1f / 16000, 1f / 16000);
    }

    /// <summary>
    /// Cuts follow the layout of a written file: the RIFF header fills bytes 0 to 11, the format
    /// chunk 12 to 35 and the data chunk's header 36 to 43. Keeping 30 bytes therefore ends inside
    /// the format chunk, and keeping 50 leaves 6 bytes of samples where more are declared.
    /// </summary>
    public static TheoryData<int, string> Cuts => new()
    {
        { 0, "not a RIFF WAVE" },
        { 11, "not a RIFF WAVE" },
        { 12, "no format chunk" },
        { 30, "format chunk" },
        { 36, "no sample data" },
        { 50, "truncated: the data chunk declares" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void CutOffFileGivesAClearError(int keep, string expected)
    {
        var full = Synth.ToClip("t", Synth.Tone(Waveform.Square, 200, 0.01f), 8000).ToWav();
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(full[..keep], "cut"));
        Assert.Contains(expected, e.Message);
        Assert.Contains("'cut'", e.Message);
    }

    [Fact]
    public void OtherEncodingsAreRefusedByName()
    {
        var bytes = Synth.ToClip("t", new float[4], 8000).ToWav();
        // Offset 34 holds the bits per sample: 12 bytes of RIFF header, 8 of chunk header and 14
        // into the format body.
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 24); // claims 24-bit samples
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(bytes));
        Assert.Contains("not 16-bit PCM", e.Message);
    }

    /// <summary>Audio/tone.ogg: 0.25 s at 22050 Hz, a 440 Hz sine at 0.8 on the left, silence on the right.</summary>
    private static byte[] ToneOgg() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "tone.ogg"));

    [Fact]
    public void ReadsOggVorbisWithItsChannelsInOrder()
    {
        var clip = AudioClip.FromOgg(ToneOgg(), "tone");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.24f, 0.26f);
        // Samples are interleaved, left at even indexes and right at odd ones, so swapped channels
        // would fail both checks below.
        var left = Enumerable.Range(0, clip.Frames).Select(i => clip.Samples[i * 2]).ToArray();
        var right = Enumerable.Range(0, clip.Frames).Select(i => clip.Samples[i * 2 + 1]).ToArray();
        Assert.InRange(MathF.Sqrt(left.Average(v => v * v)), 0.5f, 0.62f); // a 0.8 sine: RMS 0.57
        // Vorbis is lossy, so the silent channel may come back as very small values rather than
        // exact zeros.
        Assert.InRange(right.Max(MathF.Abs), 0f, 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(2000)]
    [InlineData(-300)] // headers whole, the audio pages cut away
    public void CutOffOrForeignOggGivesAClearError(int keep)
    {
        var full = ToneOgg();
        // A negative keep counts from the end: -300 drops the last 300 bytes.
        var cut = keep >= 0 ? full[..keep] : full[..(full.Length + keep)];
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(cut, "cut"));
        Assert.Contains("OGG 'cut'", e.Message);
        // A well-formed WAV is refused by the OGG reader with the same exception type as a damaged
        // OGG.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(StereoWavWithExtraChunk([1, 2])));
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone within the octave, so C-1 is 0, A4 is 60 +
    /// 9 = 69 and Bb3 is 48 + 11 - 1 = 58. Letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void NoteNamesGiveMidiNumbers(string note, int midi)
    {
        Assert.Equal(midi, Synth.Midi(note));
        // Equal temperament around A4 = 440 Hz: 12 notes up doubles the frequency, and C4 (60)
        // comes to about 261.626 Hz.
        Assert.Equal(440f * MathF.Pow(2f, (midi - 69) / 12f), Synth.Frequency(note), 3);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A44")]
    public void BadNoteNamesAreRefused(string note) => Assert.Throws<FormatException>(() => Synth.Midi(note));

    [Fact]
    public void ToneHasItsLengthPitchAndEnvelope()
    {
        var tone = Synth.Tone(Waveform.Sine, 100, 0.1f, new Adsr(0.01f, 0.02f, 0.5f, 0.03f), 1f, 10000);
        Assert.Equal(1000, tone.Length);
        // Sign changes of a 100 Hz sine over 0.1 s: about 20.
        var crossings = Enumerable.Range(1, tone.Length - 1).Count(i => Math.Sign(tone[i]) != Math.Sign(tone[i - 1]) && tone[i] != 0);
        Assert.InRange(crossings, 18, 21);
        Assert.Equal(0f, tone[0]);
        Assert.InRange(MathF.Abs(tone[^1]), 0f, 0.01f); // released to silence
        // At 10000 Hz the attack and decay take the first 300 samples and the release the last
        // 300, so samples 400 to 699 lie wholly in the sustain at 0.5.
        Assert.InRange(tone.Skip(400).Take(300).Max(), 0.45f, 0.55f); // sustain level

        var echoed = Synth.Echo(tone, 0.05f, 0.5f, 2, 10000);
        // Each of the 2 repeats starts 0.05 s, or 500 samples, after the one before, and the
        // result grows to hold the last of them.
        Assert.Equal(1000 + 2 * 500, echoed.Length);
        // A mix is as long as its longest input, here 2000 samples of silence against 1000 of
        // tone.
        Assert.Equal(2000, Synth.Mix(tone, Synth.Silence(0.2f, 10000)).Length);
    }

    [Fact]
    public async Task ADeferredClipIsMadeOnceOnAWorkerOrWhenFirstNeeded()
    {
        var made = 0;
        AudioClip Make()
        {
            // The factory may run on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref made);
            return AudioClip.FromOgg(ToneOgg(), "tone");
        }
        var early = AudioClip.Deferred("tone", Make);
        var late = AudioClip.Deferred("tone", Make);
        Assert.False(early.IsReady);

        // A null entry in the list is skipped rather than refused.
        await AudioClip.PrepareInBackground([early, null]);
        Assert.True(early.IsReady);
        Assert.False(late.IsReady);
        Assert.Equal((22050, 2), (late.SampleRate, late.Channels)); // made here, on first need
        Assert.Equal(early.Samples, late.Samples);
        // One run for each of the two clips: the later reads of their samples did not call the
        // factory again.
        Assert.Equal(2, made);
    }

    [Fact]
    public void ADeferredClipThatCannotBeReadIsLoggedAndSilent()
    {
        var errors = new List<string>();
        using var _ = Platform.PlatformLog.Listen((level, line) => { if (level == Platform.LogLevel.Error) errors.Add(line); });
        var clip = AudioClip.Deferred("broken", () => AudioClip.FromOgg([1, 2, 3], "broken"));
        // Creating the clip does not run the factory, so nothing can have failed yet; reading
        // Samples below is what triggers it.
        Assert.Empty(errors);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Single(errors, e => e.Contains("OGG 'broken'"));
    }
}
