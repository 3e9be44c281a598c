using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// Stops its (looped) effect when its object is hidden, once: with <see cref="auto"/> on, the first hide stops the
/// clip and forgets it. <see cref="OnTriggerStop"/> stops it on demand.
/// </summary>
public sealed class StopSound : MonoBehaviour
{
    public AudioClip? clip;
    public bool auto = true;

    protected override void OnDisable()
    {
        if (!auto || clip is null) return;
        AudioController.Instance?.StopLoopedSFX(clip);
        clip = null;
    }

    public void OnTriggerStop()
    {
        if (clip is not null) AudioController.Instance?.StopLoopedSFX(clip);
    }
}
