namespace Quorvel.Engine.UI;

/// <summary>Options of a row (children left to right); see <see cref="StackOptions"/>.</summary>
public sealed record RowOptions : StackOptions
{
    public RowOptions() => Align = TextAnchor.MiddleCenter;
}
