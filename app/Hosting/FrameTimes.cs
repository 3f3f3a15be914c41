namespace Doughworks.App;

/// <summary>
/// CPU milliseconds of each frame's work, summarised as percentiles for the run report. The samples are counted
/// in buckets one percent wide instead of kept, so an all-day session costs no more memory than a short one.
/// </summary>
public sealed class FrameTimes
{
    private const double Smallest = 0.001;
    private const double Step = 1.01;
    private const int Buckets = 2048;

    private static readonly double s_LogStep = Math.Log(Step);
    private readonly long[] m_Counts = new long[Buckets];
    private double m_Max;

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (!(milliseconds >= 0)) milliseconds = 0;
        m_Counts[BucketOf(milliseconds)]++;
        if (milliseconds > m_Max) m_Max = milliseconds;
        Count++;
    }

    /// <summary>Nearest rank: the smallest sample with at least p of the samples at or below it, to within one percent.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += m_Counts[i];
            if (seen >= rank) return Math.Min(UpperBound(i), m_Max);
        }
        return m_Max;
    }

    public double Max => m_Max;

    private static int BucketOf(double milliseconds)
    {
        if (milliseconds <= Smallest) return 0;
        int bucket = (int)Math.Ceiling(Math.Log(milliseconds / Smallest) / s_LogStep);
        return Math.Clamp(bucket, 0, Buckets - 1);
    }

    private static double UpperBound(int bucket) => Smallest * Math.Pow(Step, bucket);
}
