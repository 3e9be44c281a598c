using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The circle puzzle's sounds, made in code once per run: the soft click of a ring turning past a notch and the
/// little bell of a ring falling into place.
/// </summary>
internal static class TurningSounds
{
    private static readonly ClipCache Clips = new();

    /// <summary>A dry wooden tick.</summary>
    public static AudioClip Tick => Get("circle-tick", () =>
    {
        var b = new ToneBuffer(0.06);
        b.Sweep(0, 0.05, 1800, 1300, 0.6f, decay: 90);
        b.Noise(0, 0.012, 0.15f, attack: 0.001, decay: 300, brightness: 0.7, seed: 21);
        return b.Finish(0.35f);
    });

    /// <summary>Two bright bell notes going up.</summary>
    public static AudioClip Placed => Get("circle-placed", () =>
    {
        var b = new ToneBuffer(0.7);
        b.Note(0, 0.5, 79, 0.8f, Timbre.Mallet);
        b.Note(0.1, 0.55, 84, 0.8f, Timbre.Mallet);
        return b.Finish(0.6f);
    });

    private static AudioClip Get(string name, Func<float[]> make) => Clips.Get(name, make);
}
