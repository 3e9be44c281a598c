using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// Plays its effect whenever its object is shown: once (looped when <see cref="loop"/>), or with
/// <see cref="count"/> ≥ 1 that many times, <see cref="delaySec"/> seconds of game time apart, never looped.
/// </summary>
public sealed class SFXOnEnable : MonoBehaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public int count;
    public float delaySec;

    protected override void OnEnable() => TriggerSfx();

    public void TriggerSfx()
    {
        if (count >= 1) StartCoroutine(Repeat());
        else AudioController.Instance?.TriggerSfx(clip, volume, loop);
    }

    private System.Collections.IEnumerator Repeat()
    {
        for (var i = 0; i < count; i++)
        {
            AudioController.Instance?.TriggerSfx(clip, volume, false);
            yield return new WaitForSeconds(delaySec);
        }
    }
}
