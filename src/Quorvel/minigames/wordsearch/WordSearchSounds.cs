using Quorvel.Engine.Audio;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// The word search's own sounds, synthesised once per run on the clip cache's worker: a bright two-note chime for a
/// found word, a soft low "boop" for a miss (kind, not scolding) and a tiny wooden tick as the finger crosses the
/// letters.
/// </summary>
internal static class WordSearchSounds
{
    private static readonly ClipCache Clips = new();

    public static AudioClip FoundWord => Clips.Get("wordsearch-found", Found);
    public static AudioClip MissedWord => Clips.Get("wordsearch-miss", Miss);
    public static AudioClip LetterTick => Clips.Get("wordsearch-tick", Tick);

    private static float[] Found()
    {
        var b = new ToneBuffer(0.8);
        b.Note(0, 0.3, 79, 0.5f, Timbre.Bell);
        b.Note(0.09, 0.45, 84, 0.5f, Timbre.Bell);
        b.Note(0.16, 0.4, 91, 0.12f, Timbre.Bell);
        return b.Finish(0.6f);
    }

    private static float[] Miss()
    {
        var b = new ToneBuffer(0.45);
        b.Note(0, 0.12, 62, 0.4f, Timbre.Pluck);
        b.Note(0.1, 0.2, 57, 0.4f, Timbre.Pluck);
        return b.Finish(0.45f);
    }

    private static float[] Tick()
    {
        var b = new ToneBuffer(0.05);
        b.Sweep(0, 0.045, 1600, 1100, 1f, decay: 90);
        return b.Finish(0.25f);
    }
}
