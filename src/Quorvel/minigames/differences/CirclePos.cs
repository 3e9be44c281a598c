using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// A found difference's marker: placed at an offset from its button's middle by the side it is given, then moved
/// up out of the button (to the button's grandparent's parent), keeping its place on the screen.
/// </summary>
public sealed class CirclePos : MonoBehaviour
{
    public float eltolas = 40f;

    public void SetPos(Sides sides)
    {
        CustomLogger.Log(sides.ToString());
        var e = eltolas;
        var (x, y) = sides switch
        {
            Sides.top => (0f, e),
            Sides.down => (0f, -e),
            Sides.left => (-e, 0f),
            Sides.right => (e, 0f),
            Sides.topR => (e, e),
            Sides.topL => (-e, e),
            Sides.downL => (-e, -e),
            Sides.downR => (e, -e),
            _ => (0f, 0f),
        };
        SetPos(x, y);
    }

    /// <summary>Places the marker at (x, y) from its button's middle (y up), then lifts it out of the button.</summary>
    public void SetPos(float x, float y)
    {
        var rt = RectTransform!;
        // Layout units run y down on this screen; an offset upwards is a smaller y.
        rt.AnchoredPosition = new Vector2(x, -y);
        if (Transform.Parent?.Parent?.Parent is not RectTransform target) return;
        var centre = rt.WorldRect.Center;
        var size = rt.WorldRect.Size;
        Transform.SetParent(target);
        var area = target.WorldRect;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre - area.Position;
    }

    /// <summary>The offset the marker got from its button's middle, y up (for a marker still in its button).</summary>
    public Vector2 Offset => new(RectTransform!.AnchoredPosition.X, -RectTransform.AnchoredPosition.Y);
}
