using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// Keeps the pendulum swinging: each frame near the bottom, an arm moving outwards too slowly is pushed back up to
/// <see cref="VelocityThreshold"/>, so it never comes to rest. Angles are clockwise on screen.
/// </summary>
public sealed class Pendulum : MonoBehaviour, IFrameDemand
{
    public Rigidbody2D? rigid;
    public float leftPushRange = -0.3f;
    public float rightPushRange = 0.3f;
    /// <summary>The push, as a turning speed in degrees per second.</summary>
    public float VelocityThreshold = 60f;

    protected override void Start()
    {
        if (rigid is not null) rigid.AngularVelocity = VelocityThreshold;
    }

    /// <summary>It keeps the swing going while its body moves (the physics' frames); a body at rest needs nothing.</summary>
    public float SecondsToNextFrame => rigid is { IsAwake: true } ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (rigid is null) return;
        // The z part of the rotation as a unit quaternion: the sine of half the swing angle.
        var q = MathF.Sin(rigid.Rotation * MathF.PI / 360f);
        var w = rigid.AngularVelocity;
        if (q > 0 && q < rightPushRange && w > 0 && w < VelocityThreshold) rigid.AngularVelocity = VelocityThreshold;
        else if (q > leftPushRange && q < 0 && w > -VelocityThreshold && w < 0) rigid.AngularVelocity = -VelocityThreshold;
    }
}
