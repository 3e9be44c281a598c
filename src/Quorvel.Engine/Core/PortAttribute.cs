namespace Quorvel.Engine.Core;

/// <summary>
/// Marks an interface as a port: what a lower part of the game needs of a higher one, declared by the lower part,
/// implemented by a component of the higher part and bound in <see cref="Ports"/> while that component lives.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class PortAttribute : Attribute
{
}
