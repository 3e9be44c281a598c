using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 unless set), shown by a fill rectangle
/// spanning from the start to the value and a handle at the value. Pressing or dragging on it sets the value from the
/// pointer, measured over the handle's (else the fill's, else its own) parent area.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UIEvent<float> OnValueChanged { get; private set; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, sendCallback: true);
    }

    public float NormalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, sendCallback: false);

    protected internal override void OnEnable() => UpdateVisuals();

    private void Set(float v, bool sendCallback)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (sendCallback) OnValueChanged.Invoke(value);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>Places the fill and the handle for the current value (anchors along the slider's axis).</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        // Along y, anchor 0 is the top: "bottom to top" grows from anchor 1 upwards.
        var along = Reversed ? 1f - n : n;
        if (FillRect is { IsDestroyed: false } fill)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { if (Reversed) min.X = along; else max.X = along; }
            else { if (Reversed) min.Y = along; else max.Y = along; }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) min.X = max.X = along; else min.Y = max.Y = along;
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private RectTransform? ClickArea =>
        (HandleRect?.Parent as RectTransform) ?? (FillRect?.Parent as RectTransform) ?? RectTransform;

    private void SetFromPointer(PointerEventData e)
    {
        if (ClickArea is not { } area) return;
        var p = UIGeometry.ScreenToNormalized(area, e.Position);
        var along = Math.Clamp(Axis == 0 ? p.X : p.Y, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }
}
