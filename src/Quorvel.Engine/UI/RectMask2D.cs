using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : MonoBehaviour, IClipper
{
    bool IClipper.HidesOwnGraphic => false;
}
