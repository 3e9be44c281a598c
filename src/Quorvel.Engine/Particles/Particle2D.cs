using System.Numerics;

namespace Quorvel.Engine.Particles;

/// <summary>One live particle, in the emitter's space (world units, or canvas units under a canvas).</summary>
public struct Particle2D
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float Spin;

    /// <summary>0 at birth, 1 at the end of life.</summary>
    public readonly float Life => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
