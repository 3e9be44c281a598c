using Quorvel.Engine.Audio;

namespace Quorvel.Foundation;

/// <summary>
/// Synthesised clips made once by name and kept for the run. A set of sounds asks for a clip with the recipe that
/// makes its samples; the first ask makes it, every later one gets the same clip. Safe to ask from any thread.
/// </summary>
public sealed class ClipCache
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The clip of that name, made from <paramref name="make"/> on first use.</summary>
    public AudioClip Get(string name, Func<float[]> make)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(name, out var clip))
            {
                clip = Synth.ToClip(name, make(), ToneBuffer.Rate);
                clips[name] = clip;
            }
            return clip;
        }
    }
}
