using System.Diagnostics;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Holds frames to a target rate without vsync: sleeps through most of the wait and spins the last stretch, since
/// a sleep can overshoot by a millisecond or more. Falling behind moves the schedule instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    // Sleeps shorter than this are not trusted; the rest of the wait is spun.
    private const double SpinSeconds = 0.0015;

    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private double m_Deadline = -1;

    /// <summary>Seconds on the pacer's own clock.</summary>
    public double Now => m_Clock.Elapsed.TotalSeconds;

    /// <summary>When the next frame may be shown for <paramref name="targetFrameRate"/>; the schedule starts at the first call.</summary>
    public static double NextDeadline(double previousDeadline, double now, int targetFrameRate)
    {
        if (targetFrameRate <= 0) return now;
        double period = 1.0 / targetFrameRate;
        if (previousDeadline < 0) return now;
        double next = previousDeadline + period;
        // More than a frame late: start a fresh schedule from now rather than showing a burst of frames.
        return next < now - period ? now + period : next;
    }

    /// <summary>Waits until the frame is due; -1 or 0 run free.</summary>
    public void Wait(int targetFrameRate)
    {
        double now = Now;
        if (targetFrameRate <= 0)
        {
            m_Deadline = -1;
            return;
        }
        // The first frame after running free (or the very first) is shown at once and starts the schedule.
        m_Deadline = NextDeadline(m_Deadline, now, targetFrameRate);
        double remaining = m_Deadline - now;
        if (remaining > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(remaining - SpinSeconds));
        while (Now < m_Deadline) Thread.SpinWait(64);
    }
}
