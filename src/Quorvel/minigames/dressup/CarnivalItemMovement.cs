using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.DressUp;

/// <summary>
/// On each draggable piece: where it waits in the wardrobe (the centre of its slot, taken on its first frame), the
/// half-second glide back there after a drop beside the figure, and the reset when it is hidden.
/// </summary>
public sealed class CarnivalItemMovement : MonoBehaviour
{
    public const float FlySeconds = 0.5f;

    /// <summary>The wardrobe slot the piece waits on.</summary>
    public RectTransform? slot;
    public Vector2 startPosition;
    private Coroutine? flight;
    private bool placedAtStart;

    public bool IsFlying => flight is not null;

    protected override void Start()
    {
        if (slot is not null && Canvas.FindRoot(Transform) is { } canvas)
        {
            Canvas.ForceUpdateCanvases();
            RectTransform!.AnchoredPosition = canvas.ScreenToCanvas(UIGeometry.ScreenRect(slot).Center);
        }
        startPosition = RectTransform!.AnchoredPosition;
        placedAtStart = true;
    }

    public void ResetPos()
    {
        if (flight is not null) StopCoroutine(flight);
        flight = StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        CarnivalDressup.SetRaycast(GameObject, false);
        var from = RectTransform!.AnchoredPosition;
        for (var t = 0f; t < FlySeconds; t += Time.DeltaTime)
        {
            RectTransform.AnchoredPosition = Vector2.Lerp(from, startPosition, t / FlySeconds);
            yield return null;
        }
        RectTransform.AnchoredPosition = startPosition;
        CarnivalDressup.SetRaycast(GameObject, true);
        flight = null;
    }

    protected override void OnDisable()
    {
        if (!placedAtStart) return;
        if (flight is not null) StopCoroutine(flight);
        flight = null;
        RectTransform!.AnchoredPosition = startPosition;
        CarnivalDressup.SetRaycast(GameObject, true);
    }
}
