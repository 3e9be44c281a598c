namespace Quorvel.Engine.UI;

/// <summary>
/// Options of a grid of equal cells filled row by row: <see cref="Columns"/> per row (0: as many as fit the width),
/// each <see cref="CellWidth"/> by <see cref="CellHeight"/>, <see cref="Gap"/> between columns and
/// <see cref="RowGap"/> (default: the same gap) between rows.
/// </summary>
public sealed record GridOptions
{
    public float CellWidth { get; init; } = 100f;
    public float CellHeight { get; init; } = 100f;
    public int Columns { get; init; }
    public float Gap { get; init; }
    public float? RowGap { get; init; }
    public RectOffset Padding { get; init; }
    public TextAnchor Align { get; init; } = TextAnchor.UpperCenter;
    public float? Width { get; init; }
    public float? Height { get; init; }
    public Placement Place { get; init; } = Placement.Fill();
}
