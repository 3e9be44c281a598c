using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Where a child of a <see cref="FormLayoutGroup"/> sits: its row, its first column, how many columns and rows it spans,
/// and how it is aligned in its cell (null: the form's cell alignment). A cell fills its width when the child asks
/// for a share of the spare width or <see cref="Stretch"/> is set.
/// </summary>
public sealed class FormCell : MonoBehaviour
{
    public int Row { get; set; }
    public int Column { get; set; }
    public int Span { get; set; } = 1;
    /// <summary>How many rows the cell spans downwards (a picture beside two fields).</summary>
    public int RowSpan { get; set; } = 1;
    public bool Stretch { get; set; }
    public TextAnchor? Align { get; set; }
    /// <summary>Extra room above the cell's row (the row takes the largest of its cells').</summary>
    public float SpaceBefore { get; set; }
}
