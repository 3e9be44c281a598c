using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Input;

/// <summary>
/// Turns each frame's <see cref="InputState"/> into pointer and keyboard events. The pointer hits the topmost UI
/// raycast target (canvases from the highest sort order down, within a canvas the last drawn first; click-through
/// groups and masks respected), then the world raycasters. Handlers are found on the hit object or the nearest parent
/// that has one. A press selects the nearest selectable; the selected object gets the keyboard.
/// Runs as <see cref="World.ProcessInput"/>, installed when the first canvas is enabled.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static readonly List<IWorldRaycaster> WorldRaycasters = new();
    private static readonly List<GameObject> HoverChain = new();
    private static readonly List<GameObject> NewHoverChain = new();
    private static GameObject? pressClickHandler;
    private static Vector2 lastPosition;
    private static bool hasLastPosition;
    private static bool subscribed;

    /// <summary>Window pixels the pointer must move from the press before a drag starts.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (a focused input field, the last pressed button), or null.</summary>
    public static GameObject? Selected { get; private set; }

    /// <summary>The object under the pointer in the last processed frame.</summary>
    public static GameObject? Hovered => Alive(Data.PointerCurrentRaycast);

    /// <summary>Whether the pointer was over a UI raycast target in the last processed frame.</summary>
    public static bool PointerOverUI { get; private set; }

    public static PointerEventData PointerData => Data;

    /// <summary>Makes this the world's input step (unless something else has been installed there).</summary>
    public static void EnsureInstalled()
    {
        World.ProcessInput ??= Process;
        if (!subscribed)
        {
            subscribed = true;
            World.AfterReset += ResetState;
        }
    }

    public static void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        EnsureInstalled();
        if (!WorldRaycasters.Contains(raycaster)) WorldRaycasters.Add(raycaster);
    }

    public static void RemoveWorldRaycaster(IWorldRaycaster raycaster) => WorldRaycasters.Remove(raycaster);

    /// <summary>The topmost UI raycast target under a window point, or null.</summary>
    public static GameObject? RaycastUI(Vector2 windowPoint) => UIRaycast.Hit(windowPoint);

    /// <summary>The object under a window point: UI first, then the world raycasters in the order added.</summary>
    public static GameObject? Raycast(Vector2 windowPoint)
    {
        return UIRaycast.Hit(windowPoint) ?? WorldHit(windowPoint);
    }

    private static GameObject? WorldHit(Vector2 windowPoint)
    {
        foreach (var r in WorldRaycasters)
        {
            GameObject? h = null;
            try { h = r.Raycast(windowPoint); }
            catch (Exception e) { EngineObject.LogException("World raycaster", e); }
            if (EngineObject.Alive(h)) return h;
        }
        return null;
    }

    /// <summary>Selects an object (null: nothing); the old one is told it lost the selection first.</summary>
    public static void SetSelected(GameObject? go)
    {
        go = Alive(go);
        if (go == Selected) return;
        var old = Alive(Selected);
        Selected = go;
        if (old is not null) Execute<IDeselectHandler>(old, static (h, e) => h.OnDeselect(e));
        if (go is not null && Selected == go) Execute<ISelectHandler>(go, static (h, e) => h.OnSelect(e));
    }

    /// <summary>One frame of pointer and keyboard processing.</summary>
    public static void Process()
    {
        UIFrame.Prepare(Screen.Size);
        var pos = InputState.PointerPosition;
        Data.Delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        Data.Position = pos;
        lastPosition = pos;
        hasLastPosition = true;

        var uiHit = UIRaycast.Hit(pos);
        PointerOverUI = uiHit is not null;
        var hit = uiHit ?? WorldHit(pos);
        Data.PointerCurrentRaycast = hit;
        UpdateHover(hit);

        if (InputState.PointerPressedThisFrame) Press(hit);
        if (Data.PointerDrag is not null && (InputState.PointerDown || InputState.PointerReleasedThisFrame)) Drag();
        if (InputState.PointerReleasedThisFrame) Release(hit);

        if (InputState.WheelDelta != 0f && hit is not null)
        {
            Data.ScrollDelta = new Vector2(0, InputState.WheelDelta);
            var target = HandlerObject<IScrollHandler>(hit);
            if (target is not null) Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
            Data.ScrollDelta = Vector2.Zero;
        }

        if (Alive(Selected) is { } selected)
            Execute<IUpdateSelectedHandler>(selected, static (h, _) => h.OnUpdateSelected());
        else Selected = null;
    }

    private static void Press(GameObject? hit)
    {
        Data.PressPosition = Data.Position;
        // A touch may start far from where the last one ended: that jump is not movement.
        Data.Delta = Vector2.Zero;
        Data.EligibleForClick = true;
        Data.UseDragThreshold = true;
        Data.Dragging = false;
        Data.RawPointerPress = hit;

        SetSelected(hit is null ? null : HandlerObject<ISelectHandler>(hit));

        pressClickHandler = hit is null ? null : ClickHandlerObject(hit);
        var down = hit is null ? null : HandlerObject<IPointerDownHandler>(hit);
        if (down is not null) Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        Data.PointerPress = down ?? pressClickHandler;

        Data.PointerDrag = hit is null ? null : HandlerObject<IDragHandler>(hit);
        if (Data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(Data.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private static void Drag()
    {
        var drag = Alive(Data.PointerDrag);
        if (drag is null) { Data.PointerDrag = null; Data.Dragging = false; return; }
        if (!Data.Dragging)
        {
            var far = !Data.UseDragThreshold ||
                      (Data.Position - Data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!far || !Data.IsPointerMoving) return;
            Data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            if (Alive(Data.PointerPress) is { } press && press != drag)
            {
                // Another object takes the drag: the pressed control lets go and will not be clicked.
                Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                Data.EligibleForClick = false;
                Data.PointerPress = null;
                pressClickHandler = null;
            }
        }
        if (Data.IsPointerMoving) Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private static void Release(GameObject? hit)
    {
        if (Alive(Data.PointerPress) is { } press)
            Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (Data.EligibleForClick && Alive(pressClickHandler) is { } clickTarget && hit is not null &&
            ClickHandlerObject(hit) == clickTarget)
            Execute<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        if (Data.Dragging)
        {
            if (hit is not null && HandlerObject<IDropHandler>(hit) is { } drop)
                Execute<IDropHandler>(drop, static (h, e) => h.OnDrop(e));
            if (Alive(Data.PointerDrag) is { } drag)
                Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        }
        Data.PointerPress = null;
        Data.RawPointerPress = null;
        Data.PointerDrag = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
        pressClickHandler = null;
    }

    private static void UpdateHover(GameObject? hit)
    {
        NewHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) NewHoverChain.Add(t.GameObject);
        for (var i = 0; i < HoverChain.Count; i++)
        {
            var old = HoverChain[i];
            if (!NewHoverChain.Contains(old) && !old.IsDestroyed)
                Execute<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        }
        Data.PointerEnter = hit;
        for (var i = NewHoverChain.Count - 1; i >= 0; i--)
        {
            var go = NewHoverChain[i];
            if (!HoverChain.Contains(go)) Execute<IPointerEnterHandler>(go, static (h, e) => h.OnPointerEnter(e));
        }
        HoverChain.Clear();
        HoverChain.AddRange(NewHoverChain);
    }

    /// <summary>The hit object or its nearest parent with an enabled handler of type T.</summary>
    public static GameObject? HandlerObject<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static GameObject? ClickHandlerObject(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentsInternal;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not IPointerClickHandler || !IsLive(comps[i])) continue;
                if (comps[i] is IPointerClickFilter f && !f.WantsClick(Data)) continue;
                return t.GameObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => c.IsActiveAndEnabled;

    /// <summary>Calls every enabled T on the object (not its parents); a handler that throws is logged.</summary>
    public static bool Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var handled = false;
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
        {
            if (i >= comps.Count) break;
            if (comps[i] is not T h || !IsLive(comps[i])) continue;
            handled = true;
            try { call(h, Data); }
            catch (Exception e) { EngineObject.LogException($"{typeof(T).Name} on '{go.Name}'", e); }
        }
        return handled;
    }

    private static GameObject? Alive(GameObject? go) => go is null || go.IsDestroyed ? null : go;

    private static void ResetState()
    {
        UIRegistry.Clear();
        Graphics.SpriteRenderer.All.Clear();
        Graphics.Camera2D.Clear();
        HoverChain.Clear();
        NewHoverChain.Clear();
        Selected = null;
        pressClickHandler = null;
        hasLastPosition = false;
        PointerOverUI = false;
        Data.PointerPress = Data.RawPointerPress = Data.PointerDrag = Data.PointerEnter = Data.PointerCurrentRaycast = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
    }
}
