using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>
/// The pointer as the event system tells it to handlers: positions in window pixels, the objects involved in the
/// current press and drag. One instance is reused; handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame: positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object under the pointer (the topmost raycast target).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (its down handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object hit when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; set; }
    /// <summary>A drag handler may set this false (when told a drag may start) to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>
/// Press and release on the same handler, unless another object took a drag in between. An object that dragged itself
/// and is released over itself is clicked too, with <see cref="PointerEventData.Dragging"/> still true.
/// </summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Told at the press when a drag could follow; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Told when a drag ends over this object.</summary>
public interface IDropHandler { void OnDrop(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler { void OnSelect(PointerEventData? e); }
public interface IDeselectHandler { void OnDeselect(PointerEventData? e); }
/// <summary>Told every frame while its object is selected (input fields read the keyboard here).</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(); }

/// <summary>A click handler that only wants clicks at some places (a label wants clicks on its links only).</summary>
internal interface IPointerClickFilter { bool WantsClick(PointerEventData e); }

/// <summary>Hit testing outside the UI (sprites, 2D colliders): the object under a window point, or null.</summary>
public interface IWorldRaycaster
{
    GameObject? Raycast(Vector2 windowPoint);
}
