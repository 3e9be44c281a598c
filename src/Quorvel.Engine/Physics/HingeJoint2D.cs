using System.Numerics;
using Quorvel.Engine.Core;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Quorvel.Engine.Physics;

/// <summary>
/// Pins the body on its object to another body (or to a fixed point of the world when <see cref="ConnectedBody"/>
/// is null) at one point, about which both may turn. Destroying or switching off the joint frees the body at once.
/// </summary>
public sealed class HingeJoint2D : MonoBehaviour
{
    private Rigidbody2D? connectedBody;
    internal JointRuntime Runtime = new();

    /// <summary>The other body, or null for a fixed point of the world.</summary>
    public Rigidbody2D? ConnectedBody { get => connectedBody; set { connectedBody = value; Rebuild(); } }

    /// <summary>The pin, in this object's local units from its pivot.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>True while the joint holds (it is built once both bodies exist).</summary>
    public bool IsConnected => Runtime.Joint is not null;

    protected internal override void OnEnable() => PhysicsScene.Add(this);
    protected internal override void OnDisable() => PhysicsScene.Remove(this);

    private void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        PhysicsScene.Remove(this);
        PhysicsScene.Add(this);
    }

    /// <summary>The pin in physics space.</summary>
    internal Vector2 WorldAnchor()
    {
        var t = Transform;
        var angle = PhysicsPose.Rotation(t) * MathF.PI / 180f;
        var scaled = Anchor * t.LossyScale;
        var rotated = new Vector2(scaled.X * MathF.Cos(angle) - scaled.Y * MathF.Sin(angle), scaled.X * MathF.Sin(angle) + scaled.Y * MathF.Cos(angle));
        return PhysicsPose.Position(t) + rotated;
    }
}

internal sealed class JointRuntime : ICopyOnInstantiate
{
    public AJoint? Joint;
    public object CopyForInstantiate(Func<object?, object?> remap) => new JointRuntime();
}
