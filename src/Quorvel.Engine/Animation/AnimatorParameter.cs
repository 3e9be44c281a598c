/*
 * Holds a parameter's starting value as a double, bools as 1 or 0.
 */
namespace Quorvel.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue);
