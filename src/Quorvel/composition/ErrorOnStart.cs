using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Composition;

/// <summary>Developer option: opens the error popup with the message of a code (or a given message) once the screens are up.</summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class ErrorOnStart : MonoBehaviour
{
    public int code;

    /// <summary>Shown in place of the code's message when set.</summary>
    public string? message;

    protected override void Start() => UIController.Instance?.ShowError(message ?? Utils.ParseError(code));
}
