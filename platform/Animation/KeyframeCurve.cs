namespace Doughworks.Platform;

/// <summary>
/// Values at times, read in between by the curve's interpolation. Before the first key the curve holds the first
/// value, after the last key the last one. Curves are immutable, so clips and effects can share them freely.
/// </summary>
public abstract class KeyframeCurve<T> where T : struct
{
    private readonly float[] m_Times;
    private readonly T[] m_Values;

    protected KeyframeCurve(ReadOnlySpan<(float Time, T Value)> keys, CurveInterpolation interpolation)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        m_Times = new float[keys.Length];
        m_Values = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var t = keys[i].Time;
            if (!float.IsFinite(t)) throw new ArgumentException($"Key {i} has no finite time ({t}).", nameof(keys));
            if (i > 0 && t < m_Times[i - 1])
                throw new ArgumentException($"Key times must not go back: key {i} at {t} s comes after {m_Times[i - 1]} s.", nameof(keys));
            m_Times[i] = t;
            m_Values[i] = keys[i].Value;
        }
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }
    public int KeyCount => m_Times.Length;
    public float StartTime => m_Times[0];
    public float EndTime => m_Times[^1];
    public float TimeAt(int index) => m_Times[index];
    public T ValueAt(int index) => m_Values[index];

    public T Evaluate(float time)
    {
        var times = m_Times;
        int last = times.Length - 1;
        if (!(time > times[0])) return m_Values[0];
        if (time >= times[last]) return m_Values[last];

        // The last key at or before the time, and the one after it.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        float f = span > 0f ? (time - times[lo]) / span : 1f;
        f = Interpolation switch
        {
            CurveInterpolation.Smooth => f * f * (3f - 2f * f),
            CurveInterpolation.Constant => 0f,
            _ => f,
        };
        return Interpolate(m_Values[lo], m_Values[hi], f);
    }

    /// <summary>The value a fraction <paramref name="t"/> (0 to 1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    protected abstract T Interpolate(T a, T b, float t);
}
