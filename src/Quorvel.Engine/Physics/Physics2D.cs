using System.Numerics;
using Quorvel.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = System.Numerics.Vector2;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The 2D physics of the world, and its queries. Physics space is the world space of plain objects and the canvas
/// space of UI objects (both reference pixels, y down; they coincide without a camera). <see cref="UnitsPerMetre"/>
/// canvas units make one metre of the simulation, so a block 170 units wide is 1.7 m and falls like one. The
/// simulation steps on the engine's fixed step (50 Hz of scaled time): the same taps give the same tower at any frame
/// rate, and a paused game (time scale 0) holds still.
/// </summary>
public static class Physics2D
{
    /// <summary>Physics units (canvas or world units) per metre.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>Gravity in units per second squared; down the screen by default (9.81 m/s²).</summary>
    public static Vector2 Gravity
    {
        get => PhysicsScene.Gravity;
        set => PhysicsScene.Gravity = value;
    }

    /// <summary>
    /// True while any body moves by itself (a falling block, a swinging arm): the frame loop should keep producing
    /// frames. False once every body has come to rest.
    /// </summary>
    public static bool NeedsFrames => PhysicsScene.AnyAwake();

    /// <summary>Physics steps run since the world was reset (tests compare runs step for step).</summary>
    public static int StepCount => PhysicsScene.StepCount;

    /// <summary>
    /// Makes two colliders pass through each other (a copy made where its original stands), or collide again. Other
    /// contacts, queries and triggers are not affected.
    /// </summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        PhysicsScene.Flush();
        PhysicsScene.IgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => PhysicsScene.IsIgnored(a, b);

    /// <summary>Runs one physics step of <paramref name="seconds"/> outside the frame loop (benchmarks).</summary>
    public static void Simulate(float seconds = Time.FixedDeltaTime) => PhysicsScene.Step(seconds);

    /// <summary>The collider at a point, or null; where several overlap, the one created last.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, bool includeTriggers = true)
    {
        var all = OverlapPointAll(point, includeTriggers);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every collider at a point, the one created last first.</summary>
    public static IReadOnlyList<Collider2D> OverlapPointAll(Vector2 point, bool includeTriggers = true)
    {
        PhysicsScene.PrepareQuery();
        var p = PhysicsScene.ToMetres(point);
        var found = new List<Collider2D>();
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        PhysicsScene.AetherWorld.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && (includeTriggers || !c.IsTrigger) && !found.Contains(c) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        return Ordered(found);
    }

    /// <summary>Every collider that overlaps a box (centre and size in physics units, turned by <paramref name="angle"/> degrees).</summary>
    public static IReadOnlyList<Collider2D> OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, bool includeTriggers = true)
    {
        PhysicsScene.PrepareQuery();
        var half = PhysicsScene.ToMetres(size / 2);
        var probe = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(half.X, half.Y), 1f);
        var xf = new ATransform(PhysicsScene.ToMetres(centre), angle * MathF.PI / 180f);
        probe.ComputeAABB(out var box, ref xf, 0);
        var found = new List<Collider2D>();
        PhysicsScene.AetherWorld.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || (!includeTriggers && c.IsTrigger) || found.Contains(c)) return true;
            f.Body.GetTransform(out var bxf);
            if (Collision.TestOverlap(probe, 0, f.Shape, 0, ref xf, ref bxf)) found.Add(c);
            return true;
        }, ref box);
        return Ordered(found);
    }

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/>, up to <paramref name="distance"/> units. A ray
    /// that starts inside a collider hits it at once (distance 0); a ray of no direction finds what lies at its
    /// origin, which is how a tap picks an object.
    /// </summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = 10000f, bool includeTriggers = true)
    {
        var all = RaycastAll(origin, direction, distance, includeTriggers);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static IReadOnlyList<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = 10000f, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit2D>();
        foreach (var c in OverlapPointAll(origin, includeTriggers))
            hits.Add(new RaycastHit2D(c, origin, -SafeNormal(direction), 0f, 0f));
        if (direction.LengthSquared() < 1e-12f || distance <= 0) return hits;
        var dir = Vector2.Normalize(direction);
        var end = origin + dir * distance;
        PhysicsScene.AetherWorld.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is not Collider2D c || (!includeTriggers && c.IsTrigger) || hits.Exists(h => h.Collider == c)) return -1f;
            hits.Add(new RaycastHit2D(c, PhysicsScene.ToUnits(point), new Vector2(normal.X, normal.Y), fraction * distance, fraction));
            return 1f;
        }, PhysicsScene.ToMetres(origin), PhysicsScene.ToMetres(end));
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);

    private static List<Collider2D> Ordered(List<Collider2D> found)
    {
        found.Sort((a, b) => b.Sequence.CompareTo(a.Sequence));
        return found;
    }

    internal static IEnumerable<Fixture> FixturesOf(Collider2D c) => c.Runtime.Fixtures;
}
