using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="Clicked"/> when a touch or click goes down on its object.</summary>
public sealed class clickableSprite : MonoBehaviour, IPointerDownHandler
{
    public UIEvent Clicked = new();

    public void OnPointerDown(PointerEventData e)
    {
        CustomLogger.Log("Clicked: " + GameObject.Name);
        Clicked.Invoke();
    }
}
