using Quorvel.Engine.Audio;

namespace Quorvel.Foundation;

/// <summary>
/// The game's own sounds, synthesised in code (on a worker, from their first ask) and kept for the whole run: soft
/// clicks and chimes, win jingles, a gentle lose sound, progress steps, star and medal sounds, the main theme and the mini-game music.
/// Everything is mono at 22050 Hz, peaks stay at or below 0.8, and the effects start and end in silence.
/// </summary>
public static class SoundLibrary
{
    public const string ClickName = "click";
    public const string LoseName = "lose";
    public const string StarName = "star";
    public const string MedalName = "medal";
    public const string MapOpenName = "map-open";
    public const string MainThemeName = "main-theme";
    public const string MiniGameMusicName = "minigame-music";
    public static readonly string[] WinNames = ["win-1", "win-2", "win-3"];
    public static readonly string[] ProgressNames = ["progress-0", "progress-1", "progress-2"];

    private const float EffectPeak = 0.7f;
    private const float MusicPeak = 0.55f;

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [ClickName] = Click,
        [WinNames[0]] = WinC,
        [WinNames[1]] = WinF,
        [WinNames[2]] = WinG,
        [LoseName] = Lose,
        [ProgressNames[0]] = ProgressNearlyThere,
        [ProgressNames[1]] = ProgressStep,
        [ProgressNames[2]] = ProgressDone,
        [StarName] = Star,
        [MedalName] = Medal,
        [MapOpenName] = MapOpen,
        [MainThemeName] = MainTheme,
        [MiniGameMusicName] = MiniGameMusic,
    };

    private static readonly ClipCache Clips = new();

    /// <summary>Every clip name the library makes.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The clip of that name (made on a worker from the first ask), or null for a name the library does not know.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        return Clips.Get(name, recipe);
    }

    // ---- effects -------------------------------------------------------------------------------------------

    /// <summary>A soft wooden "tock": a short downward pop with a touch of body.</summary>
    private static float[] Click()
    {
        var b = new ToneBuffer(0.09);
        b.Sweep(0, 0.085, 1250, 820, 1f, decay: 55);
        b.Noise(0, 0.02, 0.08f, attack: 0.001, decay: 200, brightness: 0.5, seed: 7);
        return b.Finish(0.5f);
    }

    /// <summary>An arpeggio up the chord, then the whole chord rung together with a sparkle on top.</summary>
    private static float[] Jingle(int[] arpeggio, int[] chord, int[] sparkle, double step)
    {
        var arpEnd = arpeggio.Length * step;
        var b = new ToneBuffer(arpEnd + 1.5);
        for (var i = 0; i < arpeggio.Length; i++)
            b.Note(i * step, 0.55, arpeggio[i], 0.5f, Timbre.Mallet);
        b.Chord(arpEnd, 1.35, chord, 0.3f, Timbre.Mallet);
        b.Chord(arpEnd, 1.35, chord.Select(m => m - 12).ToArray(), 0.12f, Timbre.Pad);
        for (var i = 0; i < sparkle.Length; i++)
            b.Note(arpEnd + 0.08 + i * 0.06, 0.5, sparkle[i], 0.16f, Timbre.Bell);
        return b.Finish(EffectPeak);
    }

    private static float[] WinC() => Jingle([72, 76, 79, 84], [72, 76, 79, 84], [88, 91, 96], 0.12);
    private static float[] WinF() => Jingle([65, 69, 72, 77, 81], [69, 72, 77, 81], [89, 93], 0.1);
    private static float[] WinG() => Jingle([67, 71, 74, 79, 74, 79, 83], [71, 74, 79, 83], [86, 91, 95], 0.085);

    /// <summary>A gentle step down, G–E–D–C, on a soft flute over a quiet chord: "never mind, try again".</summary>
    private static float[] Lose()
    {
        var b = new ToneBuffer(1.7);
        int[] notes = [67, 64, 62, 60];
        double[] at = [0, 0.26, 0.52, 0.78];
        for (var i = 0; i < notes.Length; i++)
            b.Note(at[i], i == notes.Length - 1 ? 0.85 : 0.28, notes[i], 0.45f, Timbre.Flute);
        b.Chord(0.78, 0.9, [48, 55, 64], 0.12f, Timbre.Pad);
        return b.Finish(0.6f);
    }

    /// <summary>Two quick rising notes, a little higher than the ordinary step.</summary>
    private static float[] ProgressNearlyThere()
    {
        var b = new ToneBuffer(0.5);
        b.Note(0, 0.3, 76, 0.5f, Timbre.Pluck);
        b.Note(0.08, 0.4, 81, 0.55f, Timbre.Pluck);
        return b.Finish(0.6f);
    }

    /// <summary>An ordinary step: a small rising pair of plucks.</summary>
    private static float[] ProgressStep()
    {
        var b = new ToneBuffer(0.45);
        b.Note(0, 0.25, 74, 0.5f, Timbre.Pluck);
        b.Note(0.07, 0.36, 79, 0.5f, Timbre.Pluck);
        return b.Finish(0.55f);
    }

    /// <summary>The last step: a bright three-note chime with a high sparkle.</summary>
    private static float[] ProgressDone()
    {
        var b = new ToneBuffer(0.95);
        b.Note(0, 0.5, 84, 0.45f, Timbre.Bell);
        b.Note(0.07, 0.55, 88, 0.45f, Timbre.Bell);
        b.Note(0.14, 0.75, 91, 0.45f, Timbre.Bell);
        b.Note(0.24, 0.6, 96, 0.15f, Timbre.Bell);
        return b.Finish(EffectPeak);
    }

    /// <summary>A quick twinkling run up the pentatonic scale.</summary>
    private static float[] Star()
    {
        var b = new ToneBuffer(1.0);
        int[] run = [84, 86, 88, 91, 93, 96];
        for (var i = 0; i < run.Length; i++)
            b.Note(i * 0.045, 0.55, run[i], 0.32f, Timbre.Bell);
        b.Noise(0, 0.5, 0.05f, attack: 0.15, decay: 6, brightness: 0.9, seed: 11);
        return b.Finish(0.65f);
    }

    /// <summary>A small soft fanfare: G–C–E and a held G over a C chord.</summary>
    private static float[] Medal()
    {
        var b = new ToneBuffer(1.8);
        b.Note(0, 0.16, 67, 0.4f, Timbre.Flute);
        b.Note(0.16, 0.16, 72, 0.4f, Timbre.Flute);
        b.Note(0.32, 0.16, 76, 0.4f, Timbre.Flute);
        b.Note(0.48, 1.2, 79, 0.45f, Timbre.Flute);
        b.Chord(0.48, 1.3, [60, 64, 67], 0.14f, Timbre.Pad);
        b.Chord(0.48, 1.1, [72, 76, 79], 0.18f, Timbre.Mallet);
        b.Note(0.6, 0.8, 91, 0.1f, Timbre.Bell);
        return b.Finish(EffectPeak);
    }

    /// <summary>A soft whoosh that opens into rising chimes, like unrolling a map.</summary>
    private static float[] MapOpen()
    {
        var b = new ToneBuffer(1.4);
        b.Noise(0, 0.6, 0.35f, attack: 0.3, decay: 9, brightness: 0.25, seed: 3);
        int[] chimes = [72, 79, 84, 88];
        for (var i = 0; i < chimes.Length; i++)
            b.Note(0.28 + i * 0.09, 0.8, chimes[i], 0.3f, Timbre.Mallet);
        return b.Finish(0.6f);
    }

    // ---- music ---------------------------------------------------------------------------------------------

    /// <summary>One bar of a piece: its chord (MIDI notes, bass root first) and its melody as (note, beats); 0 is a rest.</summary>
    private readonly record struct Bar(int[] Chord, (int Note, double Beats)[] Melody);

    private static readonly int[] C = [48, 60, 64, 67];
    private static readonly int[] Am = [45, 57, 60, 64];
    private static readonly int[] F = [41, 57, 60, 65];
    private static readonly int[] G = [43, 55, 59, 62];
    private static readonly int[] Em = [40, 55, 59, 64];

    /// <summary>
    /// The menu music: 16 bars of C major at 120 beats a minute (32 s, looping). A music-box melody on the
    /// pentatonic notes over a warm pad and a soft bass; the second half adds a quiet rippling accompaniment.
    /// </summary>
    private static float[] MainTheme()
    {
        Bar[] bars =
        [
            new(C, [(76, 1), (79, 1), (81, .5), (79, .5), (76, 1)]),
            new(Am, [(72, 1), (74, .5), (76, .5), (69, 2)]),
            new(F, [(69, 1), (72, 1), (74, .5), (72, .5), (69, 1)]),
            new(G, [(67, 1), (69, .5), (72, .5), (74, 2)]),
            new(C, [(76, 1), (79, 1), (81, 1), (84, .5), (81, .5)]),
            new(Am, [(79, 1), (76, 1), (74, .5), (72, .5), (69, 1)]),
            new(F, [(72, 1), (74, 1), (76, 1), (79, 1)]),
            new(G, [(74, 1.5), (76, .5), (74, 2)]),
            new(F, [(81, 1), (79, .5), (81, .5), (84, 1), (81, 1)]),
            new(G, [(79, 1), (74, 1), (79, 1.5), (81, .5)]),
            new(Em, [(79, 1), (76, 1), (74, .5), (76, .5), (79, 1)]),
            new(Am, [(81, 2), (76, 1), (72, 1)]),
            new(F, [(74, 1), (72, .5), (74, .5), (69, 1), (72, 1)]),
            new(G, [(74, 1), (76, .5), (79, .5), (74, 2)]),
            new(C, [(76, 1), (74, .5), (72, .5), (67, 1), (76, 1)]),
            new(C, [(72, 3), (0, 1)]),
        ];
        const double beat = 0.5;
        var b = new ToneBuffer(bars.Length * 4 * beat, loop: true);
        for (var bi = 0; bi < bars.Length; bi++)
        {
            var bar = bars[bi];
            var t0 = bi * 4 * beat;
            Melody(b, t0, beat, bar.Melody, 0.36f, Timbre.Mallet);
            b.Chord(t0, 4 * beat, bar.Chord[1..], 0.075f, Timbre.Pad);
            b.Note(t0, 2 * beat, bar.Chord[0], 0.3f, Timbre.Bass);
            b.Note(t0 + 2 * beat, 2 * beat, bar.Chord[0] + 7, 0.24f, Timbre.Bass);
            if (bi >= 8 && bi < 15)
            {
                // Second half: a quiet ripple of the chord in eighths.
                var ripple = new[] { bar.Chord[1], bar.Chord[2], bar.Chord[3], bar.Chord[2] + 12 };
                for (var k = 0; k < 8; k++)
                    b.Note(t0 + k * beat / 2, beat * 0.9, ripple[k % 4], 0.07f, Timbre.Pluck);
            }
        }
        return b.Finish(MusicPeak);
    }

    /// <summary>
    /// The mini-game music: 16 bars of G major at 144 beats a minute (about 27 s, looping). A bouncy thumb-piano
    /// tune, an oom-pa bass, a faint shaker on the off-beats, and in the second half a bell answering the tune.
    /// </summary>
    private static float[] MiniGameMusic()
    {
        int[] g = [43, 55, 59, 62], em = [40, 55, 59, 64], c = [48, 55, 60, 64], d = [50, 57, 62, 66], bm = [47, 54, 59, 62];
        Bar[] bars =
        [
            new(g, [(71, .5), (74, .5), (79, 1), (76, .5), (74, .5), (71, 1)]),
            new(em, [(76, .5), (79, .5), (76, .5), (74, .5), (71, 1), (67, 1)]),
            new(c, [(76, 1), (79, .5), (76, .5), (74, .5), (76, .5), (79, 1)]),
            new(d, [(81, 1.5), (79, .5), (76, 1), (74, 1)]),
            new(g, [(71, .5), (74, .5), (79, 1), (81, .5), (79, .5), (76, 1)]),
            new(em, [(79, .5), (76, .5), (74, .5), (71, .5), (76, 1), (74, 1)]),
            new(c, [(76, 1), (79, 1), (81, 1), (74, 1)]),
            new(g, [(79, 2), (0, 1), (74, .5), (76, .5)]),
            new(c, [(79, .5), (76, .5), (79, .5), (81, .5), (79, 1), (76, 1)]),
            new(d, [(81, .5), (79, .5), (81, .5), (83, .5), (81, 1), (74, 1)]),
            new(bm, [(83, 1), (81, .5), (83, .5), (86, 1), (83, 1)]),
            new(em, [(79, 1), (76, .5), (74, .5), (76, 2)]),
            new(c, [(76, .5), (79, .5), (81, .5), (79, .5), (76, 1), (79, 1)]),
            new(d, [(81, 1), (83, .5), (81, .5), (74, 2)]),
            new(g, [(71, .5), (74, .5), (79, .5), (83, .5), (81, .5), (79, .5), (74, 1)]),
            new(g, [(79, 1.5), (0, 2.5)]),
        ];
        const double beat = 60.0 / 144;
        var b = new ToneBuffer(bars.Length * 4 * beat, loop: true);
        for (var bi = 0; bi < bars.Length; bi++)
        {
            var bar = bars[bi];
            var t0 = bi * 4 * beat;
            Melody(b, t0, beat, bar.Melody, 0.34f, Timbre.Pluck);
            b.Chord(t0, 4 * beat, bar.Chord[1..], 0.05f, Timbre.Pad);
            for (var k = 0; k < 4; k++)
            {
                var root = bar.Chord[0];
                b.Note(t0 + k * beat, beat * 0.9, k % 2 == 0 ? root : root + 7, k % 2 == 0 ? 0.3f : 0.2f, Timbre.Bass);
                b.Noise(t0 + (k + 0.5) * beat, 0.09, 0.05f, attack: 0.004, decay: 45, brightness: 0.85, seed: 100 + bi * 4 + k);
            }
            if (bi >= 8 && bi < 15)
            {
                // Second half: a bell answers on the last beat of each bar, an octave above the chord.
                b.Note(t0 + 3 * beat, beat * 1.5, bar.Chord[3] + 12, 0.12f, Timbre.Bell);
                b.Note(t0 + 3.5 * beat, beat * 1.2, bar.Chord[2] + 12, 0.1f, Timbre.Bell);
            }
        }
        return b.Finish(MusicPeak);
    }

    private static void Melody(ToneBuffer b, double t0, double beat, (int Note, double Beats)[] notes, float amp, Timbre timbre)
    {
        var t = t0;
        foreach (var (note, beats) in notes)
        {
            if (note > 0) b.Note(t, beats * beat * 0.95, note, amp, timbre);
            t += beats * beat;
        }
    }
}
