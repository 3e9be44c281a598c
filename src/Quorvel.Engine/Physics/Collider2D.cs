using System.Numerics;
using Quorvel.Engine.Core;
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
