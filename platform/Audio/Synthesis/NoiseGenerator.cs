namespace Doughworks.Platform.Synthesis;

/// <summary>White noise from a seed (xorshift): the same seed always gives the same sound.</summary>
public struct NoiseGenerator
{
    private uint m_State;

    public NoiseGenerator(uint seed) => m_State = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over -1 to 1.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>The next value, evenly spread over 0 to 1.</summary>
    public float NextUnit()
    {
        if (m_State == 0) m_State = 0x9E3779B9u;
        uint x = m_State;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_State = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();
}
