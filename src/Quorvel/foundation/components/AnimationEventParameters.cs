using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>The parameters an animation event hands to its receiver: an object and a number.</summary>
public sealed record AnimationEventParameters(object? ObjectReferenceParameter, float FloatParameter);
