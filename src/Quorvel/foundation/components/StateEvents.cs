using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="onEnable"/> when its object is shown and <see cref="onDisable"/> when it is hidden.</summary>
public sealed class StateEvents : MonoBehaviour
{
    public UIEvent onEnable = new();
    public UIEvent onDisable = new();

    protected override void OnEnable() => onEnable.Invoke();
    protected override void OnDisable() => onDisable.Invoke();
}
