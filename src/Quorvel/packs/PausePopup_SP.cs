using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The spring pack's pause popup: the game's name and instructions, and the tradition's name in its own label.</summary>
public sealed class PausePopup_SP : MonoBehaviour
{
    public Label? gameName, traditionText, gameText;

    protected override void OnEnable() =>
        PackPopupFill.Pause(gameName, traditionText, gameText, TraditionSetupSP.GetTraditionName(SpringDLCController.Instance?.currentTradition ?? default));
}
