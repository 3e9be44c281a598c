using System.Numerics;
using Quorvel.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The base of the 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or above
/// it; without one it stands still where its transform puts it (following the transform when it is moved), which is
/// what point queries, ray casts and trigger zones need. A trigger reports entries and does not push.
/// Switching a collider off takes it out of contacts and queries.
/// </summary>
public abstract class Collider2D : MonoBehaviour
{
    private bool isTrigger;
    private Vector2 offset;
    private float density = 1f, friction = 0.4f, bounciness;
    internal ColliderRuntime Runtime = new();

    public bool IsTrigger { get => isTrigger; set { isTrigger = value; Changed(); } }
    /// <summary>The shape's offset from the object's pivot, in local units.</summary>
    public Vector2 Offset { get => offset; set { offset = value; Changed(); } }
    /// <summary>Mass per square metre of the shape (kg/m²).</summary>
    public float Density { get => density; set { density = value; Changed(); } }
    public float Friction { get => friction; set { friction = value; Changed(); } }
    public float Bounciness { get => bounciness; set { bounciness = value; Changed(); } }

    /// <summary>The body the collider moves with, or null while it stands alone.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    /// <summary>The shape's outline as placed now, in physics units; empty while the collider takes no part.</summary>
    public RectF Bounds
    {
        get
        {
            PhysicsScene.PrepareQuery();
            RectF? r = null;
            foreach (var f in Runtime.Fixtures)
            {
                f.GetAABB(out var aabb, 0);
                var lo = PhysicsScene.ToUnits(aabb.LowerBound);
                var hi = PhysicsScene.ToUnits(aabb.UpperBound);
                var fr = new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
                r = r is { } a ? Union(a, fr) : fr;
            }
            return r ?? default;
        }
    }

    /// <summary>Whether a point in physics space lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsScene.PrepareQuery();
        var p = PhysicsScene.ToMetres(point);
        foreach (var f in Runtime.Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The outline in local units: one or more simple polygons (convex or not).</summary>
    internal abstract IReadOnlyList<Vector2[]> LocalOutlines();

    protected internal override void OnEnable() => PhysicsScene.Add(this);
    protected internal override void OnDisable() => PhysicsScene.Remove(this);

    /// <summary>Rebuilds the shape before the next step or query (after a size or path change).</summary>
    protected void Changed()
    {
        Runtime.NeedsRebuild = true;
        PhysicsScene.MarkDirty();
    }

    internal Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    internal void ApplyMaterial(Fixture f)
    {
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = bounciness;
        f.Tag = this;
    }

    internal float DensityValue => density;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}

/// <summary>The simulation's side of a collider: its fixtures, the body they are on, and what they were built from.</summary>
internal sealed class ColliderRuntime : ICopyOnInstantiate
{
    public readonly List<Fixture> Fixtures = new();
    public Rigidbody2D? Owner;
    /// <summary>The collider's own static body while it has no rigid body.</summary>
    public BodyRuntime? Standalone;
    public Vector2 BuiltScale;
    public bool NeedsRebuild = true;

    public object CopyForInstantiate(Func<object?, object?> remap) => new ColliderRuntime();

    public nkast.Aether.Physics2D.Dynamics.Body? Body => Owner?.Runtime.Body ?? Standalone?.Body;
}

/// <summary>A rectangle collider. Without a size set it takes its object's sprite size or UI rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2? size;

    /// <summary>Width and height in local units; null: the sprite's drawn size or the UI rectangle's size.</summary>
    public Vector2? Size { get => size; set { size = value; Changed(); } }

    internal override IReadOnlyList<Vector2[]> LocalOutlines()
    {
        var s = size ?? PhysicsPose.NaturalSize(GameObject) ?? new Vector2(100, 100);
        var c = Offset + (size is null ? PhysicsPose.NaturalCentre(GameObject) : Vector2.Zero);
        var h = s / 2;
        return [[c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y)]];
    }
}

/// <summary>
/// A collider of one or more closed paths of points (local units, relative to the pivot). A path may be concave;
/// it is split into convex pieces for the simulation. A path of fewer than three points, or of no area, is skipped.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> paths = [[new(-50, -50), new(50, -50), new(50, 50), new(-50, 50)]];

    public int PathCount => paths.Count;

    /// <summary>Path 0.</summary>
    public Vector2[] Points { get => GetPath(0); set => SetPath(0, value); }

    public Vector2[] GetPath(int index) => (Vector2[])paths[index].Clone();

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        while (paths.Count <= index) paths.Add([]);
        paths[index] = points.ToArray();
        Changed();
    }

    public void SetPathCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        while (paths.Count > count) paths.RemoveAt(paths.Count - 1);
        while (paths.Count < count) paths.Add([]);
        Changed();
    }

    internal override IReadOnlyList<Vector2[]> LocalOutlines() =>
        paths.Select(p => p.Select(v => v + Offset).ToArray()).ToArray();
}
