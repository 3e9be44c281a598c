/*
 * Runs the 2D physics by keeping an Aether world in line with the registered bodies, colliders and
 * hinge joints. Add and Remove edit the shared lists; additions and shape changes set one dirty
 * flag, and Flush later builds the missing parts in a fixed order: bodies, colliders, masses,
 * joints. Step flushes, lets bodies and standalone colliders follow their transforms, steps the
 * world and then calls the handlers, while PrepareQuery does just the flush and the standalone
 * part. The contact callbacks merely count and record during the world's step, so game code runs
 * after it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using Vector2 = System.Numerics.Vector2;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The running simulation behind the 2D physics components: one simulation world per engine world, stepped once per
/// fixed step (50 Hz of scaled time) after the fixed hooks. A step: bodies, colliders and joints created or changed
/// since the last step are built; transforms moved from outside carry their bodies along; the world steps; bodies
/// write their poses back; then the contacts begun in the step are told to the components, once per pair of
/// colliders that start touching. Removing a component takes its part out of the simulation at once.
/// </summary>
internal static class PhysicsScene
{
    private static AWorld world = NewWorld();
    private static readonly List<Rigidbody2D> Bodies = new();
    private static readonly List<Collider2D> Colliders = new();
    private static readonly List<HingeJoint2D> Joints = new();
    /// <summary>
    /// Number of fixture contacts now open per pair of colliders, under the ordered pair from Key.
    /// A pair with no open contact has no entry.
    /// </summary>
    private static readonly Dictionary<(Collider2D, Collider2D), int> Touching = new();
    private static readonly List<Begun> BegunThisStep = new();
    private static readonly List<Begun> Dispatching = new();
    private static readonly HashSet<(Collider2D, Collider2D)> Ignored = new();
    /// <summary>
    /// The static body that joints without a connected body hang from; made on first need and
    /// shared by them. It belongs to one world, so Reset must forget it.
    /// </summary>
    private static ABody? ground;
    /// <summary>
    /// Set when something waits to be built. Flush does nothing while it is false, so a change that
    /// needs building must set it.
    /// </summary>
    private static bool dirty;

    static PhysicsScene()
    {
        Core.World.AfterFixedUpdate += StepFixed;
        Core.World.AfterReset += Reset;
    }

    /// <summary>Physics steps run since the world was reset.</summary>
    public static int StepCount { get; private set; }

    public static AWorld AetherWorld => world;

    public static int BodyCount => Bodies.Count;

    public static Vector2 Gravity
    {
        // Gravity lives in the world in metres: the starting 9.81 m/s² reads back as 981 units per
        // second squared.
        get => ToUnits(world.Gravity);
        set => world.Gravity = ToMetres(value);
    }

    public static AVector2 ToMetres(Vector2 units) => new(units.X / Physics2D.UnitsPerMetre, units.Y / Physics2D.UnitsPerMetre);
    public static Vector2 ToUnits(AVector2 metres) => new(metres.X * Physics2D.UnitsPerMetre, metres.Y * Physics2D.UnitsPerMetre);

    private static AWorld NewWorld()
    {
        var w = new AWorld(new AVector2(0, 9.81f));
        w.ContactManager.BeginContact = OnBeginContact;
        w.ContactManager.EndContact = OnEndContact;
        w.ContactManager.ContactFilter = ShouldCollide;
        // A pair already touching when it was told to pass through stops pushing from the next step on.
        w.ContactManager.PreSolve = (Contact c, ref nkast.Aether.Physics2D.Collision.Manifold _) =>
        {
            // Aether enables a contact afresh at each update, so it has to be disabled again in
            // every step. Once the pair leaves Ignored, it pushes again without further work.
            if (Ignored.Count > 0 && !ShouldCollide(c.FixtureA, c.FixtureB)) c.Enabled = false;
        };
        return w;
    }

    private static void Reset()
    {
        // Gravity is carried over because it is a setting of the world object, which is replaced
        // here. Components may still hold bodies of the old world, which is why the removal code
        // compares a body's World with the current one.
        var gravity = world.Gravity;
        world = NewWorld();
        world.Gravity = gravity;
        Bodies.Clear();
        Colliders.Clear();
        Joints.Clear();
        Touching.Clear();
        Ignored.Clear();
        BegunThisStep.Clear();
        ground = null;
        dirty = false;
        StepCount = 0;
    }

    public static void MarkDirty() => dirty = true;

    // ---- registration

    public static void Add(Rigidbody2D rb)
    {
        // Adding twice keeps one entry, so a body is not stepped twice.
        if (!Bodies.Contains(rb)) Bodies.Add(rb);
        // Colliders below it move from their standalone bodies onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>()) c.Runtime.NeedsRebuild = true;
        dirty = true;
    }

    public static void Remove(Rigidbody2D rb)
    {
        Bodies.Remove(rb);
        if (rb.Runtime.Body is { } b)
        {
            // Joints go first, while their bodies are still in the world. They stay registered
            // with no joint, so a later Flush tries to build them again.
            foreach (var j in Joints)
                if (j.Runtime.Joint is { } aj && (aj.BodyA == b || aj.BodyB == b)) DropJoint(j);
            // The fixtures leave the world together with the body, so the list is just cleared.
            // The rebuild mark makes the next Flush put the collider on another active body above
            // it, or on a static body of its own.
            foreach (var c in Colliders)
                if (c.Runtime.Owner == rb) { c.Runtime.Fixtures.Clear(); c.Runtime.Owner = null; c.Runtime.NeedsRebuild = true; }
            if (b.World == world) world.Remove(b);
            rb.Runtime.Body = null;
        }
        dirty = true;
    }

    public static void Add(Collider2D c)
    {
        if (!Colliders.Contains(c)) Colliders.Add(c);
        c.Runtime.NeedsRebuild = true;
        dirty = true;
    }

    public static void Remove(Collider2D c)
    {
        Colliders.Remove(c);
        // Ignored pairs outlive a collider that is merely switched off, so they hold again when it
        // comes back; they are forgotten once it is destroyed, which also lets go of the
        // reference.
        if (c.IsDestroyed || c.Destroying) Ignored.RemoveWhere(k => k.Item1 == c || k.Item2 == c);
        DropFixtures(c);
        dirty = true;
    }

    public static void Add(HingeJoint2D j)
    {
        if (!Joints.Contains(j)) Joints.Add(j);
        dirty = true;
    }

    public static void Remove(HingeJoint2D j)
    {
        // No dirty mark is needed, as the joint is taken out here and nothing has to be built in
        // its place.
        Joints.Remove(j);
        DropJoint(j);
    }

    private static void DropJoint(HingeJoint2D j)
    {
        if (j.Runtime.Joint is not { } aj) return;
        // The joint may already have left with its body or with an earlier world, so it is removed
        // only if the current world still lists it.
        if (world.JointList.Contains(aj)) world.Remove(aj);
        // A body asleep on its hinge would keep hanging in the air after the joint is gone; waking
        // both ends lets gravity act.
        aj.BodyA.Awake = true;
        aj.BodyB.Awake = true;
        j.Runtime.Joint = null;
    }

    private static void DropFixtures(Collider2D c)
    {
        var rt = c.Runtime;
        // Read before Owner and Standalone are cleared, since Body is worked out from those two.
        var body = rt.Body;
        if (body is not null && body.World == world)
            foreach (var f in rt.Fixtures)
                if (f.Body == body) body.Remove(f);
        rt.Fixtures.Clear();
        if (rt.Standalone?.Body is { } own && own.World == world) world.Remove(own);
        rt.Standalone = null;
        rt.Owner = null;
        // Takes the removed shapes out of the mass of a rigid body that stays in the world.
        body?.ResetMassData();
    }

    // ---- building

    /// <summary>Builds what was added or changed since the last step (queries call it too).</summary>
    public static void Flush()
    {
        if (!dirty) return;
        // Cleared before the work, so a change marked during building is kept for the next Flush.
        dirty = false;
        foreach (var rb in Bodies)
            if (rb.Runtime.Body is null) rb.CreateBody(world);
        foreach (var c in Colliders)
        {
            var owner = c.FindBody();
            // An owner whose body does not exist counts as none, and the collider stands alone
            // until a later Flush finds the body.
            if (owner is not null && owner.Runtime.Body is null) owner = null;
            // Rebuilds on a mark, on a change of owner, or when there are no fixtures yet. A
            // standalone collider whose outlines gave no fixtures is left alone until marked,
            // while one on a rigid body is tried again at each dirty Flush.
            if (c.Runtime.NeedsRebuild || c.Runtime.Owner != owner || c.Runtime.Fixtures.Count == 0 && (owner is not null || c.Runtime.Standalone is null))
                Build(c, owner);
        }
        // Must follow the collider loop: ResetMassData in Build works the mass out from the
        // densities and would overwrite the override.
        foreach (var rb in Bodies)
            if (rb.MassOverride is { } m && rb.Runtime.Body is { } b && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) b.Mass = m;
        foreach (var j in Joints)
            if (j.Runtime.Joint is null) BuildJoint(j);
    }

    private static void Build(Collider2D c, Rigidbody2D? owner)
    {
        DropFixtures(c);
        var rt = c.Runtime;
        // Cleared even if no outline turns out usable, so a bad path does not keep the mark set.
        rt.NeedsRebuild = false;
        rt.BuiltScale = c.Transform.LossyScale;
        ABody body;
        Vector2 bodyPos;
        float bodyRot;
        if (owner is not null)
        {
            body = owner.Runtime.Body!;
            rt.Owner = owner;
            bodyPos = ToUnits(body.Position);
            bodyRot = body.Rotation;
        }
        else
        {
            rt.Standalone = new BodyRuntime();
            bodyPos = PhysicsPose.Position(c.Transform);
            bodyRot = PhysicsPose.Rotation(c.Transform) * MathF.PI / 180f;
            body = world.CreateBody(ToMetres(bodyPos), bodyRot, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            body.Tag = c;
            rt.Standalone.Body = body;
            rt.Standalone.Remember(c.Transform);
        }

        // The shape in the body's frame: scaled by the collider's object, then placed where that object sits on the body.
        var scale = Vector2.Abs(rt.BuiltScale);
        // Fixtures are stored relative to the body, so the body's turn and position are taken out.
        // With the body turned 90° and the collider 50 units below it, delta (0, 50) becomes
        // relPos (50, 0).
        var relAngle = PhysicsPose.Rotation(c.Transform) * MathF.PI / 180f - bodyRot;
        var delta = PhysicsPose.Position(c.Transform) - bodyPos;
        var relPos = Rotate(delta, -bodyRot);
        foreach (var outline in c.LocalOutlines())
        {
            if (outline.Length < 3) continue;
            var verts = new Vertices(outline.Length);
            foreach (var p in outline) verts.Add(ToMetres(Rotate(p * scale, relAngle) + relPos));
            // The limit is in square metres: 1e-6 m² is 0.01 square units. Such slivers give no
            // usable polygon or mass, and the collider's other outlines are still built.
            if (MathF.Abs(verts.GetSignedArea()) < 1e-6f)
            {
                Platform.PlatformLog.Warning($"Collider on '{c.GameObject.Name}': a path without area is skipped.");
                continue;
            }
            verts.ForceCounterClockWise();
            List<Vertices> pieces;
            // A polygon shape must be convex and within the vertex limit. A box passes as one
            // piece; an L-shaped path is split into convex pieces, each a fixture of the same
            // collider.
            if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex()) pieces = [verts];
            else
            {
                try { pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, true); }
                catch (Exception e)
                {
                    Platform.PlatformLog.Warning($"Collider on '{c.GameObject.Name}': its path cannot be split ({e.Message}).");
                    continue;
                }
            }
            foreach (var piece in pieces)
            {
                if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < 1e-6f) continue;
                var f = body.CreateFixture(new PolygonShape(piece, c.DensityValue));
                c.ApplyMaterial(f);
                rt.Fixtures.Add(f);
            }
        }
        body.ResetMassData();
    }

    private static void BuildJoint(HingeJoint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>();
        // Without both bodies the joint is left unbuilt and silent; Flush tries again the next
        // time something is dirty.
        if (own?.Runtime.Body is not { } a) return;
        ABody b;
        if (j.ConnectedBody is { } other)
        {
            if (other.Runtime.Body is not { } ob) return;
            b = ob;
        }
        else b = ground ??= world.CreateBody(AVector2.Zero, 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        // The joint's first body is the connected one, so its reaction runs the same way for every element.
        var joint = new RevoluteJoint(b, a, ToMetres(j.WorldAnchor()), true) { CollideConnected = j.EnableCollision };
        world.Add(joint);
        j.Runtime.Joint = joint;
    }

    // ---- stepping

    private static void StepFixed()
    {
        // An empty scene is not stepped, so StepCount stands still as well.
        if (Bodies.Count == 0 && Colliders.Count == 0) return;
        Step(Time.FixedDeltaTime);
    }

    public static void Step(float dt)
    {
        // Scale is baked into the fixtures, so a change is found by comparing with the scale at
        // the last build. This must come before Flush to take effect in the same step.
        foreach (var c in Colliders)
            if (c.Transform.LossyScale != c.Runtime.BuiltScale) { c.Runtime.NeedsRebuild = true; dirty = true; }
        Flush();
        var gravity = Gravity;
        foreach (var rb in Bodies) rb.BeforeStep(gravity);
        // Done before the world steps, so contacts are found where the static colliders stand now.
        FollowStandalone();
        world.Step(dt);
        foreach (var rb in Bodies) rb.AfterStep();
        // Counted before Dispatch, so a handler reading the count already sees this step included.
        StepCount++;
        Dispatch();
    }

    /// <summary>True while any body moves by itself: the frame loop should keep drawing.</summary>
    public static bool AnyAwake()
    {
        foreach (var rb in Bodies)
        {
            // A body not built yet starts awake at the next step.
            if (rb.Runtime.Body is null && rb.BodyType != RigidbodyType2D.Static) return true;
            // Sleeping or disabled bodies need no frames. A kinematic body counts only while it
            // has a velocity, as being awake alone does not move it.
            if (rb.Runtime.Body is not { Enabled: true } b || !b.Awake) continue;
            if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return true;
            if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic &&
                (b.LinearVelocity.LengthSquared() > 0 || b.AngularVelocity != 0)) return true;
        }
        return false;
    }

    // ---- contacts

    private readonly record struct Begun(Collider2D A, Collider2D B, bool Trigger, Vector2 Point, Vector2 Normal, Vector2 VelocityOfBRelativeToA);

    /// <summary>
    /// Orders the pair by Sequence, so either order of arguments finds the same entry: sequences 7
    /// and 3 give (3, 7) both ways. Touching and Ignored rely on it.
    /// </summary>
    private static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) =>
        a.Sequence <= b.Sequence ? (a, b) : (b, a);

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        if (ignore) Ignored.Add(Key(a, b)); else Ignored.Remove(Key(a, b));
    }

    public static bool IsIgnored(Collider2D a, Collider2D b) => Ignored.Contains(Key(a, b));

    /// <summary>
    /// Fixtures without a collider tag are let through. It serves both as the filter for new
    /// contacts and as the test in PreSolve for existing ones.
    /// </summary>
    private static bool ShouldCollide(Fixture a, Fixture b) =>
        Ignored.Count == 0 || a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !Ignored.Contains(Key(ca, cb));

    private static bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return true;
        var key = Key(a, b);
        // A collider of several pieces opens several contacts with the same neighbour. If two
        // pieces land on a floor, the count goes 0, 1, 2 and only the first is recorded.
        Touching.TryGetValue(key, out var n);
        Touching[key] = n + 1;
        if (n > 0) return true;
        contact.GetWorldManifold(out var normal, out var points);
        // Body velocities as the contact begins, without the part due to spin. If A falls at 3 m/s
        // onto a resting B, the recorded velocity of B relative to A is (0, -300) units per
        // second.
        var va = contact.FixtureA.Body.LinearVelocity;
        var vb = contact.FixtureB.Body.LinearVelocity;
        BegunThisStep.Add(new Begun(a, b, a.IsTrigger || b.IsTrigger, ToUnits(points[0]), new Vector2(normal.X, normal.Y),
            ToUnits(vb) - ToUnits(va)));
        return true;
    }

    private static void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = Key(a, b);
        // Finds nothing for two pieces of one collider, which OnBeginContact does not count.
        if (!Touching.TryGetValue(key, out var n)) return;
        // The entry goes with the last open contact, so the next touch is reported as a new one.
        if (n <= 1) Touching.Remove(key); else Touching[key] = n - 1;
    }

    private static void Dispatch()
    {
        if (BegunThisStep.Count == 0) return;
        Dispatching.Clear();
        // Handlers run over a separate list, so a Reset called from one, which clears
        // BegunThisStep, does not disturb this loop.
        Dispatching.AddRange(BegunThisStep);
        BegunThisStep.Clear();
        foreach (var e in Dispatching)
        {
            if (e.Trigger)
            {
                Tell<ITriggerEnter2D>(e.A, h => h.OnTriggerEnter2D(e.B));
                Tell<ITriggerEnter2D>(e.B, h => h.OnTriggerEnter2D(e.A));
            }
            else
            {
                Tell<ICollisionEnter2D>(e.A, h => h.OnCollisionEnter2D(new Collision2D(e.B, e.A, e.Point, e.Normal, e.VelocityOfBRelativeToA)));
                // The normal and velocity were recorded from A's side, so B gets both negated and
                // the colliders swapped.
                Tell<ICollisionEnter2D>(e.B, h => h.OnCollisionEnter2D(new Collision2D(e.A, e.B, e.Point, -e.Normal, -e.VelocityOfBRelativeToA)));
            }
        }
    }

    /// <summary>Tells the live components on the collider's object, and on its body's object when that is another one.</summary>
    private static void Tell<T>(Collider2D c, Action<T> call) where T : class
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        TellOn(go, call);
        // Owner is null for a standalone collider, and the comparison keeps handlers on a shared
        // object from being told twice.
        if (c.Runtime.Owner is { } rb && !rb.IsDestroyed && rb.GameObject != go) TellOn(rb.GameObject, call);
    }

    private static void TellOn<T>(GameObject go, Action<T> call) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        foreach (var h in go.GetComponents<T>())
        {
            // Checked for each handler in turn, because an earlier one may have switched off or
            // destroyed a later one.
            if (h is not Component { IsActiveAndEnabled: true } comp) continue;
            // An exception is logged and the loop goes on, so one failing handler does not keep
            // the contact from the others.
            try { call(h); }
            catch (Exception ex) { EngineObject.LogException($"{comp.GetType().Name} contact on '{go.Name}'", ex); }
        }
    }

    // ---- queries

    /// <summary>Before a query: what was added is built, and colliders without bodies stand where their transforms are now.</summary>
    public static void PrepareQuery()
    {
        // Flush first, so colliders just built are there to follow. Rigid bodies are not updated
        // from their transforms here, since BeforeStep is called in Step alone.
        Flush();
        FollowStandalone();
    }

    private static void FollowStandalone()
    {
        foreach (var c in Colliders)
        {
            if (c.Runtime.Standalone is not { Body: { } own } standalone) continue;
            if (standalone.MovedFromOutside(c.Transform, out var p, out var r))
            {
                own.SetTransform(ToMetres(p), r * MathF.PI / 180f);
                // Remembered only when a move was applied, so shifts under 0.001 units add up
                // until they are large enough to count.
                standalone.Remember(c.Transform);
            }
        }
    }

    public static IEnumerable<(Collider2D Collider, Fixture Fixture)> LiveFixtures()
    {
        // Runs lazily over the live lists; adding or removing a collider or fixture inside the
        // caller's loop makes the enumeration throw.
        foreach (var c in Colliders)
            foreach (var f in c.Runtime.Fixtures)
                yield return (c, f);
    }

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        // With y down, a positive angle turns clockwise on screen: (1, 0) turned by 90° gives (0,
        // 1), which points down.
        var (s, co) = MathF.SinCos(radians);
        return new Vector2(v.X * co - v.Y * s, v.X * s + v.Y * co);
    }

    /// <summary>
    /// A live view and not a copy, so it changes as colliders are switched on and off.
    /// </summary>
    public static IReadOnlyList<Collider2D> AllColliders => Colliders;
}
