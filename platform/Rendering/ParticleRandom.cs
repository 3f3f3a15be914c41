using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A tiny xorshift generator private to one effect: particles need many cheap numbers a frame, without a lock or
/// an allocation, and two copies of an effect must not throw the very same sparks.
/// </summary>
internal struct ParticleRandom
{
    private uint m_State;

    public ParticleRandom(uint seed) => m_State = seed == 0 ? 0x9E3779B9u : seed;

    public bool IsSeeded => m_State != 0;

    /// <summary>A number from 0 up to (not including) 1.</summary>
    public float Next()
    {
        uint x = m_State;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_State = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.Min == range.Max ? range.Min : range.Lerp(Next());

    public float Signed() => Next() * 2f - 1f;

    public Vector3 OnSphere()
    {
        float z = Signed();
        float phi = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }

    /// <summary>A point of the unit disc in the XZ plane, evenly spread.</summary>
    public Vector2 InDisc(bool onEdge)
    {
        float phi = Next() * MathF.Tau;
        float r = onEdge ? 1f : MathF.Sqrt(Next());
        return new Vector2(r * MathF.Cos(phi), r * MathF.Sin(phi));
    }
}
