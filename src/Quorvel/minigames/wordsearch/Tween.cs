using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// The word-search game's small value animator: a component on the animated object that moves one value from
/// <see cref="fromValue"/> to <see cref="toValue"/> over <see cref="duration"/> milliseconds of wall-clock time (so it
/// runs on while the game is paused) and applies it every frame to the object's x position or its group opacity.
/// A second request of the same kind on the same object while the first runs takes the new values and keeps the
/// first one's clock. At the end the end value is applied exactly, the tween removes itself and then calls
/// <see cref="finishCallback"/>.
/// </summary>
public sealed class Tween : MonoBehaviour, IFrameDemand
{
    public TweenType tweenType;
    public TweenStyle tweenStyle;
    /// <summary>Milliseconds.</summary>
    public float duration;
    public double startTime;
    public double endTime;
    public LoopType loopType;
    /// <summary>Position kinds write the anchored position of the object's rectangle.</summary>
    public bool useRectTransform;
    public Action<GameObject>? finishCallback;
    public bool isDestroyed;
    /// <summary>Replaces the style's curve when set (progress 0..1 to eased progress).</summary>
    public Func<float, float>? animationCurve;
    public float fromValue;
    public float toValue;
    /// <summary>Position kinds write the local position.</summary>
    public bool useLocal;

    private bool clockStarted;

    public static Tween PositionX(Transform transform, TweenStyle style, float fromValue, float toValue, float duration,
        bool transformLocal, LoopType loopType) =>
        CreateTween(transform.GameObject, TweenType.PositionX, style, fromValue, toValue, duration, transformLocal, loopType);

    public static Tween CanvasGroupAlpha(CanvasGroup canvasGroup, TweenStyle style, float fromValue, float toValue, float duration) =>
        CreateTween(canvasGroup.GameObject, TweenType.CanvaGroup, style, fromValue, toValue, duration, false, LoopType.None);

    /// <summary>Reuses the object's running tween of the same kind (its clock kept) or adds a new one.</summary>
    public static Tween CreateTween(GameObject obj, TweenType tweenType, TweenStyle style, float fromValue, float toValue,
        float duration, bool useLocal, LoopType loopType)
    {
        var tween = obj.GetComponents<Tween>().FirstOrDefault(t => t.tweenType == tweenType && !t.isDestroyed);
        tween ??= obj.AddComponent<Tween>();
        tween.tweenType = tweenType;
        tween.tweenStyle = style;
        tween.fromValue = fromValue;
        tween.toValue = toValue;
        tween.duration = duration;
        tween.useLocal = useLocal;
        tween.loopType = loopType;
        return tween;
    }

    protected override void Start() => StartClock();

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC on the game's wall clock, not its scaled time.</summary>
    private static double WallMilliseconds => (Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    private void StartClock()
    {
        if (clockStarted) return;
        clockStarted = true;
        startTime = WallMilliseconds;
        endTime = startTime + duration;
    }

    /// <summary>Frames until it has run its course.</summary>
    public float SecondsToNextFrame => isDestroyed ? float.PositiveInfinity : 0f;

    protected override void Update()
    {
        if (isDestroyed) return;
        StartClock();
        var now = WallMilliseconds;
        if (now < endTime)
        {
            var t = duration > 0 ? (float)((now - startTime) / duration) : 1f;
            Apply(fromValue + (toValue - fromValue) * Math.Clamp(Eased(t), 0f, 1f));
            return;
        }
        Apply(toValue);
        isDestroyed = true;
        Destroy(this);
        finishCallback?.Invoke(GameObject);
    }

    private float Eased(float t)
    {
        if (animationCurve is not null) return animationCurve(t);
        return tweenStyle switch
        {
            TweenStyle.EaseIn => t * t * t,
            TweenStyle.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
            _ => t,
        };
    }

    private void Apply(float value)
    {
        switch (tweenType)
        {
            case TweenType.PositionX:
                if (useLocal) Transform.LocalPosition = Transform.LocalPosition with { X = value };
                else if (useRectTransform && RectTransform is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { X = value };
                else Transform.Position = Transform.Position with { X = value };
                break;
            case TweenType.CanvaGroup:
                if (GetComponent<CanvasGroup>() is { } group) group.Alpha = value;
                break;
        }
    }
}
