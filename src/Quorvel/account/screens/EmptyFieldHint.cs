using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Account;

/// <summary>Shows a hint in a field, like an input field's placeholder, while the field's text is empty.</summary>
public sealed class EmptyFieldHint : MonoBehaviour
{
    public Label? text;
    public Label? hint;

    protected override void Update()
    {
        if (hint is not null) hint.Enabled = string.IsNullOrEmpty(text?.Text);
    }
}
