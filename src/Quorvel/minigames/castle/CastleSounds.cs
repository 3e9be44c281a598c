using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The building games' sounds, made in code once per run: a block's soft landing, three wooden bumps, the chime of
/// a finished tower and the whoosh of a released element. Mono, 22050 Hz, peaks at most 0.7.
/// </summary>
internal static class CastleSounds
{
    private static readonly ClipCache Clips = new();

    /// <summary>A stone set down on stone: a low thump with a short knock on top.</summary>
    public static AudioClip Landing => Get("castle-landing", () =>
    {
        var b = new ToneBuffer(0.35);
        b.Sweep(0, 0.3, 170, 70, 1f, decay: 14);
        b.Noise(0, 0.06, 0.25f, attack: 0.001, decay: 60, brightness: 0.3, seed: 3);
        b.Note(0.01, 0.12, 55, 0.35f, Timbre.Pluck);
        return b.Finish(0.65f);
    });

    /// <summary>Wooden bumps at three pitches, so blocks touching in a row do not sound alike.</summary>
    public static AudioClip[] Bumps => [Bump(0, 980), Bump(1, 820), Bump(2, 1150)];

    private static AudioClip Bump(int n, double hz) => Get($"castle-bump-{n}", () =>
    {
        var b = new ToneBuffer(0.16);
        b.Sweep(0, 0.14, hz, hz * 0.7, 0.8f, decay: 40);
        b.Noise(0, 0.02, 0.12f, attack: 0.001, decay: 180, brightness: 0.6, seed: 11 + n);
        return b.Finish(0.5f);
    });

    /// <summary>The tower stands: a rising bell figure over a warm chord.</summary>
    public static AudioClip TowerDone => Get("castle-done", () =>
    {
        var b = new ToneBuffer(1.4);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) b.Note(i * 0.09, 0.6, notes[i], 0.45f, Timbre.Bell);
        b.Chord(0.36, 0.9, [60, 64, 67], 0.14f, Timbre.Pad);
        return b.Finish(0.65f);
    });

    /// <summary>A short airy whoosh, falling in pitch: something let go.</summary>
    public static AudioClip Release => Get("castle-release", () =>
    {
        var b = new ToneBuffer(0.3);
        b.Noise(0, 0.28, 0.5f, attack: 0.03, decay: 12, brightness: 0.35, seed: 21);
        b.Sweep(0, 0.22, 600, 300, 0.2f, decay: 12);
        return b.Finish(0.5f);
    });

    private static AudioClip Get(string name, Func<float[]> make) => Clips.Get(name, make);
}
