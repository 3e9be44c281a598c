using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>A named method called on the animated object's components when the playback passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument);
