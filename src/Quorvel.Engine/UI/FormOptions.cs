namespace Quorvel.Engine.UI;

/// <summary>
/// Options of a form: <see cref="Columns"/> columns, each <see cref="ColumnWidth"/> wide (null: the width shared
/// out) unless <see cref="ColumnWidths"/> gives it, <see cref="ColumnGap"/> and <see cref="RowGap"/> between them; the block is aligned by <see cref="Align"/>
/// inside <see cref="Padding"/>, and each cell by <see cref="CellAlign"/> unless it says otherwise.
/// </summary>
public sealed record FormOptions
{
    public int Columns { get; init; } = 1;
    public float? ColumnWidth { get; init; }
    /// <summary>Widths of the first columns where they differ from <see cref="ColumnWidth"/>.</summary>
    public float[]? ColumnWidths { get; init; }
    public float ColumnGap { get; init; }
    public float RowGap { get; init; }
    public RectOffset Padding { get; init; }
    public TextAnchor Align { get; init; } = TextAnchor.UpperCenter;
    public TextAnchor CellAlign { get; init; } = TextAnchor.MiddleLeft;
    public float? Width { get; init; }
    public float? Height { get; init; }
    public Placement Place { get; init; } = Placement.Fill();
}
