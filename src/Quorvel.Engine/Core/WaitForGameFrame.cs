namespace Quorvel.Engine.Core;

/// <summary>
/// Waits for the next frame in which game time runs: as <c>yield return null</c> while the game runs, but while it is
/// paused (time scale 0) the routine waits without asking for frames, so an animation in game time sleeps with it.
/// </summary>
public sealed class WaitForGameFrame : YieldInstruction
{
    private readonly int yieldedIn = Time.FrameCount;

    internal override bool Ready() => Time.TimeScale > 0f && Time.FrameCount > yieldedIn;
}
