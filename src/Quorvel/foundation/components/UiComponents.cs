using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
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

/// <summary>Sets the animator trigger "settings" when its toggle turns on and "stop" when it turns off.</summary>
public sealed class AnimationPlayer : MonoBehaviour
{
    public Animator? anim;

    public void Toggle(bool value) => anim?.SetTrigger(value ? "settings" : "stop");
}

/// <summary>Colours an image by its toggle's value.</summary>
public sealed class ChangeColorToggle : MonoBehaviour
{
    public Image? img;
    public Color on = Color.White;
    public Color off = Color.White;

    public void OnValueChanged(bool val)
    {
        if (img is not null) img.Color = val ? on : off;
    }
}

/// <summary>Raises <see cref="Clicked"/> when a touch or click goes down on its object.</summary>
public sealed class clickableSprite : MonoBehaviour, IPointerDownHandler
{
    public UIEvent Clicked = new();

    public void OnPointerDown(PointerEventData e)
    {
        CustomLogger.Log("Clicked: " + GameObject.Name);
        Clicked.Invoke();
    }
}

/// <summary>A button action that empties a picture: no sprite, alpha 0.</summary>
public sealed class DeletePic : MonoBehaviour
{
    public void DeletePicture(Image? img)
    {
        if (img is null) return;
        img.Sprite = null;
        img.Alpha = 0f;
    }
}

/// <summary>Makes the image on its object take touches only where its picture is at least <see cref="alphaVal"/> opaque.</summary>
public sealed class SetAlphaHitTest : MonoBehaviour
{
    public float alphaVal = 0.1f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.AlphaHitTestMinimumThreshold = alphaVal;
    }
}

/// <summary>A text field that takes text without asking for the on-screen keyboard.</summary>
public class InputFieldWithoutKeyboard : InputField
{
    /// <summary>The on-screen keyboard type asked for; -1 asks for none.</summary>
    public int keyboardType;

    protected override void Start()
    {
        keyboardType = -1;
        base.Start();
    }
}
