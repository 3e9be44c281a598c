using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The road-repair sounds, made in code once per run: a stone slab turning, the engine idling and driving (both
/// loop seamlessly), and the crash.
/// </summary>
internal static class RoadRepairSounds
{
    private static readonly ClipCache Clips = new();

    public static AudioClip Turn => Get("road-turn", () =>
    {
        var b = new ToneBuffer(0.18);
        b.Noise(0, 0.14, 0.5f, attack: 0.005, decay: 22, brightness: 0.3, seed: 31);
        b.Sweep(0, 0.12, 520, 340, 0.5f, decay: 30);
        return b.Finish(0.5f);
    });

    /// <summary>A low, slow putter.</summary>
    public static AudioClip Idle => Get("road-idle", () => Engine(0.6, 46, 0.25f));

    /// <summary>A busier hum, higher than the idle.</summary>
    public static AudioClip Moving => Get("road-moving", () => Engine(0.5, 82, 0.35f));

    public static AudioClip Crash => Get("road-crash", () =>
    {
        var b = new ToneBuffer(0.8);
        b.Noise(0, 0.7, 1f, attack: 0.002, decay: 6, brightness: 0.5, seed: 41);
        b.Sweep(0, 0.4, 180, 50, 0.8f, decay: 8);
        b.Note(0.05, 0.3, 84, 0.3f, Timbre.Mallet);
        return b.Finish(0.7f);
    });

    // Whole periods of the firing rate, so the loop joins without a click.
    private static float[] Engine(double seconds, double hz, float amp)
    {
        var periods = Math.Round(seconds * hz);
        var length = periods / hz;
        var b = new ToneBuffer(length, loop: true);
        var data = b.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (double)ToneBuffer.Rate;
            var phase = t * hz % 1.0;
            var pulse = Math.Exp(-phase * 7.0);
            data[i] = (float)(amp * (0.7 * pulse * Math.Sin(2 * Math.PI * hz * 2 * t) + 0.3 * Math.Sin(2 * Math.PI * hz * t)));
        }
        return b.Finish(0.4f);
    }

    private static AudioClip Get(string name, Func<float[]> make) => Clips.Get(name, make);
}
