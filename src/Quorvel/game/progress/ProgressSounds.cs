using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The sounds of the treasure and badge popups and screens, synthesised on first use and kept for the run: a
/// sparkling chest chime, a small badge fanfare, and the two clips of the collection screens (everything found: a
/// bright cadence; still things to find: a curious, hopeful phrase). Peaks stay at or below 0.7.
/// </summary>
public static class ProgressSounds
{
    public const string TreasureName = "treasure-found";
    public const string BadgeName = "badge-earned";
    public const string FinishedName = "collection-finished";
    public const string UnfinishedName = "collection-unfinished";

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [TreasureName] = Treasure,
        [BadgeName] = Badge,
        [FinishedName] = Finished,
        [UnfinishedName] = Unfinished,
    };

    private static readonly ClipCache Clips = new();

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The clip of that name (made on first use), or null for a name this set does not know.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        return Clips.Get(name, recipe);
    }

    /// <summary>Whether sound effects are off (or there is no sound system).</summary>
    public static bool EffectsMuted => !EngineObject.Alive(AudioController.Instance) || AudioController.Instance!.isSFXMuted;

    /// <summary>Plays a clip of this set as an effect, unless effects are muted.</summary>
    public static void Play(string name)
    {
        if (EffectsMuted) return;
        AudioController.Instance!.TriggerSfx(Get(name));
    }

    /// <summary>Plays a clip from the start on a collection screen's own source (nothing without a source).</summary>
    public static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source is null) return;
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Stops a collection screen's own source and lets go of its clip.</summary>
    public static void StopOn(AudioSource? source)
    {
        if (source is null) return;
        source.Clip = null;
        source.Stop();
    }

    /// <summary>A chest lid opening: a soft low thump, then glittering bells running up and a warm chord.</summary>
    private static float[] Treasure()
    {
        var b = new ToneBuffer(1.6);
        b.Sweep(0, 0.12, 220, 140, 0.5f, decay: 30);
        int[] glitter = [79, 84, 88, 91, 96, 100];
        for (var i = 0; i < glitter.Length; i++)
            b.Note(0.1 + i * 0.05, 0.6, glitter[i], 0.28f, Timbre.Bell);
        b.Chord(0.35, 1.2, [72, 76, 79], 0.22f, Timbre.Mallet);
        b.Chord(0.35, 1.2, [60, 67], 0.1f, Timbre.Pad);
        b.Noise(0.1, 0.6, 0.04f, attack: 0.1, decay: 5, brightness: 0.95, seed: 23);
        return b.Finish(0.7f);
    }

    /// <summary>A small fanfare: two short notes and a held third on the mallet, a bell on top.</summary>
    private static float[] Badge()
    {
        var b = new ToneBuffer(1.3);
        b.Note(0, 0.16, 72, 0.45f, Timbre.Mallet);
        b.Note(0.14, 0.16, 76, 0.45f, Timbre.Mallet);
        b.Note(0.28, 0.9, 79, 0.5f, Timbre.Mallet);
        b.Chord(0.28, 0.9, [64, 67, 72], 0.14f, Timbre.Pad);
        b.Note(0.36, 0.7, 91, 0.14f, Timbre.Bell);
        return b.Finish(0.65f);
    }

    /// <summary>Everything collected: a bright cadence up to the tonic, rung together with a sparkle.</summary>
    private static float[] Finished()
    {
        var b = new ToneBuffer(2.0);
        int[] run = [67, 72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            b.Note(i * 0.11, 0.5, run[i], 0.42f, Timbre.Mallet);
        b.Chord(0.6, 1.3, [72, 76, 79, 84], 0.26f, Timbre.Mallet);
        b.Chord(0.6, 1.3, [48, 55, 64], 0.12f, Timbre.Pad);
        for (var i = 0; i < 3; i++)
            b.Note(0.7 + i * 0.07, 0.5, 91 + i * 2, 0.12f, Timbre.Bell);
        return b.Finish(0.7f);
    }

    /// <summary>Still more to find: a curious phrase that rises and stops on an open note, inviting to go on.</summary>
    private static float[] Unfinished()
    {
        var b = new ToneBuffer(1.6);
        int[] phrase = [72, 74, 76, 79, 76, 81];
        double[] at = [0, 0.14, 0.28, 0.42, 0.62, 0.76];
        for (var i = 0; i < phrase.Length; i++)
            b.Note(at[i], i == phrase.Length - 1 ? 0.8 : 0.24, phrase[i], 0.4f, Timbre.Pluck);
        b.Chord(0.76, 0.8, [57, 64, 69], 0.1f, Timbre.Pad);
        return b.Finish(0.6f);
    }
}
