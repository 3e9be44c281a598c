using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Castle;

/// <summary>Shows how many elements the plot has counted, against the level's target; stops the bar's timer at the end.</summary>
public sealed class PendulumCounter : MonoBehaviour
{
    public PontozásVárépítés? zone;
    public Label? label;
    public int target;
    private bool stopped;

    protected override void Update()
    {
        if (zone is not null && label is not null) label.Text = $"{zone.pontok} / {target}";
        if (!stopped && GameScriptVárépítés.Outcome is not null)
        {
            stopped = true;
            Timer.Instance?.PauseTimer();
        }
    }
}
