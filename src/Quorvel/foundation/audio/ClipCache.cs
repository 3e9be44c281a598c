using Quorvel.Engine.Audio;

namespace Quorvel.Foundation;

/// <summary>
/// Synthesised clips made once by name and kept for the run. A set of sounds asks for a clip with the recipe that
/// makes its samples; the first ask hands the recipe to a worker and answers the clip at once, every later one gets
/// the same clip. A clip played before the worker has made it is made then (once). Safe to ask from any thread.
/// </summary>
public sealed class ClipCache
{
    private static readonly object Queue = new();
    private static Task synthesis = Task.CompletedTask;

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The clip of that name, made from <paramref name="make"/> off the asking thread.</summary>
    public AudioClip Get(string name, Func<float[]> make)
    {
        AudioClip? clip;
        lock (gate)
        {
            if (clips.TryGetValue(name, out clip)) return clip;
            clip = AudioClip.Deferred(name, () => Synth.ToClip(name, make(), ToneBuffer.Rate));
            clips[name] = clip;
        }
        // One worker makes the clips in the order they were asked for: the first ones asked are played first.
        lock (Queue) synthesis = synthesis.ContinueWith(_ => clip.Prepare(), TaskScheduler.Default);
        return clip;
    }
}
