using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="OnReady"/> <see cref="delay"/> seconds of real time after each <see cref="Trigger"/>.</summary>
public sealed class DelayEvent : MonoBehaviour
{
    public float delay;
    public UIEvent? OnReady;

    public void Trigger() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSecondsRealtime(delay);
        OnReady?.Invoke();
    }
}
