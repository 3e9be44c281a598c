namespace Quorvel.Engine.Core;

/// <summary>Resumes after the given unscaled seconds (goes on while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
