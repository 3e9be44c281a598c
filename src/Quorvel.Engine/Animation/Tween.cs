using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>How a tween with several loops repeats: from the start each time, or back and forth.</summary>
public enum LoopType { Restart, PingPong }

/// <summary>
/// Value tweens: a value moves from a start to an end over a duration with an easing curve, handing each step to
/// <c>OnUpdate</c> (and, for the helpers, to the property it animates), then calls <c>OnComplete</c> once.
/// Tweens run once per frame after the components' frame hooks, on scaled time unless
/// <see cref="TweenHandle{T}.SetIgnoreTimeScale"/>; a tween made during a frame shows its start value in that frame.
/// A tween whose owner is destroyed stops silently; a callback that throws is logged and ends its tween.
/// </summary>
public static class Tween
{
    private static readonly List<TweenHandle> Active = new();

    static Tween()
    {
        World.AfterUpdate += Tick;
        World.AfterReset += Active.Clear;
    }

    /// <summary>Tweens that are waiting or running.</summary>
    public static int ActiveCount => Active.Count(t => t.IsActive);

    public static TweenHandle<float> Value(GameObject? owner, float from, float to, float duration) =>
        Add(new TweenHandle<float>(owner, from, to, duration, Lerp));

    public static TweenHandle<Vector2> Value(GameObject? owner, Vector2 from, Vector2 to, float duration) =>
        Add(new TweenHandle<Vector2>(owner, from, to, duration, Vector2.Lerp));

    public static TweenHandle<Color> Value(GameObject? owner, Color from, Color to, float duration) =>
        Add(new TweenHandle<Color>(owner, from, to, duration, Color.Lerp));

    /// <summary>Tweens a property from its value when the tween starts (after any delay) to <paramref name="to"/>.</summary>
    public static TweenHandle<float> To(GameObject? owner, Func<float> get, Action<float> set, float to, float duration) =>
        Add(new TweenHandle<float>(owner, 0f, to, duration, Lerp) { FromGetter = get, Apply = set });

    public static TweenHandle<Vector2> To(GameObject? owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Add(new TweenHandle<Vector2>(owner, Vector2.Zero, to, duration, Vector2.Lerp) { FromGetter = get, Apply = set });

    public static TweenHandle<Color> To(GameObject? owner, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Add(new TweenHandle<Color>(owner, Color.Clear, to, duration, Color.Lerp) { FromGetter = get, Apply = set });

    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public static TweenHandle<Vector2> MoveLocal(GameObject go, Vector2 to, float duration) =>
        To(go, () => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, to, duration);

    /// <summary>Moves a UI object's anchored position to <paramref name="to"/>.</summary>
    public static TweenHandle<Vector2> MoveAnchored(GameObject go, Vector2 to, float duration)
    {
        var rect = go.RectTransform ?? throw new ArgumentException($"'{go.Name}' has no RectTransform.", nameof(go));
        return To(go, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration);
    }

    /// <summary>Scales the object's local scale to <paramref name="to"/>.</summary>
    public static TweenHandle<Vector2> Scale(GameObject go, Vector2 to, float duration) =>
        To(go, () => go.Transform.LocalScale, v => go.Transform.LocalScale = v, to, duration);

    /// <summary>Fades an alpha reached through <paramref name="get"/>/<paramref name="set"/> (an image, a group) to <paramref name="to"/>.</summary>
    public static TweenHandle<float> Alpha(GameObject? owner, Func<float> get, Action<float> set, float to, float duration) =>
        To(owner, get, set, to, duration);

    /// <summary>Stops every tween of <paramref name="owner"/>; with <paramref name="complete"/> each first jumps to its end and completes.</summary>
    public static int Cancel(GameObject owner, bool complete = false)
    {
        var n = 0;
        foreach (var t in Active.ToArray())
            if (t.IsActive && ReferenceEquals(t.Owner, owner)) { t.Cancel(complete); n++; }
        return n;
    }

    public static void Cancel(TweenHandle? handle, bool complete = false) => handle?.Cancel(complete);

    /// <summary>Whether <paramref name="owner"/> has a tween waiting or running.</summary>
    public static bool IsTweening(GameObject owner) => Active.Any(t => t.IsActive && ReferenceEquals(t.Owner, owner));

    /// <summary>Stops every tween without callbacks.</summary>
    public static void CancelAll()
    {
        foreach (var t in Active.ToArray()) t.Cancel(false);
        Active.Clear();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static TweenHandle<T> Add<T>(TweenHandle<T> handle)
    {
        if (handle.Owner is not null && handle.Owner.IsDestroyed) handle.Kill();
        else Active.Add(handle);
        return handle;
    }

    private static void Tick()
    {
        // Tweens made by a callback during this pass run in it too (with no time elapsed yet).
        for (var i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (t.IsActive) t.Step();
        }
        Active.RemoveAll(t => !t.IsActive);
    }
}

/// <summary>A tween as held by its maker: to cancel it or ask whether it still runs.</summary>
public abstract class TweenHandle
{
    private protected TweenHandle(GameObject? owner) => Owner = owner;

    /// <summary>The object the tween belongs to (its destruction stops the tween), or null.</summary>
    public GameObject? Owner { get; }

    /// <summary>True while waiting for its delay or running.</summary>
    public bool IsActive { get; private protected set; } = true;

    /// <summary>True once it reached its end and completed.</summary>
    public bool IsComplete { get; private protected set; }

    /// <summary>Stops the tween: without callbacks, or with <paramref name="complete"/> by jumping to the end value and completing.</summary>
    public abstract void Cancel(bool complete = false);

    internal abstract void Step();

    internal void Kill() => IsActive = false;
}

public sealed class TweenHandle<T> : TweenHandle
{
    private readonly Func<T, T, float, T> lerp;
    private T from;
    private readonly T to;
    private readonly float duration;
    private Ease ease = Ease.Linear;
    private float delay;
    private bool ignoreTimeScale;
    private int loops = 1;
    private LoopType loopType;
    private Action<T>? onUpdate;
    private Action? onComplete;
    private bool started;
    private float elapsed;
    private int cyclesDone;
    private readonly int createdInFrame;

    internal TweenHandle(GameObject? owner, T from, T to, float duration, Func<T, T, float, T> lerp) : base(owner)
    {
        this.from = from;
        this.to = to;
        this.duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        this.lerp = lerp;
        createdInFrame = World.InFrame ? Time.FrameCount : -1;
    }

    internal Func<T>? FromGetter { get; init; }
    internal Action<T>? Apply { get; init; }

    public float Duration => duration;

    public TweenHandle<T> SetEase(Ease value) { ease = value; return this; }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's own clock) before starting.</summary>
    public TweenHandle<T> SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>Runs on unscaled time: it goes on while the game is paused.</summary>
    public TweenHandle<T> SetIgnoreTimeScale(bool value = true) { ignoreTimeScale = value; return this; }

    /// <summary>Runs <paramref name="count"/> times in all (-1: forever, never completing).</summary>
    public TweenHandle<T> SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Called with the value at every step, the end value included.</summary>
    public TweenHandle<T> OnUpdate(Action<T> callback) { onUpdate += callback; return this; }

    /// <summary>Called once when the tween reaches its end (not when cancelled or when its owner is destroyed).</summary>
    public TweenHandle<T> OnComplete(Action callback) { onComplete += callback; return this; }

    public override void Cancel(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete) { IsActive = false; return; }
        if (!started) Begin();
        Finish(loopType == LoopType.PingPong && loops > 0 && loops % 2 == 0 ? from : to);
    }

    internal override void Step()
    {
        if (Owner is not null && Owner.IsDestroyed) { IsActive = false; return; }
        var dt = Time.FrameCount == createdInFrame ? 0f : ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        if (!started && !Begin()) return;
        elapsed += dt;

        var forward = true;
        while (true)
        {
            forward = loopType == LoopType.Restart || cyclesDone % 2 == 0;
            if (duration > 0f && elapsed < duration) break;
            cyclesDone++;
            if (loops > 0 && cyclesDone >= loops)
            {
                Finish(forward ? to : from);
                return;
            }
            if (duration <= 0f)
            {
                // An endless zero-length tween: one cycle per frame.
                elapsed = 0f;
                Emit(forward ? to : from);
                return;
            }
            elapsed -= duration;
        }
        var u = Easing.Evaluate(ease, elapsed / duration);
        Emit(forward ? lerp(from, to, u) : lerp(to, from, u));
    }

    private bool Begin()
    {
        started = true;
        if (FromGetter is null) return true;
        try
        {
            from = FromGetter();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private void Emit(T value)
    {
        try
        {
            Apply?.Invoke(value);
            onUpdate?.Invoke(value);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Finish(T end)
    {
        Emit(end);
        if (!IsActive) return;
        IsActive = false;
        IsComplete = true;
        try { onComplete?.Invoke(); }
        catch (Exception e) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        IsActive = false;
        PlatformLog.Error($"Tween on '{Owner?.Name ?? "(no owner)"}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
