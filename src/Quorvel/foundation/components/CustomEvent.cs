using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="Event"/> <see cref="time"/> seconds of game time after each <see cref="TriggerEvent"/>.</summary>
public sealed class CustomEvent : MonoBehaviour
{
    public float time = 1f;
    public UIEvent Event = new();

    public void TriggerEvent() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSeconds(time);
        Event.Invoke();
    }
}
