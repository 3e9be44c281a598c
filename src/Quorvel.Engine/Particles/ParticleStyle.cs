using System.Numerics;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Particles;

/// <summary>
/// How an emitter's particles look and move: lifetime, speed and direction, size over life, colour over life (the
/// end colour's alpha fades them), gravity, drag and spin. <see cref="Burst"/> and <see cref="Sparkle"/> are the two
/// looks the games use; <c>with</c> expressions tune them.
/// </summary>
public sealed record ParticleStyle
{
    public FloatRange Lifetime { get; init; } = new(0.5f, 1f);
    /// <summary>Start speed in units per second.</summary>
    public FloatRange Speed { get; init; } = new(100f, 200f);
    /// <summary>The middle of the direction cone, degrees clockwise from straight up.</summary>
    public float Direction { get; init; }
    /// <summary>The width of the direction cone in degrees (360: every way).</summary>
    public float Spread { get; init; } = 360f;
    /// <summary>Particles start anywhere within this many units of the emitter.</summary>
    public float Radius { get; init; }
    public FloatRange StartSize { get; init; } = new(12f, 20f);
    /// <summary>The size at the end of life, as a factor of the start size.</summary>
    public float EndSizeFactor { get; init; } = 0.3f;
    public Color StartColor { get; init; } = Color.White;
    /// <summary>The colour at the end of life; its alpha (0 by default) fades the particle out.</summary>
    public Color EndColor { get; init; } = Color.White with { A = 0f };
    /// <summary>Gravity in units per second squared (y down).</summary>
    public Vector2 Gravity { get; init; }
    /// <summary>Share of the speed lost per second (0: none).</summary>
    public float Drag { get; init; }
    /// <summary>Turning speed in degrees per second.</summary>
    public FloatRange Spin { get; init; }
    public ParticleShape Shape { get; init; } = ParticleShape.Dot;
    /// <summary>A picture for each particle; null draws <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>A one-off burst: fast round sparks flying out in every direction, slowing and falling, fading in about half a second.</summary>
    public static ParticleStyle Burst { get; } = new()
    {
        Lifetime = new(0.45f, 0.8f),
        Speed = new(220f, 420f),
        StartSize = new(10f, 18f),
        EndSizeFactor = 0.2f,
        Gravity = new Vector2(0, 500f),
        Drag = 1.5f,
    };

    /// <summary>Twinkling stars drifting slowly upwards, growing and fading; for a glow around something found or won.</summary>
    public static ParticleStyle Sparkle { get; } = new()
    {
        Lifetime = new(0.6f, 1.2f),
        Speed = new(20f, 60f),
        Spread = 120f,
        Radius = 40f,
        StartSize = new(14f, 26f),
        EndSizeFactor = 0.5f,
        Spin = new(-90f, 90f),
        Shape = ParticleShape.Star,
    };
}
