using System.Numerics;
using Quorvel.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Quorvel.Engine.Physics;

/// <summary>
/// A rigid body: the colliders on its object and its children move with it. A dynamic body falls under gravity and is
/// pushed by contacts; a kinematic one moves only by its velocity; a static one never moves by itself. The body
/// writes its pose to its transform after each physics step, and a transform moved from outside (its own or a
/// parent's) carries the body along before the next step. Velocities are in physics units (world units, canvas
/// units for UI objects) per second; angles in degrees, clockwise on screen, like <see cref="Transform.LocalRotation"/>.
/// </summary>
public sealed class Rigidbody2D : MonoBehaviour
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D constraints;
    private Vector2 velocity;
    private float angularVelocity;
    private float? mass;
    internal BodyRuntime Runtime = new();

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Runtime.Body is { } b) { b.BodyType = ToAether(value); b.Awake = true; }
        }
    }

    /// <summary>How strongly gravity pulls this body (1: as set in <see cref="Physics2D.Gravity"/>, 0: not at all).</summary>
    public float GravityScale { get; set; } = 1f;

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            // A position axis freezes where the body stands now.
            Runtime.FrozenAt = Position;
            if (Runtime.Body is { } b) { b.FixedRotation = FreezeRotation; b.Awake = true; }
        }
    }

    /// <summary>Holds the rotation fixed (a shortcut for the <see cref="RigidbodyConstraints2D.FreezeRotation"/> flag).</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public Vector2 Velocity
    {
        get => Runtime.Body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) * Physics2D.UnitsPerMetre : velocity;
        set
        {
            velocity = value;
            if (Runtime.Body is { } b) { b.LinearVelocity = PhysicsScene.ToMetres(value); b.Awake = true; }
        }
    }

    /// <summary>Turning speed in degrees per second, clockwise on screen.</summary>
    public float AngularVelocity
    {
        get => Runtime.Body is { } b ? b.AngularVelocity * 180f / MathF.PI : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Runtime.Body is { } b) { b.AngularVelocity = value * MathF.PI / 180f; b.Awake = true; }
        }
    }

    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>The body's mass in kilograms: set, or from its colliders' area and density when left unset.</summary>
    public float Mass
    {
        get => Runtime.Body?.Mass ?? mass ?? 0f;
        set
        {
            mass = value > 0 ? value : null;
            PhysicsScene.MarkDirty();
        }
    }

    internal float? MassOverride => mass;

    /// <summary>The body's position in physics space.</summary>
    public Vector2 Position => Runtime.Body is { } b ? PhysicsScene.ToUnits(b.Position) : PhysicsPose.Position(Transform);

    /// <summary>The body's rotation in degrees.</summary>
    public float Rotation => Runtime.Body is { } b ? b.Rotation * 180f / MathF.PI : PhysicsPose.Rotation(Transform);

    /// <summary>True while the simulation moves the body; a body at rest falls asleep and needs no frames.</summary>
    public bool IsAwake => Runtime.Body is { Awake: true, Enabled: true };

    public void WakeUp() { if (Runtime.Body is { } b) b.Awake = true; }
    public void Sleep() { if (Runtime.Body is { } b) b.Awake = false; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        PhysicsScene.Flush();
        if (Runtime.Body is not { } b) return;
        // Forces are given in kg·units/s², the body works in kg·m/s².
        var f = PhysicsScene.ToMetres(force);
        if (mode == ForceMode2D.Force) b.ApplyForce(f); else b.ApplyLinearImpulse(f);
    }

    /// <summary>Moves the body to a point at once (the transform follows).</summary>
    public void MovePosition(Vector2 position)
    {
        PhysicsPose.SetPosition(Transform, position);
        if (Runtime.Body is { } b)
        {
            b.SetTransform(PhysicsScene.ToMetres(position), b.Rotation);
            Runtime.Remember(Transform);
        }
    }

    protected internal override void OnEnable() => PhysicsScene.Add(this);
    protected internal override void OnDisable() => PhysicsScene.Remove(this);

    internal ABody CreateBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var b = world.CreateBody(PhysicsScene.ToMetres(PhysicsPose.Position(Transform)),
            PhysicsPose.Rotation(Transform) * MathF.PI / 180f, ToAether(bodyType));
        b.Tag = this;
        b.FixedRotation = FreezeRotation;
        b.LinearVelocity = PhysicsScene.ToMetres(velocity);
        b.AngularVelocity = angularVelocity * MathF.PI / 180f;
        Runtime.Body = b;
        Runtime.FrozenAt = PhysicsPose.Position(Transform);
        Runtime.Remember(Transform);
        return b;
    }

    /// <summary>Before a step: the body's settings and any outside move of its transform.</summary>
    internal void BeforeStep(Vector2 gravity)
    {
        var b = Runtime.Body!;
        b.LinearDamping = LinearDamping;
        b.AngularDamping = AngularDamping;
        b.IgnoreGravity = GravityScale != 1f;
        if (GravityScale != 1f && GravityScale != 0f && bodyType == RigidbodyType2D.Dynamic)
            b.ApplyForce(PhysicsScene.ToMetres(gravity) * (b.Mass * GravityScale));
        if (Runtime.MovedFromOutside(Transform, out var p, out var r))
        {
            b.SetTransform(PhysicsScene.ToMetres(p), r * MathF.PI / 180f);
            if (bodyType == RigidbodyType2D.Dynamic) b.Awake = true;
            Runtime.FrozenAt += p - Runtime.LastPosition;
            Runtime.Remember(Transform);
        }
        if (FreezeRotation) b.AngularVelocity = 0;
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var v = b.LinearVelocity;
            if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            b.LinearVelocity = v;
        }
    }

    /// <summary>After a step: frozen axes are held, and the pose goes to the transform.</summary>
    internal void AfterStep()
    {
        var b = Runtime.Body!;
        if (bodyType == RigidbodyType2D.Static || !b.Awake) return;
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            var v = b.LinearVelocity;
            var frozen = PhysicsScene.ToMetres(Runtime.FrozenAt);
            if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = frozen.X; v.X = 0; }
            if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = frozen.Y; v.Y = 0; }
            b.SetTransformIgnoreContacts(ref p, b.Rotation);
            b.LinearVelocity = v;
        }
        PhysicsPose.SetPosition(Transform, PhysicsScene.ToUnits(b.Position));
        PhysicsPose.SetRotation(Transform, b.Rotation * 180f / MathF.PI);
        Runtime.Remember(Transform);
    }

    private static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
