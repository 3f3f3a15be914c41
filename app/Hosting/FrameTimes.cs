namespace Doughworks.App;

/// <summary>CPU milliseconds of each frame's work, summarised as percentiles for the run report.</summary>
public sealed class FrameTimes
{
    private readonly List<double> m_Samples = new(4096);

    public int Count => m_Samples.Count;

    public void Add(double milliseconds) => m_Samples.Add(milliseconds);

    public double Percentile(double p)
    {
        if (m_Samples.Count == 0) return 0;
        var sorted = m_Samples.ToArray();
        Array.Sort(sorted);
        // Nearest rank: the smallest sample with at least p of the samples at or below it.
        int rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double Max => m_Samples.Count == 0 ? 0 : m_Samples.Max();
}
