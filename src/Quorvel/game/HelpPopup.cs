using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The help popup: the helps left ("1x"), and optionally a sentence with the number in it.</summary>
public sealed class HelpPopup : MonoBehaviour
{
    public Label? count;

    /// <summary>The sentence; {0} takes the helps left.</summary>
    public string text = "";

    public Label? textWithNumber;

    protected override void OnEnable()
    {
        var helps = GameController.Instance?.GetHelpCount() ?? 0;
        if (count is not null) count.Text = helps + "x";
        if (textWithNumber is not null) textWithNumber.Text = string.Format(text, helps);
    }
}
