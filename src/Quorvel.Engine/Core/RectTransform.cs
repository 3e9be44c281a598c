using System.Numerics;

namespace Quorvel.Engine.Core;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors (0..1 of the parent, (0,0) top-left), a pivot
/// (0..1 of itself) and offsets. With equal anchors, <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/> are
/// the position of the pivot from the anchor point and the size; with spread anchors, SizeDelta is added to the span.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the top-left corner from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent: anchors 0..1, no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero; SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in the parent's rectangle space (relative to the parent's top-left corner).</summary>
    public RectF GetLocalRect(RectF parentRect)
    {
        var aMin = new Vector2(parentRect.Width * AnchorMin.X, parentRect.Height * AnchorMin.Y);
        var aMax = new Vector2(parentRect.Width * AnchorMax.X, parentRect.Height * AnchorMax.Y);
        var size = aMax - aMin + SizeDelta;
        var anchorRef = aMin + (aMax - aMin) * Pivot;
        var pivotPos = anchorRef + AnchoredPosition;
        var topLeft = pivotPos - size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The size of this rectangle as laid out in its parent (the canvas's for a root).</summary>
    public Vector2 Size => WorldRect.Size / Vector2.Max(LossyScale, new Vector2(1e-6f));

    /// <summary>
    /// The rectangle in canvas space (reference-resolution pixels, unrotated), including the scale of the chain.
    /// A rect with no RectTransform parent lays out inside <see cref="RootRect"/>.
    /// </summary>
    public RectF WorldRect
    {
        get
        {
            if (Parent is RectTransform prt)
            {
                var pr = prt.WorldRect;
                var scale = prt.LossyScale;
                var unscaledParent = new RectF(0, 0, pr.Width / Math.Max(scale.X, 1e-6f), pr.Height / Math.Max(scale.Y, 1e-6f));
                var local = GetLocalRect(unscaledParent);
                // Own scale applies about the pivot.
                var pivotLocal = new Vector2(local.X + local.Width * Pivot.X, local.Y + local.Height * Pivot.Y);
                var ownScaled = new RectF(pivotLocal.X - local.Width * Pivot.X * LocalScale.X,
                    pivotLocal.Y - local.Height * Pivot.Y * LocalScale.Y, local.Width * LocalScale.X, local.Height * LocalScale.Y);
                return new RectF(pr.X + ownScaled.X * scale.X, pr.Y + ownScaled.Y * scale.Y,
                    ownScaled.Width * scale.X, ownScaled.Height * scale.Y);
            }
            var root = GetLocalRect(RootRect);
            return new RectF(root.X + RootRect.X, root.Y + RootRect.Y, root.Width * LocalScale.X, root.Height * LocalScale.Y);
        }
    }

    /// <summary>The space a root rectangle lays out in; a canvas sets it to its reference size.</summary>
    public RectF RootRect { get; set; } = new(0, 0, 1280, 720);

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is not RectTransform r) return;
        AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot;
        AnchoredPosition = r.AnchoredPosition; SizeDelta = r.SizeDelta; RootRect = r.RootRect;
    }
}
