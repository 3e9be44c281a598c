using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>Which clock an animator follows: the game's scaled time, or real time (it plays on while paused).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
