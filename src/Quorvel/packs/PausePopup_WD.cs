using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The winter pack's pause popup: the game's name and instructions, and the tradition's name in its own label.</summary>
public sealed class PausePopup_WD : MonoBehaviour
{
    public Label? gameName, traditionText, gameText;

    protected override void OnEnable() =>
        PackPopupFill.Pause(gameName, traditionText, gameText, TraditionSetup.GetTraditionName(WinterDLCController.Instance?.currentTradition ?? default));
}
