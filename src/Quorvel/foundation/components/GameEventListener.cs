using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>While its object is shown, passes every raise of <see cref="TargetEvent"/> on to <see cref="OnEventTriggeredEvent"/>.</summary>
public sealed class GameEventListener : MonoBehaviour
{
    public GameEvent? TargetEvent;
    public UIEvent OnEventTriggeredEvent = new();

    protected override void OnEnable() => TargetEvent?.RegisterListener(OnEventTriggered);
    protected override void OnDisable() => TargetEvent?.RemoveListener(OnEventTriggered);

    public void OnEventTriggered() => OnEventTriggeredEvent.Invoke();
}
