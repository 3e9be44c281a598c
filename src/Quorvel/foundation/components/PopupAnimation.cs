using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// Pops a popup in whenever it is shown, in real time (so also while the game is paused): the body grows from
/// nothing to its size and the background's alpha rises with it. Hidden, the body shrinks to nothing and the
/// background turns clear, so the next show pops in again.
/// </summary>
public sealed class PopupAnimation : MonoBehaviour
{
    public Image? background;
    public GameObject? content;
    public float timeToAnimate = 0.2f;
    public float targetAlpha;
    public Vector2 targetScale;

    protected override void Awake()
    {
        if (background is not null) targetAlpha = background.Alpha;
        if (content is not null) targetScale = content.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (!Alive(content)) return;
        var bg = background;
        Action<float>? setAlpha = bg is null ? null : a => { if (Alive(bg)) bg.Alpha = a; };
        StartCoroutine(PopIn.Run(content!.Transform, targetScale, timeToAnimate, realTime: true, setAlpha, targetAlpha));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (Alive(background)) background!.Alpha = 0f;
        if (Alive(content)) content!.Transform.LocalScale = Vector2.Zero;
    }
}
