using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Raises <see cref="Event"/> <see cref="time"/> seconds of game time after each <see cref="TriggerEvent"/>.</summary>
public sealed class CustomEvent : MonoBehaviour
{
    public float time = 1f;
    public UIEvent Event = new();

    public void TriggerEvent() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSeconds(time);
        Event.Invoke();
    }
}

/// <summary>Raises <see cref="OnStartEvent"/> <see cref="Delay"/> seconds of game time after the object starts.</summary>
public sealed class StartAction : MonoBehaviour
{
    public float Delay;
    public UIEvent OnStartEvent = new();

    protected override void Start() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSeconds(Delay);
        OnStartEvent.Invoke();
    }
}

/// <summary>Raises <see cref="OnReady"/> <see cref="delay"/> seconds of real time after each <see cref="Trigger"/>.</summary>
public sealed class DelayEvent : MonoBehaviour
{
    public float delay;
    public UIEvent? OnReady;

    public void Trigger() => StartCoroutine(Raise());

    private IEnumerator Raise()
    {
        yield return new WaitForSecondsRealtime(delay);
        OnReady?.Invoke();
    }
}

/// <summary>An event channel shared by every object that refers to it: raising it calls every registered listener.</summary>
public sealed class GameEvent
{
    public UIEvent OnEventTriggered = new();

    public void TriggerEvent() => OnEventTriggered.Invoke();
    public void RegisterListener(Action actionMethod) => OnEventTriggered.AddListener(actionMethod);
    public void RemoveListener(Action actionMethod) => OnEventTriggered.RemoveListener(actionMethod);
}

/// <summary>While its object is shown, passes every raise of <see cref="TargetEvent"/> on to <see cref="OnEventTriggeredEvent"/>.</summary>
public sealed class GameEventListener : MonoBehaviour
{
    public GameEvent? TargetEvent;
    public UIEvent OnEventTriggeredEvent = new();

    protected override void OnEnable() => TargetEvent?.RegisterListener(OnEventTriggered);
    protected override void OnDisable() => TargetEvent?.RemoveListener(OnEventTriggered);

    public void OnEventTriggered() => OnEventTriggeredEvent.Invoke();
}

/// <summary>Raises an event when its object is shown (and, with <see cref="StartToo"/>, again at start) and when it is hidden.</summary>
public sealed class OnEnableEvent : MonoBehaviour
{
    public bool StartToo;
    public UIEvent OnEnableTriggered = new();
    public UIEvent OnDisableTriggered = new();

    protected override void OnEnable() => OnEnableTriggered.Invoke();

    protected override void Start()
    {
        if (StartToo) OnEnableTriggered.Invoke();
    }

    protected override void OnDisable() => OnDisableTriggered.Invoke();
}

/// <summary>Raises <see cref="onEnable"/> when its object is shown and <see cref="onDisable"/> when it is hidden.</summary>
public sealed class StateEvents : MonoBehaviour
{
    public UIEvent onEnable = new();
    public UIEvent onDisable = new();

    protected override void OnEnable() => onEnable.Invoke();
    protected override void OnDisable() => onDisable.Invoke();
}

/// <summary>Turns a toggle's value into one of two events.</summary>
public sealed class OnToggleOff : MonoBehaviour
{
    public UIEvent onToggleOff = new();
    public UIEvent onToggleOn = new();

    public void OnValueChanged(bool val)
    {
        if (val) onToggleOn.Invoke();
        else onToggleOff.Invoke();
    }
}

/// <summary>
/// The pop-in both popup animations share: the scale grows from nothing to its target over
/// <c>timeToAnimate</c> seconds (and a background's alpha with it), then is set exactly.
/// </summary>
internal static class PopIn
{
    public static IEnumerator Run(Transform scaled, Vector2 targetScale, float timeToAnimate, bool realTime, Action<float>? setAlpha, float targetAlpha)
    {
        var t = 0f;
        do
        {
            var dt = realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            t += timeToAnimate > 0 ? dt / timeToAnimate : 2f;
            setAlpha?.Invoke(targetAlpha * Math.Min(t, 1f));
            if (!scaled.IsDestroyed) scaled.LocalScale = targetScale * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        while (t <= 1f);
        setAlpha?.Invoke(targetAlpha);
        if (!scaled.IsDestroyed) scaled.LocalScale = targetScale;
        yield return null;
    }
}

/// <summary>Pops its own object in (in game time) whenever it is shown; hidden, it shrinks to nothing.</summary>
public sealed class AnimateThis : MonoBehaviour
{
    public float timeToAnimate = 0.2f;
    public Vector2 targetScale;

    protected override void Awake() => targetScale = Transform.LocalScale;

    protected override void OnEnable() => StartCoroutine(PopIn.Run(Transform, targetScale, timeToAnimate, realTime: false, null, 1f));

    protected override void OnDisable()
    {
        StopAllCoroutines();
        Transform.LocalScale = Vector2.Zero;
    }
}

/// <summary>At start, hides <see cref="content"/> for a moment and shows it again, so the layout below it is rebuilt.</summary>
public sealed class UpdateCurrentCanvas : MonoBehaviour
{
    public GameObject? content;

    protected override void Start() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        yield return new WaitForEndOfFrame();
        if (Alive(content)) content!.SetActive(false);
        yield return new WaitForSecondsRealtime(0.01f);
        if (Alive(content)) content!.SetActive(true);
    }
}

/// <summary>Turns its object each frame so that its right axis points from the object towards the pointer.</summary>
public sealed class DragRotateSlowDown : MonoBehaviour
{
    protected override void Update()
    {
        var d = InputState.PointerPosition - ScreenPosition();
        if (d == Vector2.Zero) return;
        var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Transform.LocalRotation = degrees - (Transform.Parent?.Rotation ?? 0f);
    }

    /// <summary>The object's position in window pixels (a UI object's centre, or a world object through the camera).</summary>
    private Vector2 ScreenPosition()
    {
        if (Transform is not RectTransform rt) return Camera2D.WorldToScreen(Transform.Position);
        var center = rt.WorldRect.Center;
        return Canvas.FindRoot(Transform) is { } canvas ? canvas.CanvasToScreen(center) : center;
    }
}
