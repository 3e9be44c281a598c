using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// A form's default action: Enter typed in any input field under this object presses <see cref="button"/> (as a
/// click would, so not while it is hidden or not interactable).
/// </summary>
public sealed class DefaultButton : MonoBehaviour
{
    public Button? button;

    internal void Submit() => button?.Press();
}
