using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>A value of a track at a time (seconds into the clip).</summary>
public readonly record struct Keyframe<T>(float Time, T Value);

public static class Keyframe
{
    /// <summary>A key: <c>Keyframe.At(0.2f, Vector2.One)</c>.</summary>
    public static Keyframe<T> At<T>(float time, T value) => new(time, value);
}
