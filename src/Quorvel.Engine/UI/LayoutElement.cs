using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Overrides the sizes an object reports to layout groups (values below 0 are not used), or takes it out of layout.</summary>
public sealed class LayoutElement : MonoBehaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
