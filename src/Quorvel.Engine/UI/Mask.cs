using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle (the shape of its graphic is not used), for drawing and for the
/// pointer. With <see cref="ShowMaskGraphic"/> false the object's own graphic is not drawn.
/// </summary>
public sealed class Mask : MonoBehaviour, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;
    bool IClipper.HidesOwnGraphic => !ShowMaskGraphic;
}
