using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// Animates one panel of the date picker: zooms it away (growing fourfold and fading to click-through) to reveal
/// the panel below, brings it back, and folds or unfolds it vertically. A call made while an animation of the panel
/// runs is refused. The panel needs a <see cref="CanvasGroup"/> on its object.
/// </summary>
public sealed class PickerTweens : MonoBehaviour
{
    private const float AnimationSeconds = 1f;
    private const float ZoomedScale = 4f;

    public bool isRunning;
    public float duration;
    public bool isSmall = true;
    public bool isFull = true;

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void ZoomOut(bool showAnimation)
    {
        SetDuration(showAnimation);
        if (isRunning || !isSmall) return;
        Run(1f, ZoomedScale, onUpdateZoomScale, null, 1f, 0f, onCompleteZoomAlphaOut);
    }

    public void ZoomIn(bool showAnimation)
    {
        SetDuration(showAnimation);
        if (isRunning || isSmall) return;
        Run(ZoomedScale, 1f, onUpdateZoomScale, null, 0f, 1f, onCompleteZoomAlphaIn);
    }

    public void ShrinkIn(bool showAnimation)
    {
        SetDuration(showAnimation);
        if (isRunning || !isFull) return;
        Run(1f, 0f, onUpdateShrinkIn, onCompleteShrink, 1f, 0f, onCompleteZoomAlphaIn);
    }

    public void ShrinkOut(bool showAnimation)
    {
        SetDuration(showAnimation);
        if (isRunning || isFull) return;
        Run(0f, 1f, onUpdateShrinkIn, onCompleteShrink, 0f, 1f, onCompleteZoomAlphaIn);
    }

    /// <summary>Folds the panel at once, without animation.</summary>
    public void startShrunk()
    {
        isFull = false;
        Transform.LocalScale = new Vector2(1f, 0f);
        Group.Alpha = 0f;
    }

    public bool isTweenRunning() => isRunning;
    public bool canZoomOut() => isSmall;
    public bool canShrink() => isFull;

    public void onUpdateZoomScale(float value) => Transform.LocalScale = new Vector2(value, value);

    public void onUpdateShrinkIn(float value) => Transform.LocalScale = new Vector2(1f, value);

    public void onUpdateZoomAlpha(float value) => Group.Alpha = value;

    public void onCompleteZoomAlphaOut()
    {
        isRunning = false;
        isSmall = false;
        var group = Group;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;
    }

    public void onCompleteZoomAlphaIn()
    {
        isRunning = false;
        isSmall = true;
        var group = Group;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        group.Alpha = 1f;
    }

    public void onCompleteShrink()
    {
        Transform.LocalScale = isFull ? new Vector2(1f, 0f) : Vector2.One;
        isFull = !isFull;
    }

    public void onCompleteZoomScale() => isRunning = false;

    private void SetDuration(bool showAnimation) => duration = showAnimation ? AnimationSeconds : 0f;

    /// <summary>Starts the two animations side by side; with no length both end at once, callbacks included.</summary>
    private void Run(float from, float to, Action<float> onValue, Action? onEnd, float alphaFrom, float alphaTo, Action onAlphaEnd)
    {
        isRunning = true;
        var first = Tween.Value(GameObject, from, to, duration).SetEase(Ease.EaseOutQuad).OnUpdate(onValue);
        if (onEnd is not null) first.OnComplete(onEnd);
        var second = Tween.Value(GameObject, alphaFrom, alphaTo, duration).SetEase(Ease.EaseOutQuad)
            .OnUpdate(onUpdateZoomAlpha).OnComplete(onAlphaEnd);
        if (duration > 0f) return;
        first.Cancel(complete: true);
        second.Cancel(complete: true);
    }
}
