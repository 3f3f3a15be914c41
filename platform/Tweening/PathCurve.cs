using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A path through points, sampled into a table of lengths so that progress along it is by distance (even speed
/// across segments of different lengths). Its lists keep their capacity when the owning tween is reused.
/// </summary>
internal sealed class PathCurve
{
    private readonly List<Vector3> m_Points = new();
    private readonly List<float> m_Lengths = new();
    private PathType m_Type;
    private int m_Resolution = 10;

    public int PointCount => m_Points.Count;
    public float Length { get; private set; }

    public void Set(IReadOnlyList<Vector3> points, PathType type, int resolution)
    {
        m_Points.Clear();
        for (int i = 0; i < points.Count; i++) m_Points.Add(points[i]);
        m_Type = type;
        m_Resolution = Math.Max(1, resolution);
        m_Lengths.Clear();
        Length = 0f;
    }

    /// <summary>Puts <paramref name="start"/> in front of the points (where the mover stands when it starts) and measures the path.</summary>
    public void Prepare(Vector3 start)
    {
        m_Points.Insert(0, start);
        m_Lengths.Clear();
        int samples = SegmentCount * (m_Type == PathType.Linear ? 1 : m_Resolution);
        float total = 0f;
        var previous = m_Points[0];
        m_Lengths.Add(0f);
        for (int i = 1; i <= samples; i++)
        {
            var p = PointAtParameter((float)i / samples);
            total += Vector3.Distance(previous, p);
            m_Lengths.Add(total);
            previous = p;
        }
        Length = total;
    }

    private int SegmentCount => Math.Max(m_Points.Count - 1, 0);

    /// <summary>The point at <paramref name="t"/> of the whole length (0 start, 1 end).</summary>
    public Vector3 PointAt(float t)
    {
        if (m_Points.Count == 0) return Vector3.Zero;
        if (t <= 0f) return m_Points[0];
        if (t >= 1f || m_Points.Count == 1 || Length <= 0f) return m_Points[^1];
        float distance = t * Length;
        // Binary search for the sample span holding this distance.
        int lo = 0, hi = m_Lengths.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (m_Lengths[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = m_Lengths[hi] - m_Lengths[lo];
        float f = span > 0f ? (distance - m_Lengths[lo]) / span : 0f;
        int samples = m_Lengths.Count - 1;
        return PointAtParameter((lo + f) / samples);
    }

    /// <summary>The point at curve parameter <paramref name="u"/>: each segment takes an equal share of 0 to 1.</summary>
    private Vector3 PointAtParameter(float u)
    {
        int segments = SegmentCount;
        float scaled = Mathf.Clamp01(u) * segments;
        int i = Math.Min((int)scaled, segments - 1);
        float f = scaled - i;
        var p1 = m_Points[i];
        var p2 = m_Points[i + 1];
        if (m_Type == PathType.Linear) return Vector3.Lerp(p1, p2, f);
        var p0 = i > 0 ? m_Points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < m_Points.Count ? m_Points[i + 2] : p2 + (p2 - p1);
        float f2 = f * f;
        float f3 = f2 * f;
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f2 + (3f * p1 - p0 - 3f * p2 + p3) * f3);
    }

    public void Clear()
    {
        m_Points.Clear();
        m_Lengths.Clear();
        Length = 0f;
    }
}
