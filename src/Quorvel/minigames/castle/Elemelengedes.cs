using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// A building element: it hangs from the pendulum, upright, until the space key (or a tap on the board) lets it go;
/// a copy takes its place on the pendulum, and the released element falls straight down, free to turn. While the
/// scoring zone stands at the level's target the element's victory timer runs; past 3 s the end scene loads.
/// </summary>
public sealed class Elemelengedés : MonoBehaviour, IFrameDemand
{
    public const float VictorySeconds = 3f;

    public Rigidbody2D? rigid;
    public PontozásVárépítés? ps;
    public GameScriptVárépítés? gsv;
    public bool fall;
    public bool freezeRotation = true;
    public bool end;
    public float victorytimer;

    /// <summary>The element let go just before this copy was made: the two pass through each other until this one falls too.</summary>
    public Elemelengedés? passThrough;

    protected override void Start()
    {
        if (gsv is { level: 2 or 3 } g) Transform.LocalScale = new System.Numerics.Vector2(g.scaleX, g.scaleY);
        if (!fall && gsv is not null) gsv.Hanging = this;
    }

    protected override void OnDestroy()
    {
        if (gsv is not null && gsv.Hanging == this) gsv.Hanging = null;
    }

    /// <summary>Whether the tower stands at its target height (the win comes after a few seconds of that).</summary>
    private bool Standing => ps is not null && gsv is not null && ps.pontok == gsv.Target && (gsv.level != 3 || !fall);

    /// <summary>
    /// A frame when the rotation is to be frozen again, and when the tower has stood long enough to win; the fall
    /// itself is the physics' frames, the space key is input.
    /// </summary>
    public float SecondsToNextFrame
    {
        get
        {
            if (rigid is not null && freezeRotation && !rigid.FreezeRotation) return 0f;
            if (!Standing || end) return float.PositiveInfinity;
            return FrameDemand.AfterGameSeconds(Math.Max(0f, VictorySeconds - victorytimer) + 1e-3f);
        }
    }

    protected override void Update()
    {
        if (rigid is not null && freezeRotation) rigid.FreezeRotation = true;

        if (Standing)
        {
            victorytimer += Time.DeltaTime;
            if (victorytimer > VictorySeconds) VictoryScene();
        }

        if (!fall && InputState.KeysPressedThisFrame.Contains(Key.Space)) Elenged();
    }

    /// <summary>Lets the element go; a copy takes its place on the pendulum.</summary>
    public void Elenged()
    {
        if (fall) return;
        fall = true;
        freezeRotation = false;
        // The element before has long fallen clear: this one lands on it.
        if (passThrough is not null && Alive(passThrough) && GetComponent<Collider2D>() is { } mine && passThrough.GetComponent<Collider2D>() is { } before)
            Physics2D.IgnoreCollision(mine, before, false);
        passThrough = null;
        var copy = CreateBuilding();
        if (rigid is not null)
        {
            rigid.FreezeRotation = false;
            if (GetComponent<HingeJoint2D>() is { } hinge) DestroyImmediate(hinge);
            rigid.Constraints = RigidbodyConstraints2D.FreezePositionX;
            rigid.WakeUp();
        }
        // The copy starts where this one hangs: the two must not push each other apart.
        if (GetComponent<Collider2D>() is { } own && copy.GetComponent<Collider2D>() is { } theirs) Physics2D.IgnoreCollision(own, theirs);
        AudioController.Instance?.TriggerSfx(CastleSounds.Release);
    }

    /// <summary>The next hanging element: a copy of this one, still joined to the pendulum, unreleased and upright.</summary>
    public GameObject CreateBuilding()
    {
        var copy = Instantiate(GameObject, Transform.Parent);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        if (copy.GetComponent<Elemelengedés>() is { } e)
        {
            e.fall = false;
            e.freezeRotation = true;
            e.end = false;
            e.victorytimer = 0f;
            e.rigid = copy.GetComponent<Rigidbody2D>();
            e.passThrough = this;
            if (e.gsv is not null) e.gsv.Hanging = e;
        }
        return copy;
    }

    /// <summary>Loads the end scene, at most once per element (and once per game).</summary>
    public void VictoryScene()
    {
        if (end) return;
        end = true;
        gsv?.LoadEnd(won: true);
    }
}
