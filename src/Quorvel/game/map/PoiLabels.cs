using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Keeps the map's place names laid out for the map screen's size: when the window takes another shape, the points
/// stand further apart or closer, and the names are placed again (the zoom moves the map, not the screen, so the
/// names stay put while zooming).
/// </summary>
public sealed class PoiLabels : MonoBehaviour, IFrameDemand
{
    /// <summary>The names of each chapter's points, in the map's chapter order.</summary>
    public IReadOnlyList<Label[]> labels = [];
    private Vector2 laidOutFor;

    protected override void OnEnable() => Arrange();

    /// <summary>A frame when the screen took another size than the names were placed for.</summary>
    public float SecondsToNextFrame => Due(out _) ? 0f : float.PositiveInfinity;

    protected override void LateUpdate() => Arrange();

    private bool Due(out Vector2 size)
    {
        size = GameObject.RectTransform?.RectSize() ?? Vector2.Zero;
        return size.X >= 1f && size.Y >= 1f && Vector2.Distance(size, laidOutFor) >= 0.5f;
    }

    private void Arrange()
    {
        if (!Due(out var size)) return;
        laidOutFor = size;
        MapScreens.PlaceLabels(labels, size);
    }
}
