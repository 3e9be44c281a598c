namespace Quorvel.Engine.Core;

/// <summary>Resumes after the given scaled seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
