using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Keeps the map's place names laid out for the size of the map's frame (the picture's unzoomed rectangle): when it
/// takes another size the names are placed again (the zoom moves the picture, not the frame, so the names stay put
/// while zooming). A small window draws the names larger, so that none is drawn below a legible size.
/// </summary>
public sealed class PoiLabels : MonoBehaviour, IFrameDemand
{
    /// <summary>The names of each chapter's points, in the map's chapter order.</summary>
    public IReadOnlyList<Label[]> labels = [];
    private Vector2 laidOutFor;
    private float scaleFor;

    protected override void OnEnable() => Arrange();

    /// <summary>A frame when the screen took another size than the names were placed for.</summary>
    public float SecondsToNextFrame => Due(out _) ? 0f : float.PositiveInfinity;

    protected override void LateUpdate() => Arrange();

    private bool Due(out Vector2 size) => Due(out size, out _);

    // Due when the screen took another size, or another scale that changes the names' type size.
    private bool Due(out Vector2 size, out float scale)
    {
        size = GameObject.RectTransform?.RectSize() ?? Vector2.Zero;
        scale = PoiLayout.NameScale(UIGeometry.ScaleOf(Transform));
        return size.X >= 1f && size.Y >= 1f && (Vector2.Distance(size, laidOutFor) >= 0.5f || MathF.Abs(scale - scaleFor) >= 0.01f);
    }

    private void Arrange()
    {
        if (!Due(out var size, out var scale)) return;
        laidOutFor = size;
        scaleFor = scale;
        MapScreens.PlaceLabels(labels, size, scale);
    }
}
