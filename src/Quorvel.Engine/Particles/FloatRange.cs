namespace Quorvel.Engine.Particles;

/// <summary>A range a particle's value is drawn from, uniformly, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Pick(Random random) => Min + (float)random.NextDouble() * (Max - Min);
}
