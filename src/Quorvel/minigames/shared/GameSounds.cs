using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Shared;

/// <summary>Small effects the board games make, synthesised on first use and kept: a wooden slide and soft tile taps.</summary>
internal static class GameSounds
{
    private static readonly ClipCache Clips = new();

    /// <summary>A short soft scrape of wood on wood: a block sliding over the planks.</summary>
    public static AudioClip Slide() => Get("slide", () =>
    {
        var b = new ToneBuffer(0.22);
        b.Noise(0, 0.2, 0.5f, attack: 0.02, decay: 14, brightness: 0.25, seed: 11);
        b.Sweep(0, 0.16, 320, 220, 0.35f, decay: 18);
        return b.Finish(0.55f);
    });

    /// <summary>The tile taps, a little higher each one, played in turn.</summary>
    public static AudioClip[] Taps() =>
    [
        Get("tap-0", () => Tap(980)),
        Get("tap-1", () => Tap(1100)),
        Get("tap-2", () => Tap(1240)),
    ];

    private static float[] Tap(double hz)
    {
        var b = new ToneBuffer(0.1);
        b.Sweep(0, 0.09, hz, hz * 0.7, 1f, decay: 50);
        b.Noise(0, 0.015, 0.06f, attack: 0.001, decay: 220, brightness: 0.6, seed: (int)hz);
        return b.Finish(0.5f);
    }

    private static AudioClip Get(string name, Func<float[]> make) => Clips.Get(name, make);

    /// <summary>An audio source for the game's own effects, under <paramref name="parent"/>.</summary>
    public static AudioSource Source(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
