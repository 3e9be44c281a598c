namespace Quorvel.Engine.Core;

/// <summary>
/// A component whose frame hook only needs to look at the clock now and then (a retry that falls due, a timed
/// wait): the window runs a frame for it when it is due but draws that frame only if something in it changed.
/// </summary>
public interface IWakeDemand
{
    /// <summary>Seconds of real time until the component wants to look again; <see cref="float.PositiveInfinity"/> for never.</summary>
    float SecondsToNextWake { get; }
}
