using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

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
