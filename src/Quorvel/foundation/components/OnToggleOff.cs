using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Turns a toggle's value into one of two events.</summary>
public sealed class OnToggleOff : MonoBehaviour
{
    public UIEvent onToggleOff = new();
    public UIEvent onToggleOn = new();

    public void OnValueChanged(bool val)
    {
        if (val) onToggleOn.Invoke();
        else onToggleOff.Invoke();
    }
}
