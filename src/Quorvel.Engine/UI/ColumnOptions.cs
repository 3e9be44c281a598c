namespace Quorvel.Engine.UI;

/// <summary>Options of a column (children top to bottom); see <see cref="StackOptions"/>.</summary>
public sealed record ColumnOptions : StackOptions;
