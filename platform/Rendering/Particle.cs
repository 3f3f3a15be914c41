using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// One live particle, in its effect's simulation space. <see cref="Size"/> and <see cref="Color"/> are what it looks
/// like right now (its start values times the effect's curves over its life), ready for a renderer to draw.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>Turn of the picture about the line of sight, in radians, and its speed in radians per second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>A random number from 0 to 1 fixed at birth, for per-particle wobble.</summary>
    public float Seed;

    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
