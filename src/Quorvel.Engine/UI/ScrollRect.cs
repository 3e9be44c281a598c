using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (its own rectangle when not set) by
/// dragging and by the wheel, and always stays clamped so the viewport is covered (no elastic overshoot).
/// <see cref="VerticalNormalizedPosition"/> is 1 with the content's top at the viewport's top and 0 with its bottom
/// at the viewport's bottom; <see cref="HorizontalNormalizedPosition"/> is 0 at the left edge and 1 at the right.
/// Content smaller than the viewport stays at the top (left) and reports 1 (vertical) and 0 (horizontal).
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    private RectTransform? View => Viewport ?? RectTransform;

    protected internal override void OnEnable() => UIRegistry.Add(UIRegistry.ScrollRects, this);
    protected internal override void OnDisable() => UIRegistry.ScrollRects.Remove(this);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private bool Bounds(out RectF content, out RectF view)
    {
        content = view = default;
        if (Content is not { IsDestroyed: false } c || View is not { IsDestroyed: false } v) return false;
        content = c.WorldRect;
        view = v.WorldRect;
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var c, out var v)) return axis == 0 ? 0f : 1f;
        var range = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (range <= 0.001f) return axis == 0 ? 0f : 1f;
        var offset = axis == 0 ? v.X - c.X : v.Y - c.Y;
        var n = Math.Clamp(offset / range, 0f, 1f);
        return axis == 0 ? n : 1f - n;
    }

    private void SetNormalized(int axis, float n)
    {
        if (!Bounds(out var c, out var v)) return;
        n = Math.Clamp(n, 0f, 1f);
        var range = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        var offset = range <= 0 ? 0 : (axis == 0 ? n : 1f - n) * range;
        // The content's corner goes to the viewport's corner minus the offset.
        var delta = axis == 0 ? v.X - offset - c.X : v.Y - offset - c.Y;
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta), notify: true);
    }

    /// <summary>Moves the content by a canvas-space delta, then clamps it.</summary>
    private void MoveContent(Vector2 canvasDelta, bool notify)
    {
        if (Content is not { } c) return;
        var before = NormalizedPosition;
        var parentScale = (c.Parent?.LossyScale) ?? Vector2.One;
        c.AnchoredPosition += new Vector2(canvasDelta.X / NonZero(parentScale.X), canvasDelta.Y / NonZero(parentScale.Y));
        Clamp();
        var after = NormalizedPosition;
        if (notify && Vector2.DistanceSquared(before, after) > 1e-10f) OnValueChanged.Invoke(after);
    }

    /// <summary>Pulls the content back so it covers the viewport (run each frame after layout).</summary>
    internal void ClampContent() => Clamp();

    private void Clamp()
    {
        if (!Bounds(out var c, out var v) || Content is not { } content) return;
        var fix = Vector2.Zero;
        // Too short content sits at the top/left; otherwise no gap may open at either end.
        if (c.Width <= v.Width) fix.X = v.X - c.X;
        else if (c.X > v.X) fix.X = v.X - c.X;
        else if (c.Right < v.Right) fix.X = v.Right - c.Right;
        if (c.Height <= v.Height) fix.Y = v.Y - c.Y;
        else if (c.Y > v.Y) fix.Y = v.Y - c.Y;
        else if (c.Bottom < v.Bottom) fix.Y = v.Bottom - c.Bottom;
        if (!Horizontal) fix.X = 0;
        if (!Vertical) fix.Y = 0;
        if (Math.Abs(fix.X) < 1e-4f && Math.Abs(fix.Y) < 1e-4f) return;
        var parentScale = (content.Parent?.LossyScale) ?? Vector2.One;
        content.AnchoredPosition += new Vector2(fix.X / NonZero(parentScale.X), fix.Y / NonZero(parentScale.Y));
    }

    private static float NonZero(float v) => Math.Abs(v) < 1e-6f ? 1e-6f : v;

    public void OnInitializePotentialDrag(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta / UIGeometry.ScaleOf(Transform);
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        MoveContent(d, notify: true);
    }

    public void OnScroll(PointerEventData e)
    {
        if (!Vertical && !Horizontal) return;
        // Wheel up (positive) shows what lies above: the content moves down. A list that only scrolls sideways
        // takes the wheel sideways.
        var amount = e.ScrollDelta.Y * ScrollSensitivity;
        var d = Vertical ? new Vector2(0, amount) : new Vector2(amount, 0);
        MoveContent(d, notify: true);
    }
}
