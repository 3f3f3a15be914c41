/*
 * Scales the direction once, at construction, so that GetPoint can take its argument as a true
 * distance.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A half-line: an origin and a direction (kept normalised).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // Normalising a zero vector would give NaN; kept zero, it makes GetPoint return the origin
        // for every finite distance.
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray(origin {Origin}, direction {Direction})";
}
