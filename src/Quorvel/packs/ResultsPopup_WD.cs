using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The winter pack's medal totals over every game of its traditions.</summary>
public sealed class ResultsPopup_WD : MonoBehaviour
{
    public Label? all, gold, silver, bronze;

    protected override void OnEnable() => PackPopupFill.Results(all, gold, silver, bronze, WinterDLCController.Instance?.GetTraditionArray());
}
