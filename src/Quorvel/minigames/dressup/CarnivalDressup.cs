using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.DressUp;

/// <summary>
/// The dress-up's drag controller: a press on a piece (the topmost one under the pointer) takes it, it follows the
/// pointer, and on release it goes onto the figure when a drop zone lies under the pointer, or flies back to its
/// place in the wardrobe. Pieces that are not dragged keep taking presses, so a piece that lay under another can be
/// taken as soon as it is on top.
/// </summary>
public sealed class CarnivalDressup : SingletonBase<CarnivalDressup>, IFrameDemand
{
    public const string ItemTag = "ItemObject";
    public const string PlaceTag = "ItemPlace";

    public Canvas? myCanvas;
    public AudioClip? dropAudio;
    public GameObject? activeItem;

    public CarnivalDressup() : base(survivesSceneLoads: false) { }

    /// <summary>None of its own: presses, moves and releases of the pointer are input, which brings frames.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    protected override void Update()
    {
        var pointer = InputState.PointerPosition;
        if (InputState.PointerPressedThisFrame && activeItem is null && Time.TimeScale > 0f)
        {
            var piece = PieceAt(pointer);
            if (piece is not null && piece.GetComponent<CarnivalItemMovement>() is not { IsFlying: true })
            {
                activeItem = piece;
                SetRaycast(piece, false);
                piece.Transform.SetAsLastSibling();
            }
        }
        if (InputState.PointerReleasedThisFrame && activeItem is { } dragged)
        {
            activeItem = null;
            foreach (var zone in DropZonesAt(pointer))
            {
                CarnivalItem.Instance?.PlaceItem(dragged);
                if (dropAudio is not null) AudioController.Instance?.TriggerSfx(dropAudio);
                dragged.SetActive(false);
            }
            if (dragged.ActiveSelf)
            {
                if (dragged.GetComponent<CarnivalItemMovement>() is { } movement) movement.ResetPos();
                else SetRaycast(dragged, true);
            }
        }
        if (activeItem?.RectTransform is { } rt && myCanvas is not null)
            rt.AnchoredPosition = myCanvas.ScreenToCanvas(pointer);
    }

    /// <summary>The piece whose picture is topmost under the window point, if any.</summary>
    private static GameObject? PieceAt(Vector2 point)
    {
        for (var t = EventSystem.RaycastUI(point)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(ItemTag)) return t.GameObject;
        return null;
    }

    /// <summary>Every shown drop zone under the window point.</summary>
    private static IEnumerable<GameObject> DropZonesAt(Vector2 point)
    {
        Canvas.ForceUpdateCanvases();
        return FindObjectsOfType<Graphic>()
            .Where(g => g.GameObject.CompareTag(PlaceTag) && g.GameObject.ActiveInHierarchy && g.RectTransform is not null
                && UIGeometry.ScreenRect(g.RectTransform).Contains(point))
            .Select(g => g.GameObject).ToArray();
    }

    internal static void SetRaycast(GameObject piece, bool on)
    {
        if (piece.GetComponent<Image>() is { } image) image.RaycastTarget = on;
    }
}
