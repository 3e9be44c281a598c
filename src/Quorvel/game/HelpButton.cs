using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The bar's help button: its action (opening the help popup) runs only while helps are left.</summary>
public sealed class HelpButton : MonoBehaviour
{
    public UIEvent onClick = new();

    public void OnClick()
    {
        if ((GameController.Instance?.GetHelpCount() ?? 0) > 0) onClick.Invoke();
    }
}
