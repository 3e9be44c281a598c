using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>
/// One swipe as its handlers see it: window pixels (y down) and scaled game time. The same instance is reused for
/// every event; handlers must not keep it.
/// </summary>
public sealed class Gesture
{
    /// <summary>Where the pointer was pressed.</summary>
    public Vector2 StartPosition { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this swipe.</summary>
    public Vector2 DeltaPosition { get; internal set; }

    /// <summary>The whole movement since the press.</summary>
    public Vector2 SwipeVector => Position - StartPosition;

    /// <summary>The way the swipe goes, from <see cref="SwipeVector"/>.</summary>
    public SwipeDirection Swipe { get; internal set; }

    /// <summary>Game time of the press.</summary>
    public float StartTime { get; internal set; }

    /// <summary>Seconds since the press.</summary>
    public float ActionTime { get; internal set; }
}
