using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Animation;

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
        FrameDemand.AddSource("tween", AnyActive);
    }

    private static bool AnyActive()
    {
        foreach (var t in Active)
            if (t.IsActive) return true;
        return false;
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
