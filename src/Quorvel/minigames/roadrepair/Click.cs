using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Particles;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// One square road piece, a world sprite with a collider that takes taps. <see cref="Rotation"/> is how far it stands
/// turned out of line, clockwise, 0 to 270; the picture stands at its own angle plus that. A tap turns a piece that was
/// turned at set-up by a quarter turn; a piece put back in line sparkles for two seconds.
/// </summary>
public sealed class Click : MonoBehaviour, IPointerClickHandler
{
    public const float SparkleSeconds = 2f;

    public bool Selected;
    public bool HorizontalOrVertical;
    public bool wasClicked;
    /// <summary>Whether the piece takes taps (its button).</summary>
    public bool interactable = true;
    /// <summary>The clockwise angle of the picture when the piece is in line.</summary>
    public int BaseAngle;
    public GameObject? obj;
    private int rotation;
    private Coroutine? sparkle;

    public int Rotation
    {
        get => rotation;
        set
        {
            rotation = ((value % 360) + 360) % 360;
            Transform.LocalRotation = BaseAngle + rotation;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) OnClick();
    }

    public void OnClick()
    {
        wasClicked = true;
        if (!Selected) return;
        var controller = GameMechaRoadRepair.Instance;
        if (controller?.GetCurrentClickAudio() is { } clip) AudioController.Instance?.TriggerSfx(clip);
        var next = Rotation + 90;
        if (next == 360 || (HorizontalOrVertical && next == 180)) next = 0;
        Rotation = next;
        if (sparkle is not null) StopCoroutine(sparkle);
        sparkle = null;
        if (obj is not null) Destroy(obj);
        obj = null;
        if (Rotation < 90) sparkle = StartCoroutine(Sparkle());
        CarScript.Instance?.CheckIfRoadDone();
    }

    private IEnumerator Sparkle()
    {
        obj = CarScript.Instance?.MakeSparkle(Transform);
        yield return new WaitForSeconds(SparkleSeconds);
        if (obj is not null) Destroy(obj);
        obj = null;
        sparkle = null;
    }

    /// <summary>Locks a tapped piece once the car has left it.</summary>
    public void SetInactive()
    {
        if (wasClicked) interactable = false;
    }

    /// <summary>Whether a sparkle shows on the piece now.</summary>
    public bool IsSparkling => obj is not null && !obj.IsDestroyed && obj.GetComponent<ParticleEmitter2D>() is not null;
}
