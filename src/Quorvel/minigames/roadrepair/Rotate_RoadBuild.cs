using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// On each pipe: at the start a movable pipe is turned out of line (a curve to one of its three other
/// orientations, a straight pipe across its direction); a tap turns a movable pipe a quarter turn clockwise.
/// A pipe's <see cref="Angle"/> is its turn in whole degrees, 0, 90, 180 or 270, counted anticlockwise as the
/// level's table names them; the picture is turned to match.
/// </summary>
public sealed class Rotate_RoadBuild : MonoBehaviour, IPointerClickHandler
{
    public const string StraightTag = "Egyenes";
    public const string CurveTag = "Kanyar";

    public int választott;
    public bool ismételni_kell;
    public float alapfok;
    public GameScriptRoadBuild? rb;
    private int angle;

    /// <summary>The pipe's turn in whole degrees, 0 to 270.</summary>
    public int Angle
    {
        get => angle;
        set
        {
            angle = ((value % 360) + 360) % 360;
            // Anticlockwise in the table is anticlockwise on screen too: the picture turns the other way round.
            Transform.LocalRotation = -angle;
        }
    }

    protected override void Start()
    {
        rb ??= FindObjectOfType<GameScriptRoadBuild>();
        if (CompareTag(StraightTag)) alapfok = Angle;
        if (rb is null || !rb.IsMovable(Name)) return;
        do
        {
            választott = rb.Random.Next(0, rb.választásokSzáma);
            var target = rb.Választás[választott];
            if (CompareTag(CurveTag)) ismételni_kell = Angle == target;
            else ismételni_kell = (int)alapfok == target || (int)alapfok == target + 180 || (int)alapfok == target - 180;
            if (!ismételni_kell) Angle = target;
        } while (ismételni_kell);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>A tap: a movable pipe turns a quarter turn clockwise; the others stay.</summary>
    public void Click()
    {
        if (rb is null || !rb.IsMovable(Name)) return;
        Angle -= 90;
        AudioController.Instance?.TriggerSfx(SoundLibrary.Get(SoundLibrary.ClickName));
    }
}
