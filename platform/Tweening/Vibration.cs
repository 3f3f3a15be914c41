using System.Numerics;

namespace Doughworks.Platform;

/// <summary>The shapes of punches and shakes, as offsets from the rest value.</summary>
internal struct Vibration
{
    private int m_Segment;
    private int m_Segments;
    private Vector3 m_From;
    private Vector3 m_To;
    private Vector3 m_Direction;

    /// <summary>
    /// A punch at progress <paramref name="t"/>: <paramref name="vibrato"/> half swings that fade out linearly, the swings
    /// against the punch direction scaled by <paramref name="elasticity"/>. Zero at 0 and at 1.
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float wave = MathF.Sin(MathF.PI * Math.Max(vibrato, 1) * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }

    public void Reset(int vibrato)
    {
        m_Segments = Math.Max(vibrato, 1);
        m_Segment = -1;
        m_From = m_To = m_Direction = Vector3.Zero;
    }

    /// <summary>
    /// A shake at progress <paramref name="t"/>: a walk through <c>vibrato</c> random offsets ending at zero, shrinking
    /// on the way with <paramref name="fadeOut"/>. Each new direction turns away from the reverse of the last one by up
    /// to <paramref name="randomness"/> degrees per axis, so the shake keeps crossing its rest point.
    /// </summary>
    public Vector3 Shake(float t, Vector3 strength, float randomness, bool fadeOut, Random random)
    {
        t = Mathf.Clamp01(t);
        int segment = Math.Min((int)(t * m_Segments), m_Segments - 1);
        if (segment < m_Segment) Reset(m_Segments);
        while (m_Segment < segment)
        {
            m_Segment++;
            m_From = m_To;
            float fade = fadeOut ? 1f - (m_Segment + 1f) / m_Segments : 1f;
            m_To = m_Segment == m_Segments - 1 ? Vector3.Zero : NextOffset(strength, randomness, random) * fade;
        }
        return Vector3.Lerp(m_From, m_To, t * m_Segments - segment);
    }

    private Vector3 NextOffset(Vector3 strength, float randomness, Random random)
    {
        // Directions live only on the axes that shake, so a shake about one axis swings its full strength each time.
        var axes = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (axes == Vector3.Zero) return Vector3.Zero;
        Vector3 direction;
        if (m_Direction == Vector3.Zero)
        {
            direction = new Vector3(Signed(random), Signed(random), Signed(random)) * axes;
        }
        else
        {
            var turn = Rotation.Euler(Signed(random) * randomness, Signed(random) * randomness, Signed(random) * randomness);
            direction = Vector3.Transform(-m_Direction, turn) * axes;
        }
        if (direction.LengthSquared() < 1e-6f) direction = m_Direction == Vector3.Zero ? FirstAxis(axes) : -m_Direction;
        m_Direction = Vector3.Normalize(direction);
        return m_Direction * strength;
    }

    private static Vector3 FirstAxis(Vector3 axes) =>
        axes.X != 0f ? Vector3.UnitX : axes.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;

    private static float Signed(Random random) => random.NextSingle() * 2f - 1f;
}
