using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(-1.0, 5.0, 60, 5.0)]               // the first frame is shown at once and starts the schedule
    [InlineData(5.0, 5.004, 60, 5.0 + 1.0 / 60)]   // on time: the next slot, one period on
    [InlineData(5.0, 5.02, 60, 5.0 + 1.0 / 60)]    // a little late: keep the schedule, the next wait is shorter
    [InlineData(5.0, 5.1, 60, 5.1 + 1.0 / 60)]     // far behind: start again from now, no burst of catch-up frames
    [InlineData(5.0, 5.004, 30, 5.0 + 1.0 / 30)]
    [InlineData(5.0, 5.004, -1, 5.004)]            // running free: never wait
    [InlineData(5.0, 5.004, 0, 5.004)]
    public void Deadlines_follow_the_target_rate(double previous, double now, int rate, double expected)
    {
        Assert.Equal(expected, FramePacer.NextDeadline(previous, now, rate), 9);
    }
}
