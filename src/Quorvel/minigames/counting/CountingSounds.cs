using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>The counting game's effects, synthesised once: a soft puff as a balloon is let go, and a low wobble for a lost life.</summary>
internal static class CountingSounds
{
    private static readonly Lazy<AudioClip> SpawnClip = new(() =>
    {
        var b = new ToneBuffer(0.18);
        b.Noise(0, 0.16, 0.25f, attack: 0.02, decay: 20, brightness: 0.3, seed: 5);
        b.Sweep(0, 0.14, 420, 620, 0.25f, decay: 16);
        return Synth.ToClip("balloon-spawn", b.Finish(0.3f), ToneBuffer.Rate);
    });

    private static readonly Lazy<AudioClip> LostClip = new(() =>
    {
        var b = new ToneBuffer(0.35);
        b.Sweep(0, 0.32, 320, 140, 0.8f, decay: 7);
        return Synth.ToClip("balloon-life-lost", b.Finish(0.6f), ToneBuffer.Rate);
    });

    public static AudioClip Spawn() => SpawnClip.Value;

    public static AudioClip LifeLost() => LostClip.Value;
}
