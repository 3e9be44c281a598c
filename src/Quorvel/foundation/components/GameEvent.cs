using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>An event channel shared by every object that refers to it: raising it calls every registered listener.</summary>
public sealed class GameEvent
{
    public UIEvent OnEventTriggered = new();

    public void TriggerEvent() => OnEventTriggered.Invoke();
    public void RegisterListener(Action actionMethod) => OnEventTriggered.AddListener(actionMethod);
    public void RemoveListener(Action actionMethod) => OnEventTriggered.RemoveListener(actionMethod);
}
