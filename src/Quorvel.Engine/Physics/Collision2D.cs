using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Physics;

/// <summary>
/// One begun contact between two solid colliders, as seen from one side: <see cref="Collider"/> is the other
/// collider, <see cref="OtherCollider"/> this side's own.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; }
    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other side's body, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>A point of the contact, in physics units (world units, canvas units for UI objects).</summary>
    public Vector2 Point { get; }
    /// <summary>The contact normal, pointing from this side towards the other.</summary>
    public Vector2 Normal { get; }
    /// <summary>The other side's velocity relative to this side when the contact began, units per second.</summary>
    public Vector2 RelativeVelocity { get; }
}
