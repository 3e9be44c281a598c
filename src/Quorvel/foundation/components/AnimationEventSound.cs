using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Sounds and an end signal for animations: bind <see cref="TriggerSfx"/> and <see cref="AnimationEnd"/> to animation events.</summary>
public sealed class AnimationEventSound : MonoBehaviour
{
    public UIEvent onAnimationEnded = new();

    /// <summary>Plays the event's clip (its object parameter, when a clip) at the event's number as volume, not looped.</summary>
    public void TriggerSfx(AnimationEventParameters? animationEvent)
    {
        var clip = animationEvent?.ObjectReferenceParameter as AudioClip;
        AudioController.Instance?.TriggerSfx(clip, animationEvent?.FloatParameter ?? 0f, false);
    }

    public void AnimationEnd() => onAnimationEnded.Invoke();
}
