using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>The pipe game's own sound, made in code once per run: a soft "blub" as water fills a pipe.</summary>
internal static class PipeSounds
{
    private static AudioClip? fill;
    private static readonly object Gate = new();

    public static AudioClip Fill
    {
        get
        {
            lock (Gate)
            {
                if (fill is not null) return fill;
                var b = new ToneBuffer(0.22);
                b.Sweep(0, 0.2, 260, 620, 0.7f, decay: 16);
                b.Noise(0.02, 0.12, 0.08f, attack: 0.01, decay: 30, brightness: 0.2, seed: 5);
                return fill = Synth.ToClip("pipe-fill", b.Finish(0.5f), ToneBuffer.Rate);
            }
        }
    }
}
