using Quorvel.Engine.Core;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapter list: every chapter with its name, its picture and background by its state and its silver and gold
/// goodies; completed chapters first, then those in play, then those not played, each group by name.
/// </summary>
public sealed class CoutnyListPopup : MonoBehaviour
{
    /// <summary>One row per chapter.</summary>
    public CountyListItem[] items = [];

    protected override void OnEnable()
    {
        var profile = Players.Active;
        var states = new CountyState[items.Length];
        var values = Enum.GetValues<Counties>();
        for (var i = 0; i < states.Length && i < values.Length; i++)
        {
            var record = profile?.GetCounty(values[i]);
            states[i] = new CountyState { county = values[i], state = record is null ? 0 : record.completed ? 2 : 1 };
        }
        var ordered = states.Where(s => s is not null)
            .OrderByDescending(s => s.state).ThenBy(s => s.county.ToString(), StringComparer.Ordinal).ToArray();
        for (var i = 0; i < ordered.Length; i++)
        {
            items[i].county = ordered[i].county;
            items[i].UpdateUI();
        }
    }
}
