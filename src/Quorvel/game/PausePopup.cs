using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;

namespace Quorvel.GameFrame;

/// <summary>The pause popup: the game's place and name as its title, and the game's instructions.</summary>
public sealed class PausePopup : MonoBehaviour
{
    public Label? gameTitle;
    public Label? gameText;

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        if (controller is null) return;
        var place = CountySetup.Instance?.GetName(controller.mCounty, controller.mGameType) ?? "";
        // A game without a place name in its chapter (a board opened on its own) shows its name alone.
        if (gameTitle is not null) gameTitle.Text = place.Length > 0 ? place + "-" + controller.GetGameName() : controller.GetGameName();
        if (gameText is not null) gameText.Text = controller.GetGameText();
    }
}
