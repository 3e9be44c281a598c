using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Account;

/// <summary>Shows a hint in a field, like an input field's placeholder, while the field's text is empty.</summary>
public sealed class EmptyFieldHint : MonoBehaviour, IFrameDemand
{
    public Label? text;
    public Label? hint;

    /// <summary>The text changes only in frames that typing or code bring anyway.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    protected override void Update()
    {
        if (hint is not null) hint.Enabled = string.IsNullOrEmpty(text?.Text);
    }
}
