namespace Doughworks.Tests.Support;

/// <summary>
/// What a piece of steady-state work allocates on the calling thread, measured so that a loaded machine does not
/// change the answer: after a warm-up, several runs are measured and the fewest bytes of one run is the result.
/// Work that allocates does so in every run; what the runtime allocates once (a method's tier-up, a background
/// compilation finishing mid-run) does not repeat in every run.
/// </summary>
public static class Allocations
{
    /// <summary>
    /// Calls <paramref name="step"/> <paramref name="warmup"/> times, then up to <paramref name="tries"/> runs of
    /// <paramref name="steps"/> calls each (the step's index counts on across them), and returns the fewest bytes
    /// a run allocated.
    /// </summary>
    public static long Fewest(Action<int> step, int warmup, int steps, int tries = 5)
    {
        int i = 0;
        for (; i < warmup; i++) step(i);
        long fewest = long.MaxValue;
        for (int t = 0; t < tries && fewest > 0; t++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int k = 0; k < steps; k++, i++) step(i);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
