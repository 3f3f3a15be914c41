/*
 * Lets assertions accept computed vectors that differ from the expected ones by a small rounding
 * error, with a difference of exactly the tolerance still counting as equal.
 */
using System.Numerics;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>Compares vectors component by component within a tolerance, for Assert.Equal.</summary>
internal sealed class Vector3Tolerance : IEqualityComparer<Vector3>
{
    private readonly float m_Tolerance;

    public Vector3Tolerance(float tolerance) => m_Tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return d.X <= m_Tolerance && d.Y <= m_Tolerance && d.Z <= m_Tolerance;
    }

    /// <summary>
    /// Vectors that count as equal must share a hash, and nearby values have no other hash that
    /// guarantees it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
