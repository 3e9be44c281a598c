/*
 * Checks 2D physics by building small scenes, running them for a number of fixed steps and
 * comparing positions, contacts and query results with hand-worked values. Box makes the scene
 * objects, StepPhysics advances the world through the host, and the Recorder on each box collects
 * the callbacks. Y grows downwards, and the expected values take 100 units to the metre and 50
 * steps to the second. The world and the step count are static, so tests work through them without
 * holding a reference.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own host, and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Counts the contacts told to its object.</summary>
    private sealed class Recorder : MonoBehaviour, ICollisionEnter2D, ITriggerEnter2D
    {
        /// <summary>
        /// Names are appended in the order the contacts begin and repeats are kept, so the length
        /// of the list tells how many times a contact started.
        /// </summary>
        public readonly List<string> Collisions = new();
        public readonly List<string> Triggers = new();
        public void OnCollisionEnter2D(Collision2D collision) => Collisions.Add(collision.GameObject.Name);
        public void OnTriggerEnter2D(Collider2D other) => Triggers.Add(other.GameObject.Name);
    }

    /// <summary>
    /// A null body adds no Rigidbody2D: the collider then stands still and can carry others, or be
    /// a plain target for queries. The position is set as a local one, which equals the world
    /// position while the object has no parent.
    /// </summary>
    private static GameObject Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? body = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        if (body is { } type) go.AddComponent<Rigidbody2D>(rb => rb.BodyType = type);
        go.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = trigger; });
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>
    /// Spans x 0 to 1280 with its top at 700 - 20 = 680. A dynamic box of height h therefore comes
    /// to rest with its centre near 680 - h/2.
    /// </summary>
    private static GameObject Ground() => Box("ground", new Vector2(640, 700), new Vector2(1280, 40), body: null);

    /// <summary>
    /// Counts physics steps, not frames, so the same call covers the same simulated time at
    /// whatever frame length is passed.
    /// </summary>
    private void StepPhysics(int steps, float dt = 1f / 60f)
    {
        // The target is relative to the current count, which lets a test call this several times.
        // The comparison is >= because a long frame can run more than one step: 1/24 s holds two
        // steps of 0.02 s. The extra second in the time limit leaves room for the last partial
        // frame.
        var target = Physics2D.StepCount + steps;
        host.StepUntil(() => Physics2D.StepCount >= target, maxSeconds: steps * 0.02f + 1f, dt: dt);
    }

    /// <summary>
    /// There is no ground here, so nothing stops the fall. The speed after one second is 9.8 m/s,
    /// or 980 units per second, in the middle of the accepted range.
    /// </summary>
    [Fact]
    public void BodyFallsUnderGravityAtTheFixedStep()
    {
        var block = Box("block", new Vector2(640, 0), new Vector2(100, 100));
        StepPhysics(50);
        // One second of free fall: ½·g·t² = 4.9 m, 490 units (the stepped integration runs a little ahead of it).
        var fallen = block.Transform.Position.Y;
        Assert.InRange(fallen, 480f, 505f);
        Assert.InRange(block.GetComponent<Rigidbody2D>()!.Velocity.Y, 970f, 990f);
        Assert.Equal(640f, block.Transform.Position.X, 3);
    }

    /// <summary>
    /// The same scene is run with frames longer and shorter than a physics step, and the two end
    /// positions must match exactly, with no tolerance. The block starts tilted by 20 degrees, so
    /// its landing involves rotation as well as falling.
    /// </summary>
    [Fact]
    public void ResultsDoNotDependOnTheFrameRate()
    {
        Vector2 Run(float dt)
        {
            // Clears the scene of the previous run; otherwise its ground and block would still be
            // there for the second block to hit.
            World.Reset();
            Ground();
            var block = Box("block", new Vector2(600, 100), new Vector2(100, 60));
            block.Transform.LocalRotation = 20;
            StepPhysics(120, dt);
            return block.Transform.Position;
        }

        var slow = Run(1f / 24f);
        var fast = Run(1f / 144f);
        Assert.Equal(slow, fast);
    }

    /// <summary>
    /// NeedsFrames must be true while the blocks have yet to fall and false once the stack is at
    /// rest. The ideal centres are 680 - 50 = 630 and 630 - 100 = 530; the ranges allow a few units
    /// above these, none below.
    /// </summary>
    [Fact]
    public void BlocksStackAndComeToRest()
    {
        Ground();
        var lower = Box("lower", new Vector2(640, 500), new Vector2(170, 100));
        var upper = Box("upper", new Vector2(650, 300), new Vector2(170, 100));
        Assert.True(Physics2D.NeedsFrames);
        StepPhysics(250);

        // The ground's top is at 680: the lower block rests on it, the upper on the lower (within the shapes' skin).
        Assert.InRange(lower.Transform.Position.Y, 627f, 630f);
        Assert.InRange(upper.Transform.Position.Y, 524f, 530f);
        Assert.Equal(650f, upper.Transform.Position.X, 0);
        Assert.False(Physics2D.NeedsFrames);
    }

    /// <summary>
    /// The block falls through the zone, which covers y 350 to 450, and lands on the ground. Both
    /// partners of a contact are told, including those without a body, and the zone reports a
    /// trigger but no collision.
    /// </summary>
    [Fact]
    public void CollisionAndTriggerCallbacksFireOncePerContact()
    {
        var ground = Ground();
        var zone = Box("zone", new Vector2(640, 400), new Vector2(400, 100), body: null, trigger: true);
        var block = Box("block", new Vector2(640, 200), new Vector2(100, 100));
        StepPhysics(200);

        Assert.Equal(["ground"], block.GetComponent<Recorder>()!.Collisions);
        Assert.Equal(["block"], ground.GetComponent<Recorder>()!.Collisions);
        Assert.Equal(["zone"], block.GetComponent<Recorder>()!.Triggers);
        Assert.Equal(["block"], zone.GetComponent<Recorder>()!.Triggers);
        Assert.Empty(zone.GetComponent<Recorder>()!.Collisions);

        // Lifted and dropped again, the block begins a second contact: told once more.
        block.Transform.Position = new Vector2(640, 560);
        block.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        StepPhysics(100);
        Assert.Equal(["ground", "ground"], block.GetComponent<Recorder>()!.Collisions);
    }

    /// <summary>
    /// The anchor lies 100 above the element's centre, at (640, 100), which is the arm's own
    /// centre. The arm is kinematic and does not fall, so the element hangs straight below it and
    /// keeps y 200.
    /// </summary>
    [Fact]
    public void RemovingAHingeJointFreesItsBody()
    {
        var arm = Box("arm", new Vector2(640, 100), new Vector2(40, 40), RigidbodyType2D.Kinematic);
        var element = Box("element", new Vector2(640, 200), new Vector2(60, 60));
        var hinge = element.AddComponent<HingeJoint2D>(j => { j.ConnectedBody = arm.GetComponent<Rigidbody2D>(); j.Anchor = new Vector2(0, -100); });
        StepPhysics(50);
        Assert.True(hinge.IsConnected);
        Assert.Equal(200f, element.Transform.Position.Y, 0);

        EngineObject.Destroy(hinge);
        host.Step();
        // Half a second of free fall is 0.5 * 980 * 0.25 = 122.5 units, which puts the element
        // near 322.
        StepPhysics(25);
        Assert.InRange(element.Transform.Position.Y, 300f, 400f);
    }

    /// <summary>
    /// Without the freeze, 500 units per second over two seconds would carry the block far from x
    /// 300. The fall itself must go on: the block lands at about 680 - 40 = 640.
    /// </summary>
    [Fact]
    public void FrozenAxisAndRotationLockHoldWhileTheBodyFalls()
    {
        Ground();
        var block = Box("block", new Vector2(300, 300), new Vector2(80, 80));
        var rb = block.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        rb.Velocity = new Vector2(500, 0);
        rb.AngularVelocity = 360;
        StepPhysics(100);
        Assert.Equal(300f, block.Transform.Position.X, 2);
        Assert.Equal(0f, block.Transform.Rotation, 2);
        Assert.InRange(block.Transform.Position.Y, 630f, 645f);

        // Freed from the lock, the body turns at the speed it is given.
        rb.Constraints = RigidbodyConstraints2D.None;
        // A kinematic body is free of gravity and of pushes from the ground it stood on, so one
        // second at 90 degrees per second gives a quarter turn.
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.AngularVelocity = 90;
        StepPhysics(50);
        Assert.Equal(90f, block.Transform.Rotation, 0);
    }

    /// <summary>
    /// No step is run in this test, so the queries have to see new, switched-off and moved
    /// colliders straight from the objects' present state.
    /// </summary>
    [Fact]
    public void PointQueriesAndRayCastsFindCollidersWithoutBodies()
    {
        var left = Box("left", new Vector2(200, 300), new Vector2(100, 100), body: null);
        var right = Box("right", new Vector2(500, 300), new Vector2(100, 100), body: null);
        var notch = new GameObject("notch");
        notch.Transform.LocalPosition = new Vector2(900, 300);
        // An L: the upper right quarter is missing.
        notch.AddComponent<PolygonCollider2D>(p => p.Points = [new(-50, -50), new(0, -50), new(0, 0), new(50, 0), new(50, 50), new(-50, 50)]);

        // The left box covers 150 to 250 across and 250 to 350 down, so (230, 270) is inside it
        // and (350, 300) is in the gap before the right box. On the L, (880, 320) is (-20, 20)
        // from its centre and solid, while (925, 275) is (25, -25) and falls in the missing
        // quarter.
        Assert.Equal(left.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(230, 270)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(350, 300)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(880, 320)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(925, 275)));

        // A tap is a ray of no direction; a collider switched off is not found; a moved one is found where it now stands.
        Assert.Equal(right, Physics2D.Raycast(new Vector2(500, 300), Vector2.Zero)?.GameObject);
        right.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Null(Physics2D.Raycast(new Vector2(500, 300), Vector2.Zero));
        left.Transform.LocalPosition = new Vector2(200, 600);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(230, 270)));
        Assert.Equal(left, Physics2D.OverlapPoint(new Vector2(230, 620))?.GameObject);

        // The ray starts at x 0 and meets the left box at its near edge, 200 - 50 = 150, so hit
        // point and distance have the same value.
        var hit = Physics2D.Raycast(new Vector2(0, 600), new Vector2(1, 0));
        Assert.Equal(left, hit?.GameObject);
        Assert.Equal(150f, hit!.Value.Point.X, 0);
        Assert.Equal(150f, hit.Value.Distance, 0);
        Assert.Equal([left.GetComponent<BoxCollider2D>()!], Physics2D.OverlapBox(new Vector2(260, 600), new Vector2(40, 40)));
    }

    /// <summary>
    /// The copy is moved aside and made dynamic before any step runs. The original must stay
    /// kinematic and exactly where it was, which shows that the two do not share a body.
    /// </summary>
    [Fact]
    public void ACopiedBodyFallsOnItsOwn()
    {
        Ground();
        var original = Box("block", new Vector2(300, 300), new Vector2(80, 80), RigidbodyType2D.Kinematic);
        var copy = EngineObject.Instantiate(original);
        copy.Transform.Position = new Vector2(700, 300);
        copy.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        StepPhysics(100);
        Assert.Equal(new Vector2(300, 300), original.Transform.Position);
        Assert.InRange(copy.Transform.Position.Y, 630f, 645f);
        Assert.Equal(700f, copy.Transform.Position.X, 1);
    }

    /// <summary>
    /// Moving the parent shifts ground and block together by 170. The collision list must still
    /// hold a single entry, so the move may not end the contact and start it again.
    /// </summary>
    [Fact]
    public void ScrollingTheParentCarriesTheTowerAlong()
    {
        var site = new GameObject("site");
        var ground = Box("ground", new Vector2(640, 700), new Vector2(1280, 40), body: null);
        ground.Transform.SetParent(site.Transform);
        var block = Box("block", new Vector2(640, 600), new Vector2(100, 100));
        block.Transform.SetParent(site.Transform);
        StepPhysics(100);
        var before = block.Transform.Position;
        site.Transform.LocalPosition = new Vector2(0, 170);
        StepPhysics(50);
        Assert.Equal(before.Y + 170, block.Transform.Position.Y, 0);
        Assert.Equal(["ground"], block.GetComponent<Recorder>()!.Collisions);
    }

    private sealed class Tapped : MonoBehaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    /// <summary>
    /// The three clicks hit the solid piece, the trigger zone and empty space. Just the first may
    /// count, since a trigger collider does not take the tap.
    /// </summary>
    [Fact]
    public void AWorldObjectWithAColliderTakesTheTap()
    {
        Physics2DRaycaster.Install();
        var piece = Box("piece", new Vector2(300, 200), new Vector2(100, 100), body: null);
        var tapped = piece.AddComponent<Tapped>();
        Box("zone", new Vector2(700, 200), new Vector2(100, 100), body: null, trigger: true).AddComponent<Tapped>();

        host.ClickAt(new Vector2(320, 180));
        host.ClickAt(new Vector2(700, 200));
        host.ClickAt(new Vector2(500, 200));
        Assert.Equal(1, tapped.Count);
        Assert.Equal(0, GameObject.Find("zone")!.GetComponent<Tapped>()!.Count);
    }

    /// <summary>
    /// The upper block falls through the lower one to the ground, so both end near y 630. Had they
    /// collided, the upper would have stopped near 530.
    /// </summary>
    [Fact]
    public void CollidersToldToIgnoreEachOtherPassThrough()
    {
        Ground();
        var lower = Box("lower", new Vector2(640, 630), new Vector2(100, 100));
        var upper = Box("upper", new Vector2(640, 300), new Vector2(100, 100));
        Physics2D.IgnoreCollision(lower.GetComponent<BoxCollider2D>()!, upper.GetComponent<BoxCollider2D>()!);
        StepPhysics(150);
        Assert.InRange(upper.Transform.Position.Y, 620f, 635f);
        Assert.DoesNotContain("lower", upper.GetComponent<Recorder>()!.Collisions);
    }
}
