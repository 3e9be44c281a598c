using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// The base of controls: <see cref="Interactable"/> (together with the canvas groups above) decides whether it takes
/// the pointer; its state tints <see cref="TargetGraphic"/> with <see cref="Colors"/>.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler, IFrameDemand
{
    /// <summary>The state colour follows events, which bring their own frame: a still control needs none.</summary>
    public virtual float SecondsToNextFrame => float.PositiveInfinity;

    private bool hovered;
    private bool pressed;
    private bool selected;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>Whether the control takes the pointer: its own flag and every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : selected ? SelectionState.Selected
        : SelectionState.Normal;

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Applies the state colour now (it is also applied every frame).</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is not { } g || g.IsDestroyed) return;
        if (Transition != Transition.ColorTint) { g.TintColor = Color.White; return; }
        g.TintColor = CurrentState switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            SelectionState.Selected => Colors.Selected,
            _ => Colors.Normal,
        };
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ApplyTint(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyTint();
    }

    public virtual void OnSelect(PointerEventData? e) { selected = true; ApplyTint(); }
    public virtual void OnDeselect(PointerEventData? e) { selected = false; ApplyTint(); }

    /// <summary>Selects this control (an input field starts editing).</summary>
    public void Select() => EventSystem.SetSelected(GameObject);
}
