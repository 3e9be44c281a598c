using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// A picture button of the unblock board: shows its hover picture while pointed at or pressed, tells a click, and
/// tells a double click when two releases come less than 0.3 s apart.
/// </summary>
public sealed class UnBlockButton : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IFrameDemand
{
    /// <summary>Two releases closer than this make a double click.</summary>
    public const float DoubleClickSeconds = 0.3f;

    public Sprite? Hoverimg;
    public Sprite? Normalimg;
    public event Action? OnButtonClick;
    public event Action? OnDoubleClick;
    public float doubleClickStart = -1f;

    private Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is not null) Normalimg = image.Sprite;
    }

    public void OnPointerEnter(PointerEventData e) => ShowHover();
    public void OnPointerDown(PointerEventData e) => ShowHover();

    public void OnPointerExit(PointerEventData e)
    {
        if (Normalimg is not null && image is not null && image.Sprite == Hoverimg) image.Sprite = Normalimg;
    }

    public void OnPointerClick(PointerEventData e)
    {
        ShowNormal();
        OnButtonClick?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        ShowNormal();
        if (doubleClickStart >= 0f && Time.TimeValue - doubleClickStart < DoubleClickSeconds)
        {
            OnDoubleClick?.Invoke();
            doubleClickStart = -1f;
        }
        else
        {
            doubleClickStart = Time.TimeValue;
        }
    }

    /// <summary>Tells a double click straight away.</summary>
    public void OnMouseDoubleClick() => OnDoubleClick?.Invoke();

    /// <summary>A frame when the hover picture stays on with no press (the pointer's own moves are input).</summary>
    public float SecondsToNextFrame =>
        !InputState.PointerDown && image is not null && Hoverimg is not null && image.Sprite == Hoverimg ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (!InputState.PointerDown && image is not null && Hoverimg is not null && image.Sprite == Hoverimg) ShowNormal();
    }

    private void ShowHover()
    {
        if (Hoverimg is not null && image is not null) image.Sprite = Hoverimg;
    }

    private void ShowNormal()
    {
        if (Normalimg is not null && image is not null) image.Sprite = Normalimg;
    }
}
