/*
 * Forwards each property to the clock of whichever engine is current at that moment, caching
 * nothing; only fixedDeltaTime and timeScale can be written, and they change that engine's clock.
 */
namespace Doughworks.Platform;

/// <summary>The running engine's clocks, for components.</summary>
public static class Time
{
    /// <summary>
    /// Without a current engine, even a plain property read throws.
    /// </summary>
    private static GameTime Clock => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Time;

    public static float time => Clock.Time;
    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float unscaledTime => Clock.UnscaledTime;
    public static float realtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static float fixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static int frameCount => Clock.FrameCount;
}
