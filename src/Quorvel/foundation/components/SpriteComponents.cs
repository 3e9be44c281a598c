using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Foundation;

/// <summary>
/// Pulses a sprite's alpha forever: a triangle wave of the game time, 0 to 1 in one second and back in the next,
/// keeping the sprite's own red, green and blue.
/// </summary>
public sealed class FadeLoop : MonoBehaviour, IFrameDemand
{
    public SpriteRenderer? img;
    public Color tmp;

    protected override void Start()
    {
        if (img is not null) tmp = img.Color;
    }

    /// <summary>The pulse never rests while there is a sprite to pulse.</summary>
    public float SecondsToNextFrame => img is null ? float.PositiveInfinity : 0f;

    protected override void FixedUpdate()
    {
        if (img is null) return;
        img.Color = tmp with { A = Triangle(Time.TimeValue) };
    }

    /// <summary>The time folded into 0..1..0 with a period of two seconds.</summary>
    internal static float Triangle(float seconds)
    {
        var phase = seconds % 2f;
        if (phase < 0) phase += 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
