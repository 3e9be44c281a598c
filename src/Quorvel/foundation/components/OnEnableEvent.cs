using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises an event when its object is shown (and, with <see cref="StartToo"/>, again at start) and when it is hidden.</summary>
public sealed class OnEnableEvent : MonoBehaviour
{
    public bool StartToo;
    public UIEvent OnEnableTriggered = new();
    public UIEvent OnDisableTriggered = new();

    protected override void OnEnable() => OnEnableTriggered.Invoke();

    protected override void Start()
    {
        if (StartToo) OnEnableTriggered.Invoke();
    }

    protected override void OnDisable() => OnDisableTriggered.Invoke();
}
