using Quorvel.Engine.Graphics;

namespace Quorvel.Foundation;

/// <summary>
/// How a check box of <see cref="Widgets.CheckBox"/> looks: its row's width and height, the box's size, the caption's size and
/// the colours of the box and its check mark. A box on a panel takes <see cref="Style.TrackFill"/> so it shows on
/// the panel's white.
/// </summary>
public sealed record CheckBoxOptions
{
    public float Width { get; init; } = 240f;
    public float BoxSize { get; init; } = Style.ChoiceHeight;
    /// <summary>The row's height (null: a little more than the box).</summary>
    public float? Height { get; init; }
    public float TextSize { get; init; } = Style.BodySize;
    public Color Box { get; init; } = Style.InputFill;
    public Color Check { get; init; } = Style.Secondary;

    /// <summary>A box on a panel's white face.</summary>
    public static CheckBoxOptions OnPanel => new() { Box = Style.TrackFill };
}
