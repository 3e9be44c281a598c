using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>
/// The touch-gesture recogniser for swipes: a press that moves at least <see cref="MinSwipeLength"/> pixels starts a
/// swipe (<see cref="SwipeStart"/>), every later frame the pointer moves tells <see cref="Swipe"/>, and the release
/// tells <see cref="SwipeEnd"/>. A press released without moving that far is a tap and tells nothing. Every
/// subscriber hears every swipe, wherever it is on the screen; the recogniser runs once per frame after the
/// components' frame hooks. A handler that throws is logged and the others still hear the event.
/// </summary>
public static class SwipeGestures
{
    private static readonly Gesture Current = new();
    private static bool pressed, swiping;
    private static Vector2 lastPosition;

    static SwipeGestures()
    {
        World.AfterUpdate += Tick;
        World.AfterReset += ResetState;
    }

    public static event Action<Gesture>? SwipeStart;
    public static event Action<Gesture>? Swipe;
    public static event Action<Gesture>? SwipeEnd;

    /// <summary>Window pixels the pointer must move from the press before a swipe starts.</summary>
    public static float MinSwipeLength { get; set; } = 6f;

    /// <summary>
    /// Degrees a swipe may lean away from an axis and still count as left, right, up or down; steeper ones are
    /// <see cref="SwipeDirection.Other"/>.
    /// </summary>
    public static float AxisTolerance { get; set; } = 35f;

    /// <summary>Whether a swipe is under way.</summary>
    public static bool IsSwiping => swiping;

    /// <summary>The direction of a movement in window pixels (y down).</summary>
    public static SwipeDirection Classify(Vector2 movement)
    {
        if (movement == Vector2.Zero) return SwipeDirection.None;
        var tan = MathF.Tan(AxisTolerance * MathF.PI / 180f);
        float ax = MathF.Abs(movement.X), ay = MathF.Abs(movement.Y);
        if (ay <= ax * tan) return movement.X < 0 ? SwipeDirection.Left : SwipeDirection.Right;
        if (ax <= ay * tan) return movement.Y < 0 ? SwipeDirection.Up : SwipeDirection.Down;
        return SwipeDirection.Other;
    }

    private static void Tick()
    {
        var position = InputState.PointerPosition;
        if (InputState.PointerPressedThisFrame && !pressed)
        {
            pressed = true;
            swiping = false;
            Current.StartPosition = lastPosition = position;
            Current.StartTime = Time.TimeValue;
        }
        if (!pressed) return;

        Current.ActionTime = Time.TimeValue - Current.StartTime;
        var released = !InputState.PointerDown;
        if (!swiping)
        {
            if ((position - Current.StartPosition).Length() >= MinSwipeLength)
            {
                swiping = true;
                Tell(SwipeStart, position);
            }
        }
        else if (position != lastPosition)
        {
            Tell(Swipe, position);
        }

        if (!released) return;
        pressed = false;
        if (!swiping) return;
        swiping = false;
        Tell(SwipeEnd, position);
    }

    private static void Tell(Action<Gesture>? handlers, Vector2 position)
    {
        Current.DeltaPosition = position - lastPosition;
        Current.Position = lastPosition = position;
        Current.Swipe = Classify(Current.SwipeVector);
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<Gesture>)handler)(Current); }
            catch (Exception e) { EngineObject.LogException("Swipe handler", e); }
        }
    }

    private static void ResetState()
    {
        pressed = swiping = false;
        SwipeStart = Swipe = SwipeEnd = null;
    }
}
