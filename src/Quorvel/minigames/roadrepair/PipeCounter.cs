using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>Shows the pipes filled so far against the fifteen the win needs.</summary>
public sealed class PipeCounter : MonoBehaviour
{
    public WaterFlow? flow;
    public Label? label;

    protected override void Update()
    {
        if (flow is not null && label is not null) label.Text = $"{Math.Min(flow.count, WaterFlow.PipesToFill)} / {WaterFlow.PipesToFill}";
    }
}
