namespace Quorvel.Engine.Particles;

/// <summary>The shape of the particle drawn when a style names no sprite.</summary>
public enum ParticleShape { Dot, Star }
