namespace Quorvel.Engine.Core;

/// <summary>
/// A component with frame hooks that knows when it needs frames. Without it, an active component with a frame hook
/// keeps the game drawing every frame; with it the component answers for itself, so a screen that is still can sleep.
/// </summary>
public interface IFrameDemand
{
    /// <summary>
    /// Seconds of real time until this component needs its next frame: 0 for the very next one,
    /// <see cref="float.PositiveInfinity"/> while it needs none.
    /// </summary>
    float SecondsToNextFrame { get; }
}
