namespace Doughworks.Platform;

/// <summary>
/// A computer that slept with the game open wakes to one frame whose time is clamped short, so the hours asleep
/// would count for nothing. A host that sees a wall-clock gap longer than <see cref="ThresholdSeconds"/> between two
/// frames tells the game what a minimised window would have: the application paused, and resumed.
/// </summary>
public static class SleepGap
{
    public const double ThresholdSeconds = 60.0;

    /// <summary>Call with the real seconds since the last frame; true when the gap was taken as a pause and resume.</summary>
    public static bool Notice(Engine engine, double gapSeconds)
    {
        // A window already in the background has paused; its own resume collects the time away.
        if (!(gapSeconds > ThresholdSeconds) || engine.Application.IsPaused) return false;
        engine.NotifyApplicationPause(true);
        engine.NotifyApplicationPause(false);
        return true;
    }
}
