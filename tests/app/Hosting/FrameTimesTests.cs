/*
 * Checks the frame time statistics against samples sorted in full, for a run without frames, and
 * for allocation while frames are added.
 */
using Doughworks.App;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.App.Hosting;

[Collection("Allocation")]
public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(50)]
    [InlineData(95)]
    [InlineData(99)]
    public void Percentiles_match_the_nearest_rank_of_the_samples_to_within_one_percent(double p)
    {
        var random = new Random(7);
        var samples = Enumerable.Range(0, 20_000).Select(_ => 0.05 + random.NextDouble() * random.NextDouble() * 40).ToArray();
        var times = new FrameTimes();
        foreach (var s in samples) times.Add(s);

        var sorted = samples.OrderBy(s => s).ToArray();
        // Nearest rank counts from one, hence the minus one: for p = 50 and 20,000 samples the
        // rank is 10,000 and the index 9,999.
        double exact = sorted[(int)Math.Ceiling(p / 100 * sorted.Length) - 1];
        // The bound is one-sided: an answer may lie up to one percent above the exact sample,
        // never below it.
        Assert.InRange(times.Percentile(p), exact, exact * 1.01);
        Assert.Equal(sorted[^1], times.Max);
        Assert.Equal(samples.Length, times.Count);
    }

    [Fact]
    public void A_long_run_keeps_no_sample_of_its_own_so_adding_frames_allocates_nothing()
    {
        var times = new FrameTimes();
        Assert.Equal(0, Allocations.Fewest(i => times.Add(i % 500 * 0.03), warmup: 1000, steps: 50_000));
    }

    [Fact]
    public void No_frames_report_zero()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Percentile(50));
        Assert.Equal(0, times.Max);
    }
}
