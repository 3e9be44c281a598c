using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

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
