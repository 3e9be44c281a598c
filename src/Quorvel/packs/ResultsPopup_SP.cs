using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The spring pack's medal totals over every game of its traditions.</summary>
public sealed class ResultsPopup_SP : MonoBehaviour
{
    public Label? all, gold, silver, bronze;

    protected override void OnEnable() => PackPopupFill.Results(all, gold, silver, bronze, SpringDLCController.Instance?.GetTraditionArray());
}
