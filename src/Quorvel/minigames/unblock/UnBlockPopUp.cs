using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Unblock;

/// <summary>
/// A popup over the unblock board: while it is open its backdrop covers the board and every box collider of the
/// scene is off, so no block can be taken through it; closing it parks the backdrop and switches them on again.
/// </summary>
public sealed class UnBlockPopUp : MonoBehaviour
{
    public GameObject? TransBG;

    protected override void OnEnable()
    {
        Place(System.Numerics.Vector2.Zero);
        SetColliders(false);
    }

    protected override void OnDisable()
    {
        Place(new System.Numerics.Vector2(5000f, 5000f));
        SetColliders(true);
    }

    private void Place(System.Numerics.Vector2 at)
    {
        if (TransBG?.RectTransform is { } rt) rt.AnchoredPosition = at;
        else if (TransBG is not null) TransBG.Transform.LocalPosition = at;
    }

    private static void SetColliders(bool on)
    {
        foreach (var c in FindObjectsOfType<Engine.Physics.BoxCollider2D>(includeInactive: true)) c.Enabled = on;
    }
}
