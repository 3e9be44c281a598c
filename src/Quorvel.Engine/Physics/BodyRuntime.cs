using System.Numerics;
using Quorvel.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quorvel.Engine.Physics;

/// <summary>
/// The simulation's side of a body or static collider: its body in the simulation and the pose last written to or
/// read from its transform. A copied object gets a fresh one, so a copy never shares the original's body.
/// </summary>
internal sealed class BodyRuntime : ICopyOnInstantiate
{
    public ABody? Body;
    public Vector2 LastPosition;
    public float LastRotation;
    public Vector2 FrozenAt;

    public object CopyForInstantiate(Func<object?, object?> remap) => new BodyRuntime();

    public void Remember(Transform t)
    {
        LastPosition = PhysicsPose.Position(t);
        LastRotation = PhysicsPose.Rotation(t);
    }

    public bool MovedFromOutside(Transform t, out Vector2 position, out float rotation)
    {
        position = PhysicsPose.Position(t);
        rotation = PhysicsPose.Rotation(t);
        return Vector2.DistanceSquared(position, LastPosition) > 1e-6f || MathF.Abs(rotation - LastRotation) > 1e-3f;
    }
}
