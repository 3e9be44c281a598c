using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="OnStartEvent"/> <see cref="Delay"/> seconds of game time after the object starts.</summary>
public sealed class StartAction : MonoBehaviour
{
    public float Delay;
    public UIEvent OnStartEvent = new();

    protected override void Start() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSeconds(Delay);
        OnStartEvent.Invoke();
    }
}
