using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>Shows the pipes filled so far against the fifteen the win needs.</summary>
public sealed class PipeCounter : MonoBehaviour, IFrameDemand
{
    public WaterFlow? flow;
    public Label? label;

    /// <summary>A frame when the count changed.</summary>
    public float SecondsToNextFrame => flow is not null && label is not null && label.Text != Count(flow) ? 0f : float.PositiveInfinity;

    private static string Count(WaterFlow flow) => $"{Math.Min(flow.count, WaterFlow.PipesToFill)} / {WaterFlow.PipesToFill}";

    protected override void Update()
    {
        if (flow is not null && label is not null) label.Text = Count(flow);
    }
}
