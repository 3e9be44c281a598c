using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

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
