using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Sets the animator trigger "settings" when its toggle turns on and "stop" when it turns off.</summary>
public sealed class AnimationPlayer : MonoBehaviour
{
    public Animator? anim;

    public void Toggle(bool value) => anim?.SetTrigger(value ? "settings" : "stop");
}
