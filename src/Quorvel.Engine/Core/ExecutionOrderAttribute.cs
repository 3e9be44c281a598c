namespace Quorvel.Engine.Core;

/// <summary>Declares the order among component types for start and frame hooks: lower runs first (default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
