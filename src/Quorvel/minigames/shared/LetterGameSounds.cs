using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The effects of the memory and letter games, synthesised on first use and kept: two soft card clicks, a happy
/// two-note chime for a match or a right letter, a low gentle "oh-oh" for a miss, a wooden thud for a strike and a
/// rising slide for a step back.
/// </summary>
internal static class LetterGameSounds
{
    private static readonly ClipCache Clips = new();

    public static AudioClip Click1 => Get("lg-click1", () => Tick(880));
    public static AudioClip Click2 => Get("lg-click2", () => Tick(1040));

    public static AudioClip Success => Get("lg-success", () =>
    {
        var b = new ToneBuffer(0.5);
        b.Note(0, 0.12, 76, 0.6f, Timbre.Mallet);
        b.Note(0.1, 0.2, 83, 0.6f, Timbre.Mallet);
        return b.Finish(0.6f);
    });

    public static AudioClip Fail => Get("lg-fail", () =>
    {
        var b = new ToneBuffer(0.6);
        b.Note(0, 0.16, 64, 0.5f, Timbre.Pluck);
        b.Note(0.18, 0.26, 60, 0.5f, Timbre.Pluck);
        return b.Finish(0.55f);
    });

    public static AudioClip Thud => Get("lg-thud", () =>
    {
        var b = new ToneBuffer(0.25);
        b.Sweep(0, 0.2, 180, 70, 1f, decay: 22);
        b.Noise(0, 0.04, 0.25f, attack: 0.001, decay: 90, brightness: 0.3, seed: 5);
        return b.Finish(0.65f);
    });

    public static AudioClip StepBack => Get("lg-back", () =>
    {
        var b = new ToneBuffer(0.3);
        b.Sweep(0, 0.26, 220, 440, 0.6f, decay: 8);
        return b.Finish(0.5f);
    });

    private static float[] Tick(double hz)
    {
        var b = new ToneBuffer(0.1);
        b.Sweep(0, 0.08, hz, hz * 0.75, 1f, decay: 55);
        return b.Finish(0.45f);
    }

    private static AudioClip Get(string name, Func<float[]> make) => Clips.Get(name, make);
}
