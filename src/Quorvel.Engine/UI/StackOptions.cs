namespace Quorvel.Engine.UI;

/// <summary>
/// How a row or a column lays out its children: <see cref="Gap"/> between them, <see cref="Padding"/> inside its
/// edges, the block aligned by <see cref="Align"/>. Children take the sizes they ask for (see
/// <see cref="LayoutSizes.Size{T}"/>); with <see cref="Stretch"/> they also fill the group across its direction.
/// <see cref="Width"/> and <see cref="Height"/> fix the group's own size (else it fits its content where it is
/// anchored, or fills its parent), and <see cref="Place"/> says where it sits in a parent that is not a layout group.
/// </summary>
public abstract record StackOptions
{
    public float Gap { get; init; }
    public RectOffset Padding { get; init; }
    public TextAnchor Align { get; init; } = TextAnchor.UpperCenter;
    public bool Stretch { get; init; }
    public float? Width { get; init; }
    public float? Height { get; init; }
    public Placement Place { get; init; } = Placement.Fill();
    /// <summary>Sizes an object that stands already (the content of a scroll view) to its children along the group's direction.</summary>
    public bool Fit { get; init; }
}
