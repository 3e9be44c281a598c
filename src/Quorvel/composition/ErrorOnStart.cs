using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Composition;

/// <summary>Developer option: opens the error popup with the message of a code once the screens are up.</summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class ErrorOnStart : MonoBehaviour
{
    public int code;

    protected override void Start() => UIController.Instance?.ShowError(Utils.ParseError(code));
}
