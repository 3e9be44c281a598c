using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Castle;

/// <summary>Shows how many elements the plot has counted, against the level's target; stops the bar's timer at the end.</summary>
public sealed class PendulumCounter : MonoBehaviour, IFrameDemand
{
    public GameScriptVárépítés? game;
    public PontozásVárépítés? zone;
    public Label? label;
    public int target;
    private bool stopped;

    private string Count => $"{zone?.pontok ?? 0} / {target}";

    /// <summary>A frame when the count changed or the game's outcome came.</summary>
    public float SecondsToNextFrame =>
        (zone is not null && label is not null && label.Text != Count) || (!stopped && game?.Outcome is not null)
            ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (zone is not null && label is not null) label.Text = Count;
        if (!stopped && game?.Outcome is not null)
        {
            stopped = true;
            Timer.Instance?.PauseTimer();
        }
    }
}
